namespace Lanefire.Platform;

/// <summary>An asynchronous scene load; done on a later frame than the request.</summary>
public sealed class SceneLoad
{
    public string SceneName { get; }
    public bool IsDone { get; internal set; }

    internal SceneLoad(string name) => SceneName = name;
}
