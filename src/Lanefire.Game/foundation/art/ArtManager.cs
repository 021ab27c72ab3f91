using Assets.Scripts.Common;

/// <summary>
/// The catalogue of named sprites the configuration refers to: licence plates, car looks, guns
/// and boss cars. Each lookup returns the first sprite of its list whose name matches exactly,
/// or the list's first sprite when none does (a wrong name shows the first car, never nothing).
/// </summary>
public sealed class ArtManager : MonoSingleton<ArtManager>
{
    public List<Sprite> _LicensePlateList = new();
    public List<Sprite> _CarPictureList = new();
    public List<Sprite> _MGun = new();
    public List<Sprite> _SGun = new();
    public List<Sprite> _BossCarList = new();

    public Sprite? GetLicensePlate(string name) => Find(_LicensePlateList, name);

    public Sprite? GetCarPicture(string name) => Find(_CarPictureList, name);

    public Sprite? GetMGun(string name) => Find(_MGun, name);

    public Sprite? GetSGun(string name) => Find(_SGun, name);

    public Sprite? GetBossCar(string name) => Find(_BossCarList, name);

    private static Sprite? Find(List<Sprite> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].Name, name, StringComparison.Ordinal)) return list[i];
        return list.Count > 0 ? list[0] : null;
    }
}
