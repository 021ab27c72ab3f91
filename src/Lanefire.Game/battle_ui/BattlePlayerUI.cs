/// <summary>A name plate of the battle overlay: name, health bar, car icon, licence plate and prestige.</summary>
public class BattlePlayerUI : Component
{
    public Label _NameText = null!;
    public Image _HP = null!;
    public Image _CarIcon = null!;
    public Image _LicensePlate = null!;
    public Label _HonorText = null!;
}
