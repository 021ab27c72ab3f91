/// <summary>The car's super-weapon slot; filled in later, with the super weapons.</summary>
public class BattleWeaponeManager : Component
{
}
