using Assets.Scripts.Manager;
using ConfigClassExport;

/// <summary>
/// A stage and a car chosen from outside the profile (the host's start options) for the next run
/// only. While the run lasts the profile plays them; its own choice is put back when the battle
/// scene is left and around every save, so nothing of the override is ever stored.
/// </summary>
public static class BattleLaunch
{
    // The running engine's choice (two games of one process never share it).
    private sealed class State
    {
        public int? StageId, CarId;
        public bool StartInBattle, Applied;
        public PlayerData? Profile;
        public BattleConfig? SavedStage;
        public int SavedSelectTag;
    }

    private static State S => Engine.Current.Services.Get<State>();

    public static int? StageId { get => S.StageId; private set => S.StageId = value; }
    public static int? CarId { get => S.CarId; private set => S.CarId = value; }

    /// <summary>True when the start-up should open a battle instead of the main menu (once).</summary>
    public static bool StartInBattle { get => S.StartInBattle; set => S.StartInBattle = value; }

    private static bool _applied { get => S.Applied; set => S.Applied = value; }

    /// <summary>True while a run plays an outside choice: its stage progress is not kept.</summary>
    public static bool Applied => _applied;
    private static PlayerData? _profile { get => S.Profile; set => S.Profile = value; }
    private static BattleConfig? _savedStage { get => S.SavedStage; set => S.SavedStage = value; }
    private static int _savedSelectTag { get => S.SavedSelectTag; set => S.SavedSelectTag = value; }

    /// <summary>Asks for <paramref name="stageId"/> and <paramref name="carId"/> (either may be null) in the next battle.</summary>
    public static void Choose(int? stageId, int? carId)
    {
        StageId = stageId;
        CarId = carId;
    }

    /// <summary>Whether the start-up goes straight into a battle; asking clears the wish, so later returns reach the menu.</summary>
    public static bool TakeStartInBattle()
    {
        bool b = StartInBattle;
        StartInBattle = false;
        return b;
    }

    /// <summary>Puts the chosen stage and car into the profile for this run; once, for the first battle after the choice.</summary>
    public static void Apply()
    {
        if (_applied || (StageId == null && CarId == null)) return;
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        _profile = data;
        _savedStage = data._BattleMapLevel;
        _savedSelectTag = data._SelectTag;
        _applied = true;
        if (StageId is int s && ConfigManager.Instance.GetBattleConfigDataById(s) is { } stage) data._BattleMapLevel = stage;
        if (CarId is int c)
        {
            for (int i = 0; i < data._CarDataList.Count; i++)
            {
                if (data._CarDataList[i]._CarConfig?.iD != c) continue;
                data._SelectTag = i;
                break;
            }
        }
        StageId = null;
        CarId = null;
    }

    /// <summary>Gives the profile its own stage and car back; the run's override is over.</summary>
    public static void Restore()
    {
        if (!_applied || _profile == null) return;
        _profile._BattleMapLevel = _savedStage!;
        _profile._SelectTag = _savedSelectTag;
        _applied = false;
        _profile = null;
    }

    /// <summary>Runs <paramref name="save"/> with the profile's own choice in place, then puts the override back.</summary>
    public static void WithoutOverride(Action save)
    {
        if (!_applied || _profile == null)
        {
            save();
            return;
        }
        var stage = _profile._BattleMapLevel;
        int tag = _profile._SelectTag;
        _profile._BattleMapLevel = _savedStage!;
        _profile._SelectTag = _savedSelectTag;
        try { save(); }
        finally
        {
            _profile._BattleMapLevel = stage;
            _profile._SelectTag = tag;
        }
    }

    /// <summary>Forgets every choice and override: a new start of the game (or a test) begins clean.</summary>
    public static void Reset()
    {
        StageId = null;
        CarId = null;
        StartInBattle = false;
        _applied = false;
        _profile = null;
        _savedStage = null;
    }
}
