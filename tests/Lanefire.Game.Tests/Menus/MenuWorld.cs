using Common;
using Lanefire.Game.Tests.Profile;

namespace Lanefire.Game.Tests.Menus;

/// <summary>
/// The menu scene on the shipped configuration with a fresh profile (adjusted before the scene
/// loads), stepped at 60 frames a second; a blank battle scene stands in for the real one.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly ProfileWorld Profile = new(shippedConfig: true);
    public readonly PlayerData Data;
    public readonly Engine Engine = Engine.Current;

    public MenuWorld(Action<PlayerData>? setup = null)
    {
        Data = Profile.NewProfile();
        setup?.Invoke(Data);
        MenuStats.Reset();
        ProfileWorld.SetState(GameState.MAINUI);
        Engine.Scenes.Register(SceneNames.Main, MainScene.Build);
        Engine.Scenes.Register(SceneNames.Battle, static _ => { });
        Engine.Scenes.LoadAsync(SceneNames.Main);
        Step();
    }

    public UIManger Manager => UIManger.Instance;

    public UIBase Panel(string name) => Manager._UIList[name];

    public T Panel<T>(string name) where T : UIBase => (T)Manager._UIList[name];

    public TopUI Top => TopUI.GetInstance()!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Clicks the active button named <paramref name="name"/> under <paramref name="root"/> (the canvas when null).</summary>
    public void Tap(string name, Node? root = null)
    {
        var node = (root ?? Canvas).FindDeep(name) ?? throw new InvalidOperationException($"no node named {name}");
        Assert.True(node.ActiveInHierarchy, $"{name} is not shown");
        node.GetComponent<Button>()!.Click();
    }

    public Node Canvas => Engine.Scenes.Active.FindRoot("MenuCanvas")!;

    public void Dispose()
    {
        BattleUI._this = null;
        BattleManager._this = null!;
        Profile.Dispose();
    }
}
