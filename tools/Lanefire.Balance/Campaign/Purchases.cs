namespace Lanefire.Balance.Campaign;

/// <summary>What one visit to the garage and shops spent.</summary>
public readonly record struct Purchases(int Money, int Diamonds, int Count)
{
    public static Purchases operator +(Purchases a, Purchases b) => new(a.Money + b.Money, a.Diamonds + b.Diamonds, a.Count + b.Count);
}
