using Common;

/// <summary>
/// The main menu, hub of the menu scene: starts a run (spending gasoline) and opens every other
/// panel. It is created open and stays registered as "MainMenu".
/// </summary>
public partial class MainUI : UIBase
{
    /// <summary>Game seconds between the start press and the battle being requested.</summary>
    public const float StartDelay = 2f;

    public Button? _StartGameButton;
    public Button? _UpCarButton;
    public Button? _ShopButton;
    public Button? _ShopSpButton;
    public Button? _MapButton;
    public Button? _ShopWeapon;
    public Button? _SettingButton;
    public Button? _RewardButton;
    public Button? _ADButton;
    public Label? _LeveText;
    /// <summary>The last run's prestige (each settlement replaces it).</summary>
    public Label? _HonorText;
    /// <summary>Beside it: the best prestige of the stage that run played, so a lower figure does not read as a loss.</summary>
    public Label? _HonorBestText;
    /// <summary>On the rewards tile: how many level rewards still wait.</summary>
    public Label? _RewardCount;

    private float _startDue = -1f;

    /// <summary>Registers without hiding: the main menu starts open.</summary>
    public override void InitUI()
    {
        var manager = UIManger.Instance;
        manager._ManiUI = this;
        manager.AddUI(Node.Name, this);
        Wire(_StartGameButton, StartGameCallback);
        Wire(_UpCarButton, UpCarCallback);
        Wire(_ShopButton, ShopCallback);
        Wire(_ShopSpButton, ShopSpCallback);
        Wire(_MapButton, MapCallback);
        Wire(_ShopWeapon, ShopWeaponCallback);
        Wire(_SettingButton, SettingCallback);
        Wire(_RewardButton, RewardCallback);
        Wire(_ADButton, ADCallback);
        _HideState = true;
        Refresh();
    }

    public override void OpenUI()
    {
        base.OpenUI();
        Refresh();
    }

    /// <summary>What the other panels can change while the menu scene lives: the rewards waiting, the level, the prestige line.</summary>
    public void Refresh()
    {
        var data = PlayerDataManager.Instance._Data;
        int waiting = data?._RewardConfig.Count ?? 0;
        _RewardButton?.Node.SetActive(waiting > 0);
        if (_RewardCount != null) _RewardCount.Text = NumberTexts.Of(waiting);
        if (_LeveText != null) _LeveText.Text = NumberTexts.Of(PlayerLevelNumber.Shown(data?._LevelConfig?.Level ?? 0));
        if (_HonorText != null) _HonorText.Text = NoRunYet(data) ? NoRunYetText : NumberTexts.Of(data!._Prestige);
        if (_HonorBestText != null) _HonorBestText.Text = BestLine(data);
    }

    /// <summary>The last run's prestige before there was any run: a dash, not a 0 that reads as a poor run.</summary>
    public const string NoRunYetText = "–";

    private static bool NoRunYet(PlayerData? data) => data == null || data._Prestige == 0 && data._PrestigeStage <= 0;

    /// <summary>"STAGE 2 BEST 387" for the stage of the last run; empty while that stage or its best is not known.</summary>
    public static string BestLine(PlayerData? data)
    {
        if (data == null || data._PrestigeStage <= 0) return "";
        var best = data._Records.Get(data._PrestigeStage);
        if (best == null || best.BestPrestige <= 0) return "";
        int stage = data._PrestigeStage;
        return "STAGE " + NumberTexts.Of(stage) + NumberTexts.GapAfter(stage) + "BEST " + NumberTexts.Of(best.BestPrestige);
    }

    private static void Wire(Button? button, Action handler)
    {
        if (button != null) button.OnClick += handler;
    }

    /// <summary>Spends a unit of gasoline and starts a run; without gasoline (or while starting) opens the gasoline prompt.</summary>
    public void StartGameCallback()
    {
        var manager = UIManger.Instance;
        var data = PlayerDataManager.Instance._Data;
        var loading = manager._Loading;
        if (data == null || data._Gasoline < 1 || (loading != null && loading.IsShown) || _startDue >= 0f)
        {
            manager.OpenUI(UIType.NEED_OIL);
            return;
        }
        loading?.Show();
        data.ReduceGasoline(1);
        _startDue = GameTime.UnscaledTime + StartDelay;
    }

    public void StartCallback()
    {
        _startDue = -1f;
        GameStateManager.GetInstance().SetGameState(GameState.BATTLE);
    }

    /// <summary>Run by the manager every frame, so the start goes through even if the menu was hidden meanwhile.</summary>
    internal void TickStart(float now)
    {
        if (_startDue >= 0f && now >= _startDue) StartCallback();
    }

    public void UpCarCallback() => Go(UIType.CAR_UPDATA);
    public void ShopCallback() => Go(UIType.SHOP_UI);
    public void ShopSpCallback() => Go(UIType.SHOP_SP_UI);
    public void MapCallback() => Go(UIType.MAP_UI);
    public void ShopWeaponCallback() => Go(UIType.SHOP_WEAPON);
    public void SettingCallback() => Go(UIType.SETTINGUI);
    public void RewardCallback() => Go(UIType.LEVE_REWARD_UI);

    /// <summary>The ad offer is a pop-up: the main menu stays open beneath it.</summary>
    public void ADCallback() => UIManger.Instance.OpenUI(UIType.AD_UI);

    /// <summary>To a full-screen panel; nothing while the main menu is already closing.</summary>
    private void Go(string type)
    {
        if (!_HideState) return;
        UIManger.Instance.OpenUI(type);
        CloseUI();
    }
}
