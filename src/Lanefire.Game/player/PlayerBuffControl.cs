/// <summary>The car's running buffs; filled in later, with the buffs.</summary>
public class PlayerBuffControl : Component
{
    // Filled in later, with the buffs: true while the accelerate buff runs.
    public bool _AcceleratingState;
}
