/// <summary>Header of the main menu: the selected car in its look, its licence plate, level and experience.</summary>
public class MainHeadUI : Component
{
    public Image? _CarIcon;
    public Image? _NumberPlatesUI;
    public Label? _LeveUI;
    public Label? _ExpUI;
    /// <summary>Bar under the experience text: the share of this level's experience gathered.</summary>
    public Image? _ExpFill;

    protected override void OnEnable()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        var art = ArtManager.Instance;
        int tag = data._SelectTag;
        var car = tag >= 0 && tag < data._CarDataList.Count ? data._CarDataList[tag] : null;
        var config = car?._CarConfig;
        if (config != null)
        {
            // The car in the look it drives in: the one bought and switched to in the garage.
            string look = string.IsNullOrEmpty(car!.SkinName) ? config.Model : car.SkinName;
            if (_CarIcon != null) _CarIcon.Sprite = art.GetCarPicture(look) ?? _CarIcon.Sprite;
            if (_NumberPlatesUI != null) _NumberPlatesUI.Sprite = art.GetLicensePlate(config.LicensePlate) ?? _NumberPlatesUI.Sprite;
        }
        if (_ExpUI != null) _ExpUI.Text = data.GetExpNumber();
        int need = data._LevelConfig?.Exp ?? 0;
        if (_ExpFill != null) _ExpFill.FillAmount = need > 0 ? data._Exp / (float)need : 1f;
        if (_LeveUI != null) _LeveUI.Text = "LV " + NumberTexts.Of(PlayerLevelNumber.Shown(data._LevelConfig?.Level ?? 0));
    }
}
