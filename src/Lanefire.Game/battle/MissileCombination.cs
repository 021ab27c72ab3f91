/// <summary>One missile-strike pattern: a first salvo and perhaps a second one a fixed time later (lane indexes, launch order).</summary>
[Serializable]
public class MissileCombination
{
    public List<int> _Missile1 = new();
    public List<int> _Missile2 = new();
    public float _MissileInterval;
    public float _MissileSpacing;
    public bool _MissileSpacingState;
}
