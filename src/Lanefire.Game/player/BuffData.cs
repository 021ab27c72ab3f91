using ConfigClassExport;

/// <summary>One running buff: its record and how long it has run, in seconds of game time.</summary>
public class BuffData
{
    public BuffConfig _BuffConfig;
    public float _BuffTime;
    private readonly PlayerBuffControl? _owner;

    public BuffData(BuffConfig config, PlayerBuffControl? owner)
    {
        _BuffConfig = config;
        _owner = owner;
    }

    /// <summary>One tick of the timer; a buff whose time is up ends itself through its car's buff control.</summary>
    public void BuffUpdateTime()
    {
        _BuffTime += GameTime.DeltaTime;
        if (_BuffTime >= _BuffConfig.buffTime) _owner?.DeleteBuff(this);
    }
}
