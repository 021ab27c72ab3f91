using Common;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Battle;

/// <summary>
/// A run paid at its settlement, a purchase and a reward are on disk at the end of the frame they
/// happen in, through the store's ordinary atomic save: a crash right after loses none of them.
/// </summary>
public sealed class SavePointTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    // The save document as a restart would read it from disk now.
    private static PlayerSaveData OnDisk()
    {
        var store = new KeyValueStore(Store.Current.FilePath);
        return Json.Deserialize<PlayerSaveData>(store.GetString(PlayerDataManager.GameFileKey))!;
    }

    [Theory]
    [InlineData("COLLECT")]
    [InlineData("close")]
    public void A_won_run_is_on_disk_the_frame_it_is_paid(string button)
    {
        _run.IntoBattle();
        var data = _run.Profile;
        var s = _run.Session;
        s._TempMoney = 50;
        s._TempExp = 3;
        s.SetState(BattleState.WIN);
        _run.Steps(110);
        int savesBefore = Store.Current.SaveCount;

        if (button == "COLLECT") _run.Ui._SettlementUI._MainButton.Click();
        else _run.Ui._WinUI.MainButton.Click();
        _run.Step();

        var disk = OnDisk();
        Assert.True(Store.Current.SaveCount > savesBefore);
        Assert.Equal(data._Money, disk.Movey);
        Assert.Equal(data._Exp, disk.Exp);
        Assert.Equal(2, disk.BattleMapLevel);
        Assert.Contains(disk.Records!, r => r.Stage == 1);
    }

    public static TheoryData<string> MenuActions => new() { "item upgrade", "lucky draw", "level reward", "video gasoline", "gasoline spent" };

    [Theory]
    [MemberData(nameof(MenuActions))]
    public void A_purchase_or_a_reward_in_the_menu_is_on_disk_at_the_end_of_its_frame(string action)
    {
        _run.IntoBattle();
        _run.Session.SetState(BattleState.WIN);
        _run.Steps(110);
        _run.Ui._SettlementUI._MainButton.Click();
        for (int guard = 0; _run.Engine.Scenes.Active.Name != SceneNames.Main; guard++)
        {
            Assert.True(guard < 600, "the menu never loaded");
            _run.Step();
        }
        _run.Steps(5);
        var data = _run.Profile;
        data.SetMoney(100_000);
        data.SetDiamonds(1_000);
        _run.Step();
        int saves = Store.Current.SaveCount;

        switch (action)
        {
            case "item upgrade": Assert.True(data.UpItemLeve(BuffType.MAGNET)); break;
            case "lucky draw": Assert.True(data.LuckySuperWeapon()); break;
            case "level reward": data.SetDiamonds(25); break;
            case "video gasoline": data.AddGasoline(1); break;
            case "gasoline spent": data.ReduceGasoline(1); break;
        }
        _run.Step();

        Assert.Equal(saves + 1, Store.Current.SaveCount); // one save for the frame, not one per change
        var disk = OnDisk();
        Assert.Equal(data._Money, disk.Movey);
        Assert.Equal(data._Diamonds, disk.Diamonds);
        Assert.Equal(data._Gasoline, disk.Gasoline);
        Assert.Equal(data._ItemLevelData._Magnet.iD, disk.MagnetId);
        Assert.Equal(data._SuperWeaponLeveData._WeaponUnlockList.Count,
            new[] { disk.JavelinId, disk.ChainsawId, disk.MissileId, disk.IronId, disk.FlamethrowerId, disk.TeslaId }.Count(w => w.State));
        // A quiet frame writes nothing.
        _run.Steps(10);
        Assert.Equal(saves + 1, Store.Current.SaveCount);
    }
}
