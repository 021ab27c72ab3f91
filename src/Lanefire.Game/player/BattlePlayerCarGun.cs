/// <summary>A gun mount on the car: its body sprites by upgrade and the muzzle flashes of each shot.</summary>
public class BattlePlayerCarGun : Component
{
    public List<SpriteRenderer> _GunSpriteRenderer = new();
    public List<Node> _FireStarterEffect = new();
    public bool _MainGun;
    public BattleGunType _type = BattleGunType.MGUN;

    /// <summary>How long a muzzle flash shows, seconds of game time.</summary>
    public const float FlashTime = 0.05f;

    public void SetSpriteRenderer(string name)
    {
        var art = ArtManager.Instance;
        // An empty art catalogue (no art object in the scene) falls back to the atlases by name.
        var sprite = (_type == BattleGunType.SGUN ? art.GetSGun(name) : art.GetMGun(name)) ?? Sprites.Get(name);
        for (int i = 0; i < _GunSpriteRenderer.Count; i++) _GunSpriteRenderer[i].Sprite = sprite;
    }

    /// <summary>The main gun flashes once, bigger by weapon level band; a secondary mount flashes at every muzzle.</summary>
    public void FireStarter()
    {
        if (_MainGun)
        {
            int level = BattlePlayer._this != null ? BattlePlayer._this._MainWeaponLevel : 0;
            int flash = MainFlashIndex(level);
            if (flash >= 0 && flash < _FireStarterEffect.Count) _FireStarterEffect[flash].SetActive(true);
        }
        else
        {
            for (int i = 0; i < _FireStarterEffect.Count; i++) _FireStarterEffect[i].SetActive(true);
        }
        // A flash shown again before the last one went out keeps its full time.
        CancelInvoke(nameof(HideEffect));
        Invoke(nameof(HideEffect), FlashTime);
    }

    /// <summary>Levels 1–5 flash 0, 6–10 flash 1, 11–15 flash 2, any other level none (−1).</summary>
    public static int MainFlashIndex(int level) => level >= 1 && level <= 15 ? (level - 1) / 5 : -1;

    public void HideEffect()
    {
        for (int i = 0; i < _FireStarterEffect.Count; i++) _FireStarterEffect[i].SetActive(false);
    }
}
