/// <summary>The bomber air support; filled in later, with the air support.</summary>
public class BattleBomber : Component
{
    public static BattleBomber? _this;

    public static BattleBomber? GetInstance() => _this;

    // Filled in later, with the air support.
    public void InitBomber()
    {
    }
}
