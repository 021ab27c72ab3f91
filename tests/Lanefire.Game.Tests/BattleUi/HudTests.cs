using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.BattleUi;

/// <summary>The overlay a player reads while driving: the health bar's colour and the rival plate's pictures.</summary>
public sealed class HudTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    private Color BarColour => _run.Ui._PlayerUI._HP.Color;

    [Fact]
    public void The_health_bar_turns_from_green_through_yellow_to_red_as_the_hit_points_run_out()
    {
        _run.IntoBattle();
        var car = _run.Car;
        float max = car._HPMAX;

        _run.Step();
        Assert.True(BarColour.G > BarColour.R && BarColour.G > BarColour.B, $"full: {BarColour}");

        car.BeHit(max * 0.5f);
        _run.Step();
        Assert.True(BarColour.R > 0.9f && BarColour.G > 0.75f && BarColour.B < 0.4f, $"half: {BarColour}");

        // The last hit point: the bar still shows its floor, and it is red.
        car.BeHit(car._HPMix - 1f);
        _run.Step();
        Assert.True(car._HPMix > 0f);
        Assert.InRange(_run.Ui._PlayerUI._HP.FillAmount, BattlePlayer.HealthBarFloor, BattlePlayer.HealthBarFloor + 0.01f);
        Assert.True(BarColour.R > 0.9f && BarColour.G < 0.35f, $"last hit point: {BarColour}");

        // A revival refills it green.
        car.InitData();
        _run.Step();
        Assert.True(BarColour.G > BarColour.R, $"revived: {BarColour}");
    }

    [Fact]
    public void The_rival_plate_shows_the_rival_s_plate_and_car_and_the_boss_s_car_once_no_rival_is_left()
    {
        _run.IntoBattle(1);
        var s = _run.Session;
        var plate = _run.Ui._EnemyUI;
        _run.Step();
        string first = s._RankingEnemy!.icon;
        Assert.StartsWith("Plate", first);
        // The player's own plate on a rival gives way to a plate no rival of the run wears (the first rival carries the starter's).
        string mine = _run.Profile.GetSelectCarData()._CarConfig!.licensePlate;
        string shown = plate._LicensePlate.Sprite!.Name;
        if (first == mine)
        {
            Assert.NotEqual(mine, shown);
            Assert.DoesNotContain(s._RankingListConfig, r => r!.icon == shown);
        }
        else Assert.Equal(first, shown);
        Assert.True(plate._LicensePlate.Node.ActiveSelf);
        Assert.Equal("Car" + shown[5..], plate._CarIcon.Sprite!.Name);

        s._TempPrestige = s._RankingEnemy.honorValue;
        _run.Step();
        string second = s._RankingEnemy!.icon;
        Assert.NotEqual(first, second);
        Assert.Equal(second, plate._LicensePlate.Sprite!.Name);
        Assert.Equal("Car" + second[5..], plate._CarIcon.Sprite!.Name);

        // Past the last rival the boss is ahead: its car, and no plate when it has none.
        s._TempPrestige = 10_000;
        _run.Step();
        Assert.Null(s._RankingEnemy);
        var boss = s._BossConfig!;
        Assert.Same(ArtManager.Instance.GetBossCar(boss.model), plate._CarIcon.Sprite);
        Assert.Equal(boss.licensePlate.Length > 0, plate._LicensePlate.Node.ActiveSelf);
    }
}
