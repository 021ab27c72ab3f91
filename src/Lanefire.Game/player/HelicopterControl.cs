using Assets.Scripts.Common;

/// <summary>
/// The gunship of the helicopter phase: shown when the phase starts, hidden when it ends. It
/// follows the car from above and behind with a slow sway; its gunfire is <see cref="_Effect"/>.
/// The gunship deals no damage.
/// </summary>
public class HelicopterControl : MonoSingleton<HelicopterControl>
{
    public HelicopterEffect? _Effect;

    /// <summary>The hover spot relative to the car, in units, and how fast the gunship closes on it (per second).</summary>
    public Vector2 _Offset = new(0f, 1.7f);
    public float _Follow = 3f;

    /// <summary>The spot the gunship enters from, relative to the car: from behind, below the screen.</summary>
    public Vector2 _EntryOffset = new(0f, -4.5f);

    public AudioSource? _Audio;

    public void InitHelicopter()
    {
        // The road director calls this once per phase; a repeat call only keeps it shown.
        bool wasShown = Node.ActiveSelf;
        if (!wasShown)
        {
            var car = CarPosition();
            if (car is Vector2 c) Node.Position = c + _EntryOffset;
            BattleStats.Current.CountHelicopterPhase();
        }
        Node.SetActive(true);
        // A gunfire effect waking for the first time hides its gunship: show it again.
        if (!Node.ActiveSelf) Node.SetActive(true);
        if (_Effect != null) _Effect.Show();
        if (!wasShown && _Audio != null) _Audio.Play();
    }

    public void HideHelicopter()
    {
        _Effect?.Node.SetActive(false);
        _Audio?.Stop();
        Node.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (CarPosition() is not Vector2 car) return;
        float t = GameTime.Time;
        // A slow figure of eight over the car, so the gunship never sits still.
        var sway = new Vector2(MathF.Sin(t * 1.3f) * 0.35f, MathF.Sin(t * 2.6f) * 0.12f);
        var goal = car * new Vector2(0.7f, 1f) + _Offset + sway;
        float k = 1f - MathF.Exp(-_Follow * GameTime.DeltaTime);
        Node.Position = Vector2.Lerp(Node.Position, goal, k);
    }

    private static Vector2? CarPosition()
    {
        var car = BattlePlayer._this;
        if (car == null || car.IsDestroyed) return null;
        return car.Node.Position;
    }
}
