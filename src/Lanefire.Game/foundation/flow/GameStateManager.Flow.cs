using Assets.Scripts.Common;
using Assets.Scripts.Manager;
using Common;

public partial class GameStateManager
{
    /// <summary>Stores the state, then acts on it at once (before any new scene has loaded).</summary>
    public void SetGameState(GameState state)
    {
        var previous = _State;
        _State = state;
        switch (state)
        {
            case GameState.INIT:
                ConfigManager.Instance.Init();
                break;
            case GameState.MAINUI:
                // A run ended (paid or not): its stage bests and whatever it paid are a save point.
                if (previous == GameState.BATTLE) PlayerDataManager.Instance.RequestSave();
                Engine.Current.Scenes.LoadAsync(SceneNames.Main);
                break;
            case GameState.BATTLE:
                SceneControl.Instance.SetBattleSceen();
                break;
            case GameState.LOGO:
                break;
        }
    }

    /// <summary>Loads the profile from the store, or makes a new one.</summary>
    public void GameDataInit()
    {
        // Nothing creates this key; it is only ever overwritten.
        if (Store.HasKey(_ArchivalState)) Store.SetInt(_ArchivalState, 1);
        PlayerDataManager.Instance.Init();
    }
}
