/// <summary>
/// The top bar of the menus (gasoline, money, diamonds). The profile reaches it through
/// <see cref="GetInstance"/> and only while one is alive; the counters are placed by the menu scene.
/// </summary>
public partial class TopUI : UIBase
{
    private static TopUI? _this;

    public TopAttributeButton? _Gasoline;
    public TopAttributeButton? _Money;
    public TopAttributeButton? _Diamond;

    protected override void Awake() => _this = this;

    /// <summary>The last created top bar, or null before the first one.</summary>
    public static TopUI? GetInstance() => _this;

    /// <summary>Rewrites the three counters from the profile; the menu scene's top bar fills this in.</summary>
    public void UpdateValue()
    {
    }
}
