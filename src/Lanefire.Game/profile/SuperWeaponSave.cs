/// <summary>One super weapon in the save document. Member order is the document's order.</summary>
public class SuperWeaponSave
{
    /// <summary>Key of the weapon's current chain step.</summary>
    public int BuffDataId;
    public bool State;
    public int StageLeveMix;
    public int Unlocklevel;
    public int Leve;

    public void SetData(SuperWeapon weapon)
    {
        BuffDataId = weapon._BuffData?.iD ?? 0;
        State = weapon._State;
        StageLeveMix = weapon._StageLeveMix;
        Unlocklevel = weapon._Unlocklevel;
        Leve = weapon._Leve;
    }
}
