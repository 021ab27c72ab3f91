using Assets.Scripts.Common;

/// <summary>
/// Shakes the battle camera after big explosions. Runs on real time, so slow motion does not
/// stretch a jolt into a sway; "reduce motion" turns it off. The camera's own position is kept
/// apart from the offset, so whatever else moves the camera is not disturbed.
/// </summary>
public class ScreenShake : Component
{
    // Found through the scene's registry, so each engine and scene sees its own.
    public static ScreenShake? _this
    {
        get => SceneManagers.Find<ScreenShake>();
        set => SceneManagers.Set(value);
    }

    /// <summary>Pixels of a big explosion's jolt (an enemy's death, a road block, a missile).</summary>
    public const float ExplosionPixels = 4f;
    /// <summary>Pixels of the heaviest ones (the boss, a bomb run).</summary>
    public const float HeavyPixels = 6f;

    public readonly ShakeMotion Motion = new();
    private Vector2 _applied;

    protected override void Awake() => _this = this;

    protected override void OnDestroy()
    {
        if (_this == this) _this = null;
    }

    /// <summary>A jolt of <paramref name="pixels"/> screen pixels on the battle camera, if there is one.</summary>
    public static void Kick(float pixels)
    {
        var s = _this;
        if (s == null) return;
        s.Motion.Kick(pixels, PlayerPreferences.ReduceMotion ? 0f : 1f);
    }

    protected override void OnDisable()
    {
        Motion.Stop();
        Apply(Vector2.Zero);
    }

    protected override void LateUpdate()
    {
        if (PlayerPreferences.ReduceMotion) Motion.Stop();
        var px = Motion.Step(GameTime.UnscaledDeltaTime);
        var cam = GetComponent<Camera>();
        // Pixels to world units: the view's height spans the screen's height.
        float unit = cam != null && Screen.Height > 0 ? 2f * cam.HalfHeight / Screen.Height : 0f;
        Apply(px * unit);
    }

    private void Apply(Vector2 offset)
    {
        if (offset == _applied) return;
        Node.Position = Node.Position - _applied + offset;
        _applied = offset;
    }
}
