/*
 * Carries one shop offer's fields, exposed again through accessors that JsonIgnore keeps out of
 * the JSON.
 */
using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>One shop offer. Read-only after loading: the accessors expose the fields.</summary>
public class ShopConfig
{
    public int itemID;
    /// <summary>
    /// Offer kind 1, 2, 4 or 5; only kind 2 may have a price of 0.
    /// </summary>
    public int type;
    public int currencyType;
    public int number;
    public int price;
    public string showNumber = "";

    [JsonIgnore] public int ItemID => itemID;
    [JsonIgnore] public int Type => type;
    [JsonIgnore] public int CurrencyType => currencyType;
    [JsonIgnore] public int Number => number;
    [JsonIgnore] public int Price => price;
    [JsonIgnore] public string ShowNumber => showNumber;
}
