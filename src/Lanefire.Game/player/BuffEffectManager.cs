/// <summary>
/// The sprites that show the car's buffs: the healing flash, the attack glow, the magnet aura,
/// the super-weapon flash and the score-bonus badge. The two flashes hide themselves.
/// </summary>
public class BuffEffectManager : Component
{
    public List<Node> _BuffEffectList = new();
    public Node? _Treatment;
    public Node? _Strengthen;
    public Node? _Magnet;
    public Node? _Spweapon;
    public Node? _Integral;

    protected override void Awake()
    {
        // Each effect shown once while the car is built, so its first real showing makes no garbage.
        for (int i = 0; i < _BuffEffectList.Count; i++)
        {
            var fx = _BuffEffectList[i];
            if (fx.ActiveSelf) continue;
            fx.SetActive(true);
            fx.SetActive(false);
        }
    }

    public void InitTreatment() => Flash(_Treatment);

    public void InitStrengthen() => _Strengthen?.SetActive(true);

    public void InitMagnet() => _Magnet?.SetActive(true);

    public void InitIntegral() => _Integral?.SetActive(true);

    public void InitSpweapon() => Flash(_Spweapon);

    public void HideAll()
    {
        for (int i = 0; i < _BuffEffectList.Count; i++) _BuffEffectList[i].SetActive(false);
    }

    // A flash shown again while it still shows starts over.
    private static void Flash(Node? node)
    {
        if (node == null) return;
        if (node.ActiveSelf) node.SetActive(false);
        node.SetActive(true);
    }
}
