using Assets.Scripts.Common;

/// <summary>
/// The gasoline clock of the main scene: once a second of game time it grants the unit whose due
/// moment has passed (at most one per check, so a long absence is made up one unit a second), and
/// it formats the countdown the top bar shows. Due moments are absolute local-clock ticks, so time
/// away from the menu counts too.
/// </summary>
public class GameTimeManager : MonoSingleton<GameTimeManager>
{
    /// <summary>Whole seconds to the due moment, as the last countdown computed them (0 once due).</summary>
    public int _GasolineTime;

    // The top bar asks every frame; the text only changes once a second.
    private int _shownSeconds = -1;
    private string _shownText = "";

    protected override void Start() => Invoke(nameof(SecondUpDate), 1f);

    /// <summary>The check; schedules the next one a second of game time later.</summary>
    public void SecondUpDate()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data != null)
        {
            data.ResumeRecoveryIfStalled();
            if (data._GasolineRecovery != 0 && LocalClock.Ticks >= data._GasolineRecovery) data.TimeAddGasoline(1);
        }
        Invoke(nameof(SecondUpDate), 1f);
    }

    /// <summary>
    /// The countdown as "mm:ss" (minutes widen past 99). In the instant between a passed due
    /// moment and the next check it reads 00:00.
    /// </summary>
    public string FormatTwoTime()
    {
        var data = PlayerDataManager.Instance._Data;
        long remaining = data == null ? 0 : data._GasolineRecovery - LocalClock.Ticks;
        long seconds = remaining / TimeSpan.TicksPerSecond;
        _GasolineTime = seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
        if (_GasolineTime != _shownSeconds)
        {
            _shownSeconds = _GasolineTime;
            _shownText = Format(_GasolineTime);
        }
        return _shownText;
    }

    // Texts of the two-digit-minute range, made on first use: a running countdown (at most five
    // minutes) then shows a new second every second without making a new string.
    private static readonly string?[] ShortTexts = new string?[600];

    /// <summary>The countdown text of <paramref name="s"/> whole seconds.</summary>
    public static string Format(int s)
    {
        if (s < 0) s = 0;
        if (s < ShortTexts.Length) return ShortTexts[s] ??= Compose(s);
        return Compose(s);
    }

    private static string Compose(int s)
    {
        int m = s / 60;
        int r = s - 60 * m;
        string minutes = s >= 600 ? m.ToString() : "0" + m;
        string secs = r > 9 ? r.ToString() : "0" + r;
        return $"{minutes}:{secs}";
    }

    /// <summary>Starts a recovery due five minutes from now.</summary>
    public void GasolineTiming()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        data._GasolineRecovery = LocalClock.Ticks + PlayerData.GasolineStepTicks;
        data._GasolineTime = PlayerData.TicksToTime(data._GasolineRecovery);
    }
}
