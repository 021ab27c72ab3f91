/// <summary>Icon kinds of a reward flight; also the index into a flying icon's sprites and the argument of <see cref="TopUI.SetZoomType"/>.</summary>
public static class RechargeEffectType
{
    public const int GoldCoin = 0;
    public const int Diamonds = 1;
}
