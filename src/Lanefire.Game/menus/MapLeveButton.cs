/*
 * Shows one of three looks on a stage marker; the map strip assigns its number and picks the look
 * by comparing that number with the current stage.
 */
using Assets.Scripts.Manager;
using ConfigClassExport;

/// <summary>One stage marker of the map: current, locked or beaten look.</summary>
public class MapLeveButton : Component
{
    public int _ID;
    public Node? _OnObj;
    public Node? _LockObj;
    public Node? _DoneObj;
    public BattleConfig? _BattleConfig;

    /// <summary>
    /// A failed lookup keeps the record the strip already assigned.
    /// </summary>
    protected override void Start() => _BattleConfig = ConfigManager.Instance.GetBattleConfigDataById(_ID) ?? _BattleConfig;

    public void RefreshButton(bool b1, bool b2, bool b3)
    {
        _OnObj?.SetActive(b1);
        _LockObj?.SetActive(b2);
        _DoneObj?.SetActive(b3);
    }

    public void HideIcon() => RefreshButton(false, false, false);
}
