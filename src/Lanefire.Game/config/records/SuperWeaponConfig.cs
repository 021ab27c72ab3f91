/*
 * Carries one upgrade step in public fields, with get-only accessors that JsonIgnore hides from
 * the serializer. Steps refer to each other by id rather than by position, so a record can move
 * within the table without breaking its chain.
 */
using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>One step of a super weapon's upgrade chain. Read-only after loading: the accessors expose the fields.</summary>
public class SuperWeaponConfig
{
    public int iD;
    public string superWeaponName = "";
    public string describe = "";
    public int level;
    public int type;
    public float time;
    public float value01;
    public float value02;
    public int priority;
    /// <summary>
    /// iD of the next step; 0 means no link, and CheckLinks reports other values that match no
    /// record.
    /// </summary>
    public int nextId;
    public int price;
    public int unlockLeve;
    public float attackInterval;

    [JsonIgnore] public int ID => iD;
    [JsonIgnore] public string SuperWeaponName => superWeaponName;
    [JsonIgnore] public string Describe => describe;
    [JsonIgnore] public int Level => level;
    [JsonIgnore] public int Type => type;
    [JsonIgnore] public float Time => time;
    [JsonIgnore] public float Value01 => value01;
    [JsonIgnore] public float Value02 => value02;
    [JsonIgnore] public int Priority => priority;
    [JsonIgnore] public int NextId => nextId;
    [JsonIgnore] public int Price => price;
    [JsonIgnore] public int UnlockLeve => unlockLeve;
    [JsonIgnore] public float AttackInterval => attackInterval;
}
