namespace Common;

/// <summary>Trigger names of the invincibility-shield animation.</summary>
public static class InvincibleAnimatorTrigger
{
    public const string BIRTH = "Birth";
    public const string ATTACK = "Attack";
    public const string DISAPPEAR = "Disappear";
}
