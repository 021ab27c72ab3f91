/// <summary>The battle's sounds; filled in later, with the battle audio.</summary>
public class BattleAudioManager : Component
{
    public static BattleAudioManager? _this;

    // Filled in later, with the battle audio: the looping gunfire, played while the car fires.
    public AudioSource? _PlayerFire;

    /// <summary>The pickup sounds.</summary>
    public BattleDropAudio? _DropAudio;

    public static BattleAudioManager? GetInstance() => _this;
}
