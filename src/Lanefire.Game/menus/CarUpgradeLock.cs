/// <summary>The garage's lock view: a locked car and how to unlock it.</summary>
public class CarUpgradeLock : Component
{
    public Image? _CarIcon;
    public Label? _Content;
    public CarUpgrade? _CarUpgrade;

    public void SetData(PlayerCarData data)
    {
        if (_Content != null) _Content.Text = data._CarConfig?.Describe ?? "";
        if (_CarIcon != null) _CarIcon.Sprite = GetCarIcon(data._CarConfig?.Model ?? "") ?? _CarIcon.Sprite;
    }

    public Sprite? GetCarIcon(string name) => CarUpgrade.CarPicture(name);
}
