/// <summary>An enemy's full and current hit points.</summary>
[Serializable]
public class EnemyData
{
    public float _HPMax;
    public float _HPMix;

    public void HPData(float f)
    {
        _HPMax = f;
        _HPMix = f;
    }

    /// <summary>An independent copy, so pooled copies of one template never share hit points.</summary>
    public EnemyData Copy() => new() { _HPMax = _HPMax, _HPMix = _HPMix };
}
