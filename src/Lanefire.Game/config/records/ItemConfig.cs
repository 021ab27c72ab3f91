/*
 * Carries one pickup's fields behind get-only accessors; which of the fields matter depends on
 * itemType, as the switch in CheckItems shows.
 */
using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>One pickup kind; itemType selects what collecting it grants. Read-only after loading: the accessors expose the fields.</summary>
public class ItemConfig
{
    public int itemId;
    public string itemName = "";
    public string model = "";
    public int itemType;
    public int number;
    public float time;
    /// <summary>
    /// Money per coin for itemType 2, and the super weapon's type (1 to 6) for itemType 10, where
    /// superweaponType must hold the same number.
    /// </summary>
    public int value01;
    public int superweaponType;
    public int buffId;
    public string dropAudio = "";
    public int weight;

    [JsonIgnore] public int ItemId => itemId;
    [JsonIgnore] public string ItemName => itemName;
    [JsonIgnore] public string Model => model;
    [JsonIgnore] public int ItemType => itemType;
    [JsonIgnore] public int Number => number;
    [JsonIgnore] public float Time => time;
    [JsonIgnore] public int Value01 => value01;
    [JsonIgnore] public int SuperweaponType => superweaponType;
    [JsonIgnore] public int BuffId => buffId;
    [JsonIgnore] public string DropAudio => dropAudio;
    [JsonIgnore] public int Weight => weight;
}
