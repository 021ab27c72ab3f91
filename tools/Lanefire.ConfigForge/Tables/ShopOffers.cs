using ConfigClassExport;

namespace Lanefire.ConfigForge.Tables;

/// <summary>
/// Shop offers: money packs for diamonds (type 1), diamond packs (type 2, the price stands for a
/// real-money purchase and is not charged in the game), gasoline (type 4) and a larger tank (type 5).
/// Bigger packs give more per diamond.
/// </summary>
public static class ShopOffers
{
    public static ShopConfig[] All() => new[]
    {
        Offer(101, 1, 2, 500, 10, "500"),
        Offer(102, 1, 2, 2800, 50, "2800"),
        Offer(103, 1, 2, 7000, 110, "7000"),
        Offer(201, 2, 0, 60, 0, "0.99"),
        Offer(202, 2, 0, 330, 0, "4.99"),
        Offer(203, 2, 0, 720, 0, "9.99"),
        Offer(401, 4, 2, 5, 10, "5"),
        Offer(402, 4, 2, 12, 20, "12"),
        Offer(501, 5, 2, 1, 60, "+1"),
        Offer(502, 5, 2, 2, 100, "+2"),
    };

    private static ShopConfig Offer(int id, int type, int currency, int number, int price, string show) => new()
    {
        itemID = id,
        type = type,
        currencyType = currency,
        number = number,
        price = price,
        showNumber = show,
    };
}
