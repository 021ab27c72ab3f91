public partial class PlayerData
{
    /// <summary>One gasoline unit comes back every five minutes: 3,000,000,000 ticks of 100 ns.</summary>
    public const long GasolineStepTicks = 5L * 60 * TimeSpan.TicksPerSecond;

    /// <summary>A run spends gasoline; below the maximum a recovery starts unless one runs already.</summary>
    public void ReduceGasoline(int number)
    {
        PlayerDataManager.Instance.RequestSave();
        _Gasoline -= number;
        if (_Gasoline < _GasolineMax) StartRecoveryIfIdle();
        else _GasolineRecovery = 0;
    }

    /// <summary>A purchase: above the maximum too, up to the stock the profile keeps; reaching the maximum stops the recovery.</summary>
    public void AddGasoline(int number)
    {
        PlayerDataManager.Instance.RequestSave();
        _Gasoline = (int)Math.Clamp((long)_Gasoline + number, int.MinValue, MaxGasoline);
        if (_Gasoline >= _GasolineMax) _GasolineRecovery = 0;
    }

    /// <summary>A larger tank: below the new maximum a recovery runs (kept or started).</summary>
    public void AddGasolineMax(int number)
    {
        PlayerDataManager.Instance.RequestSave();
        _GasolineMax = (int)Math.Clamp((long)_GasolineMax + number, 1, MaxGasolineMax);
        if (_Gasoline < _GasolineMax) StartRecoveryIfIdle();
        else _GasolineRecovery = 0;
    }

    /// <summary>
    /// A due unit, granted by the clock. The next falls due five minutes after this one was due,
    /// not after now, so time spent away is made up one unit per check.
    /// </summary>
    public void TimeAddGasoline(int number)
    {
        PlayerDataManager.Instance.RequestSave();
        _Gasoline += number;
        if (_Gasoline < _GasolineMax) SetRecovery(_GasolineRecovery + GasolineStepTicks);
        else _GasolineRecovery = 0;
    }

    /// <summary>
    /// A tank below its maximum with no recovery running (a save from before the recovery was kept,
    /// a due moment the repair threw away) would never refill: one starts from now.
    /// </summary>
    public void ResumeRecoveryIfStalled()
    {
        if (_Gasoline < _GasolineMax) StartRecoveryIfIdle();
    }

    private void StartRecoveryIfIdle()
    {
        if (_GasolineRecovery == 0) SetRecovery(LocalClock.Ticks + GasolineStepTicks);
    }

    // The ticks are what is saved; the date-time always names the same moment.
    private void SetRecovery(long ticks)
    {
        _GasolineRecovery = ticks;
        _GasolineTime = TicksToTime(ticks);
    }

    internal static DateTime TicksToTime(long ticks) =>
        ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Local) : DateTime.MinValue;
}
