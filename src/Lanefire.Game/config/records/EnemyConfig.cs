/*
 * Carries one enemy record in public fields, with accessors that JsonIgnore hides from the
 * serializer.
 */
using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>One enemy kind; model names its template under "Battle/Enemy/". Read-only after loading: the accessors expose the fields.</summary>
public class EnemyConfig
{
    public int enemyId;
    public string enemyName = "";
    public string model = "";
    public float hP;
    public int arms;
    public int armsID;
    public int propType;
    /// <summary>
    /// ItemConfig key of the drop; 0 means none, except that Experience and Helicopter templates
    /// need an existing item.
    /// </summary>
    public int propID;
    public int exp;
    public int prestige;
    public float speed;
    /// <summary>
    /// Share in the spawn draw, from 1 to MaxWeight; the validator reports values outside that
    /// range.
    /// </summary>
    public int weight;

    [JsonIgnore] public int EnemyId => enemyId;
    [JsonIgnore] public string EnemyName => enemyName;
    [JsonIgnore] public string Model => model;
    [JsonIgnore] public float HP => hP;
    [JsonIgnore] public int Arms => arms;
    [JsonIgnore] public int ArmsID => armsID;
    [JsonIgnore] public int PropType => propType;
    [JsonIgnore] public int PropID => propID;
    [JsonIgnore] public int Exp => exp;
    [JsonIgnore] public int Prestige => prestige;
    [JsonIgnore] public float Speed => speed;
    [JsonIgnore] public int Weight => weight;
}
