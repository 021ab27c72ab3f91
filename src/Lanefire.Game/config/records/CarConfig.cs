/*
 * Carries one car's fields with get-only accessors over them; JsonIgnore leaves the fields as the
 * sole JSON form. The accessors hand out the skin and unlockTheEnemy arrays themselves, so writing
 * to an element changes the shared record.
 */
using System.Text.Json.Serialization;

namespace ConfigClassExport;

/// <summary>One player car. Read-only after loading: the accessors expose the fields.</summary>
public class CarConfig
{
    public int iD;
    public string model = "";
    public string uIModel = "";
    public string name = "";
    public string describe = "";
    public int defense;
    public float integralAddition;
    public float moneyAdded;
    /// <summary>
    /// Looks besides model; an entry equal to model or to an earlier entry is reported.
    /// </summary>
    public string[] skin = Array.Empty<string>();
    public string carColor = "";
    /// <summary>
    /// EnemyConfig ids this car adds to a run; they must not repeat a base enemy or a stage's
    /// enemy.
    /// </summary>
    public int[] unlockTheEnemy = Array.Empty<int>();
    public int unlockTheNextCar;
    public int leve;
    public int weaponPrice;
    public int price;
    public string licensePlate = "";
    public int enemyIntegral;

    [JsonIgnore] public int ID => iD;
    [JsonIgnore] public string Model => model;
    [JsonIgnore] public string UIModel => uIModel;
    [JsonIgnore] public string Name => name;
    [JsonIgnore] public string Describe => describe;
    [JsonIgnore] public int Defense => defense;
    [JsonIgnore] public float IntegralAddition => integralAddition;
    [JsonIgnore] public float MoneyAdded => moneyAdded;
    [JsonIgnore] public string[] Skin => skin;
    [JsonIgnore] public string CarColor => carColor;
    [JsonIgnore] public int[] UnlockTheEnemy => unlockTheEnemy;
    [JsonIgnore] public int UnlockTheNextCar => unlockTheNextCar;
    [JsonIgnore] public int Leve => leve;
    [JsonIgnore] public int WeaponPrice => weaponPrice;
    [JsonIgnore] public int Price => price;
    [JsonIgnore] public string LicensePlate => licensePlate;
    [JsonIgnore] public int EnemyIntegral => enemyIntegral;
}
