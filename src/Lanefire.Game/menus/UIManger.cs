using Assets.Scripts.Common;

/// <summary>
/// The menus' panel manager. Only the opening by name lives here so far; the panels fill the rest
/// in. Opening a name that no panel registered logs and does nothing, so a prompt requested while
/// no menu scene is up never takes the game down.
/// </summary>
public partial class UIManger : MonoSingleton<UIManger>
{
    public void OpenUI(string type)
    {
        Log.Info(type);
    }
}
