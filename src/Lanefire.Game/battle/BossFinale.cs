using Common;

/// <summary>
/// The boss's end: a chain of explosions over its wreck and a beat of slow motion, then the win.
/// Counted on real time so the slow motion does not stretch itself. While it plays the car cannot
/// be wrecked (the fight is won) and the road is cleared of the enemies left on it.
/// Lives on the road director's node.
/// </summary>
public class BossFinale : Component
{
    /// <summary>The world's pace during the beat, and the beat's length in real seconds.</summary>
    public const float SlowScale = 0.25f;
    public const float Seconds = 1.4f;
    /// <summary>Explosions over the wreck, spread through the first part of the beat.</summary>
    public const int Blasts = 9;
    public const float BlastSpan = 0.9f;

    // Where each blast goes on the wreck, in body units: the middle first, then round it.
    private static readonly Vector2[] BlastOffsets =
    {
        new(0f, 0f), new(-0.45f, 0.35f), new(0.45f, -0.3f), new(0.3f, 0.5f), new(-0.4f, -0.45f),
        new(0f, 0.6f), new(0.55f, 0.1f), new(-0.55f, 0.05f), new(0f, -0.55f),
    };

    private float _left = -1f;
    private float _elapsed;
    private int _blastsDone;
    private Vector2 _at;

    /// <summary>True from the boss's death until the win is declared.</summary>
    public bool Running => _left >= 0f;

    public void Begin(Vector2 wreck)
    {
        _at = wreck;
        _left = Seconds;
        _elapsed = 0f;
        _blastsDone = 0;
        GameTime.TimeScale = SlowScale;
        ScreenShake.Kick(ScreenShake.HeavyPixels);
        EnemyManager.GetInstance()?.EnemyAllDeath();
    }

    protected override void LateUpdate()
    {
        if (_left < 0f) return;
        float dt = GameTime.UnscaledDeltaTime;
        _elapsed += dt;
        _left -= dt;
        while (_blastsDone < Blasts && _elapsed >= BlastSpan * _blastsDone / Blasts)
        {
            var o = BlastOffsets[_blastsDone % BlastOffsets.Length];
            BulletManager.GetInstance()?.ShowEnemyDeathEffect(new Vector3(_at.X + o.X, _at.Y + o.Y, 0f), Vector3.Zero);
            if ((_blastsDone & 1) == 0) GameSounds.Explosion(large: true);
            _blastsDone++;
        }
        // Held here, after the session's own ramps of this frame, so the beat stays slow.
        if (_left > 0f)
        {
            GameTime.TimeScale = SlowScale;
            return;
        }
        _left = -1f;
        GameTime.TimeScale = 1f;
        var session = BattleManager._this;
        if (session == null) return;
        if (session._State == BattleState.RUN || session._State == BattleState.LEAVE) session.SetState(BattleState.WIN);
    }
}
