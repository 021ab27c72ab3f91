/// <summary>The sprites that show the car's running buffs; filled in later, with the buffs.</summary>
public class BuffEffectManager : Component
{
}
