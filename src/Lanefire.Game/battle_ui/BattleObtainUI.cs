/// <summary>The counters of the money, experience and diamonds picked up in this run.</summary>
public class BattleObtainUI : Component
{
    public TopAttributeButton _Money = null!;
    public TopAttributeButton _Exp = null!;
    public TopAttributeButton _Diamonds = null!;

    protected override void Awake()
    {
        _Money?.SetNumber(0);
        _Exp?.SetNumber(0);
        _Diamonds?.SetNumber(0);
    }
}
