/// <summary>
/// What the class-wide <c>_this</c> accessors of the scene managers read and write: the running
/// engine's scene registry (<see cref="SceneRegistry"/>), never a static of their own. Setting one
/// registers the manager in its node's scene; setting null forgets it.
/// </summary>
public static class SceneManagers
{
    public static T? Find<T>() where T : Component => Engine.Current.Scenes.FindRegistered<T>();

    public static void Set<T>(T? manager) where T : Component
    {
        var scenes = Engine.Current.Scenes;
        if (manager == null) scenes.Unregister<T>();
        else scenes.Register(manager);
    }
}
