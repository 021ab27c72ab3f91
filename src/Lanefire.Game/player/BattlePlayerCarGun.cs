/// <summary>A gun mount on the car: its body sprites by upgrade and the muzzle flashes of each shot.</summary>
public class BattlePlayerCarGun : Component
{
    public List<SpriteRenderer> _GunSpriteRenderer = new();
    public List<Node> _FireStarterEffect = new();
    public bool _MainGun;
    public BattleGunType _type = BattleGunType.MGUN;

    public void SetSpriteRenderer(string name)
    {
    }

    public void FireStarter()
    {
    }

    public void HideEffect()
    {
    }
}
