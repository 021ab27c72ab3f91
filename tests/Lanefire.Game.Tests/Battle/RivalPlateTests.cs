using Common;

namespace Lanefire.Game.Tests.Battle;

/// <summary>The rival plate over the road: who is just ahead on the ladder, and how much prestige the goal still needs.</summary>
public sealed class RivalPlateTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(1, false)]  // one point short: still ahead
    [InlineData(0, true)]   // level with the rival: passed
    [InlineData(-3, true)]
    public void A_rival_is_passed_once_the_run_s_prestige_reaches_its_honour(int pointsShort, bool passed)
    {
        _run.IntoBattle(1);
        var s = _run.Session;
        var first = s._RankingEnemy!;
        var second = s._RankingListConfig.Peek()!;
        Assert.True(second.honorValue > first.honorValue - pointsShort, "the ladder's next rung must not be reached too");

        s._TempPrestige = first.honorValue - pointsShort;
        _run.Step();

        var ahead = passed ? second : first;
        Assert.Same(ahead, s._RankingEnemy);
        Assert.Equal(ahead.name, _run.Ui._EnemyUI._NameText.Text);
        Assert.Equal(passed ? 1 : 0, _run.Map._RankingListConfig.Count);
    }

    [Theory]
    [InlineData(0f, 0)]     // the start: the whole goal
    [InlineData(0.5f, 3)]
    [InlineData(1f, -1)]    // one point short
    [InlineData(1f, 0)]     // the goal itself
    [InlineData(1f, 50)]    // past it (a boss stage is not won at distance)
    public void The_plate_shows_the_prestige_still_missing_to_the_goal_and_never_less_than_zero(float shareOfGoal, int extra)
    {
        _run.IntoBattle(1);
        var s = _run.Session;
        int goal = (int)s._BattleConfig.distance;
        int prestige = (int)(shareOfGoal * goal) + extra;
        s._TempPrestige = prestige;
        _run.Step();
        Assert.Equal(NumberTexts.Of(Math.Max(goal - prestige, 0)), _run.Ui._EnemyUI._HonorText.Text);
    }

    [Fact]
    public void Once_the_goal_is_reached_the_plate_asks_for_the_boss_instead_of_showing_nothing_to_go()
    {
        _run.IntoBattle(1);
        var s = _run.Session;
        var plate = _run.Ui._EnemyUI;
        var caption = plate.Node.Find("ToGo")!.GetComponent<Label>()!;
        int goal = (int)s._BattleConfig.distance;
        Assert.NotNull(s._BossConfig);

        s._TempPrestige = goal - 1;
        _run.Step();
        Assert.Equal(RivalPlate.ToGoText, caption.Text);
        Assert.True(plate._HonorText.Node.ActiveInHierarchy);
        Assert.Equal("1", plate._HonorText.Text);

        // The boss still stands: the stage is not won, so "0 to go" would mislead.
        s._TempPrestige = goal;
        _run.Step();
        Assert.Null(s._RankingEnemy);
        Assert.NotEqual(BattleState.WIN, s._State);
        Assert.Equal(RivalPlate.BeatTheBossText, caption.Text);
        Assert.False(plate._HonorText.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_rival_never_wears_the_player_s_own_plate_or_car_and_keeps_its_own_otherwise()
    {
        _run.IntoBattle(1);
        var s = _run.Session;
        var ui = _run.Ui;
        var player = ui._PlayerUI;
        var rival = ui._EnemyUI;
        string mine = _run.Profile.GetSelectCarData()._CarConfig!.licensePlate;

        // The first rival's record carries the starter car's plate: it shows another one.
        s._RankingEnemy!.icon = mine;
        _run.Step();
        Assert.NotNull(rival._LicensePlate.Sprite);
        Assert.NotSame(player._LicensePlate.Sprite, rival._LicensePlate.Sprite);
        Assert.NotSame(player._CarIcon.Sprite, rival._CarIcon.Sprite);
        Assert.NotSame(Sprites.Get("Icon_Level"), rival._CarIcon.Sprite);

        // A rival with a plate of its own shows exactly that plate and its car.
        var next = s._RankingListConfig.Peek()!;
        next.icon = mine == "Plate04" ? "Plate05" : "Plate04";
        s._TempPrestige = s._RankingEnemy.honorValue;
        _run.Step();
        Assert.Same(next, s._RankingEnemy);
        Assert.Same(Sprites.Get(next.icon), rival._LicensePlate.Sprite);
        Assert.Same(Sprites.Get("Car" + next.icon[5..]), rival._CarIcon.Sprite);
    }

    [Fact]
    public void Every_rival_of_a_run_shows_a_plate_of_its_own_the_stand_in_for_the_player_s_included()
    {
        _run.IntoBattle(1);
        var s = _run.Session;
        var rival = _run.Ui._EnemyUI;
        string mine = _run.Profile.GetSelectCarData()._CarConfig!.licensePlate;
        int n = int.Parse(mine.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture);
        // The first rival wears the player's plate, the next one the plate just after it: the
        // stand-in must not copy the rival that follows.
        s._RankingEnemy!.icon = mine;
        string after = "Plate" + (Sprites.Catalog.Has($"Plate{n + 1:00}") ? n + 1 : 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        s._RankingListConfig.Peek()!.icon = after;

        var shown = new List<Sprite?> { _run.Ui._PlayerUI._LicensePlate.Sprite };
        var cars = new List<Sprite?> { _run.Ui._PlayerUI._CarIcon.Sprite };
        int rivals = 0;
        while (s._RankingEnemy != null)
        {
            _run.Step();
            Assert.DoesNotContain(rival._LicensePlate.Sprite, shown);
            Assert.DoesNotContain(rival._CarIcon.Sprite, cars);
            shown.Add(rival._LicensePlate.Sprite);
            cars.Add(rival._CarIcon.Sprite);
            rivals++;
            s._TempPrestige = s._RankingEnemy.honorValue;
            _run.Step();
        }
        Assert.True(rivals >= 2, "the stage needs at least two rivals");
    }
}
