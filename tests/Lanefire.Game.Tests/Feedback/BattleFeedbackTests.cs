/*
 * Runs a battle through BattleRun and checks the feedback a player sees: camera shake, the car's
 * hit tint and the floating money numbers. Each test triggers an effect directly, steps frames,
 * and reads the result from the camera, a renderer or the popup labels. The theories repeat this
 * with ReduceMotion or ReduceFlashes switched on, set once the battle is running and before the
 * effect is triggered.
 */
using System.Numerics;
using Assets.Scripts.Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.Feedback;

/// <summary>Shake, car flash and money numbers in a running battle.</summary>
public sealed class BattleFeedbackTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_stays_within_ten_pixels_and_leaves_the_camera_where_it_was(bool reduceMotion)
    {
        using var run = new BattleRun().IntoBattle();
        PlayerPreferences.ReduceMotion = reduceMotion;
        var cam = Camera.Main!;
        var rest = cam.Node.Position;
        // World units per screen pixel: the view is 2 × HalfHeight units tall and Screen.Height
        // pixels high. Dividing by it below turns camera offsets into pixels.
        float pixel = 2f * cam.HalfHeight / Screen.Height;
        float most = 0f;
        // Kicks land only in the first three frames; the other 37 give the shake time to die out
        // before the rest position is compared.
        for (int f = 0; f < 40; f++)
        {
            // Every kind of big blast at once, three frames running: they do not add up.
            if (f < 3)
                for (int k = 0; k < 20; k++) ScreenShake.Kick(ScreenShake.HeavyPixels);
            run.Step();
            most = MathF.Max(most, Vector2.Distance(cam.Node.Position, rest) / pixel);
        }
        // With reduced motion the camera must not move at all. Otherwise the lower bound of 2
        // pixels proves that a shake took place, and the upper one that 60 kicks stay within the
        // size of a single one.
        if (reduceMotion) Assert.Equal(0f, most);
        else Assert.InRange(most, 2f, ScreenShake.HeavyPixels + 0.01f);
        Assert.Equal(rest, cam.Node.Position);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, EnemyHitFlash.ReducedTint)]
    public void A_hit_tints_the_car_reduce_flashes_keeps_a_third_and_the_tint_fades_back(bool reduceFlashes, float share)
    {
        using var run = new BattleRun().IntoBattle();
        PlayerPreferences.ReduceFlashes = reduceFlashes;
        var body = run.Car._HitFlash!._Renderers[0];
        run.Car.BeHit(0.01f);
        // The share scales the distance from white: at 1 the green channel equals Hot.G, while
        // with a share of a third and a Hot.G of 0.4 it would be 1 - 0.6 / 3 = 0.8. No frame is
        // stepped first, so BeHit has to apply the tint itself.
        Assert.Equal(1f - share * (1f - EnemyHitFlash.Hot.G), body.Color.G, 3);
        run.Steps(30);
        Assert.Equal(Color.White, body.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Money_picked_up_floats_up_as_a_number_that_adds_up_a_shower(bool reduceMotion)
    {
        using var run = new BattleRun().IntoBattle();
        PlayerPreferences.ReduceMotion = reduceMotion;
        var popups = MoneyPopups._this!;
        MoneyPopups.Show(5, run.Car.Node.Position);
        // Only 0.1 units from the first pickup, so it joins that number: 5 + 7 shows as +12.
        MoneyPopups.Show(7, run.Car.Node.Position + new Vector2(0.1f, 0f));
        MoneyPopups.Show(3, new Vector2(-2.5f, run.Car.Node.Position.Y + 6f)); // far away: a number of its own
        Assert.Equal(2, popups.Showing);
        var label = popups._Labels.Find(l => l.Text == "+12");
        Assert.NotNull(label);
        Assert.Contains(popups._Labels, l => l.Text == "+3");
        run.Steps(20);
        float y = label!.Node.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        // Reduced motion keeps the number in place, but it still has to vanish on time below.
        if (reduceMotion) Assert.Equal(0f, y);
        else Assert.True(y > 10f, $"rose only {y}");
        run.Steps(60);
        Assert.Equal(0, popups.Showing);
        Assert.False(label.Node.ActiveSelf);
    }

    [Fact]
    public void More_pickups_than_labels_reuse_the_oldest()
    {
        using var run = new BattleRun().IntoBattle();
        var popups = MoneyPopups._this!;
        // Five pickups more than there are labels. Columns 1 unit apart and rows 2 apart keep them
        // from merging, and each amount is different, so a label's text tells which pickup it
        // shows.
        for (int i = 0; i < popups._Labels.Count + 5; i++)
        {
            MoneyPopups.Show(1 + i, new Vector2(-2.5f + (i % 6), run.Car.Node.Position.Y + (i / 6) * 2f));
            run.Step();
        }
        Assert.Equal(popups._Labels.Count, popups.Showing);
        // The last pickup has i = Count + 4 and so the amount Count + 5; finding it shows that a
        // late pickup takes over a label instead of being dropped.
        Assert.Contains(popups._Labels, l => l.Text == PlusTexts.Of(popups._Labels.Count + 5));
    }
}
