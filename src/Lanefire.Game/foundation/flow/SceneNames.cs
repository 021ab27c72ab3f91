/// <summary>Scenes loaded by name.</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
    public const string Main = "Main";
    public const string Battle = "Battle";
}
