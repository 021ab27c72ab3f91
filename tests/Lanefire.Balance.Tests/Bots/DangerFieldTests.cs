using Lanefire.Balance.Bots;

namespace Lanefire.Balance.Tests.Bots;

/// <summary>The field on a hand-made road: car at x 0, y 0, box half 0.3 by 0.5, hand 8 units a second.</summary>
public class DangerFieldTests
{
    private const float Speed = 8f, HalfWidth = 0.3f, HalfHeight = 0.5f;

    private static Threat Falling(ThreatKind kind, float x, float secondsAway, float weight) => new()
    {
        Kind = kind, X = x, Y = HalfHeight + 0.1f + 5f * secondsAway, Vy = -5f, HalfWidth = 0.1f, HalfHeight = 0.1f, Weight = weight,
    };

    [Theory]
    // Due at once: nowhere the hand can take the car in time.
    [InlineData(0.01f, 1f, true)]
    // Due in half a second: a unit aside is reached long before.
    [InlineData(0.5f, 1f, false)]
    // Due in 0.03 s: the hand covers 0.24, short of the 0.4 the boxes need.
    [InlineData(0.03f, 1f, true)]
    public void A_threat_is_escaped_only_if_the_hand_gets_the_car_clear_in_time(float secondsAway, float target, bool hit)
    {
        var field = new DangerField();
        field.Add(Falling(ThreatKind.Bullet, 0f, secondsAway, 1f));
        field.Prepare(0f, HalfHeight);
        Assert.Equal(hit, field.Hits(0f, target, Speed, HalfWidth, 0f, ThreatKind.All));
        Assert.Equal(hit, field.Cost(0f, target, Speed, HalfWidth, 0f) > 0f);
        // Standing still is always hit.
        Assert.True(field.Hits(0f, 0f, Speed, HalfWidth, 0f, ThreatKind.All));
    }

    [Fact]
    public void Bullets_add_up_but_a_car_is_wrecked_only_once()
    {
        var bullets = new DangerField();
        bullets.Add(Falling(ThreatKind.Bullet, 0f, 0.5f, 1f));
        bullets.Add(Falling(ThreatKind.Bullet, 0.05f, 0.5f, 1f));
        bullets.Prepare(0f, HalfHeight);
        var one = new DangerField();
        one.Add(Falling(ThreatKind.Bullet, 0f, 0.5f, 1f));
        one.Prepare(0f, HalfHeight);
        Assert.Equal(2f * one.Cost(0f, 0f, Speed, HalfWidth, 0f), bullets.Cost(0f, 0f, Speed, HalfWidth, 0f), 4);

        var wall = new DangerField();
        wall.Add(Falling(ThreatKind.RoadBlock, 0f, 0.5f, 25f));
        wall.Add(Falling(ThreatKind.RoadBlock, 0.2f, 0.5f, 25f));
        wall.Add(Falling(ThreatKind.RoadBlock, -0.2f, 0.5f, 25f));
        wall.Prepare(0f, HalfHeight);
        var piece = new DangerField();
        piece.Add(Falling(ThreatKind.RoadBlock, 0f, 0.5f, 25f));
        piece.Prepare(0f, HalfHeight);
        Assert.Equal(piece.Cost(0f, 0f, Speed, HalfWidth, 0f), wall.Cost(0f, 0f, Speed, HalfWidth, 0f), 4);
    }

    [Fact]
    public void A_piece_of_the_road_shifts_against_the_car()
    {
        // In the road's frame the piece stands at 1; with the car at 1 the road moves left by 0.5.
        var field = new DangerField();
        var th = Falling(ThreatKind.RoadBlock, 1f, 0.5f, 25f);
        th.RoadFrame = true;
        field.Add(th);
        field.Prepare(0f, HalfHeight);
        Assert.False(field.Hits(1f, 1f, Speed, HalfWidth, 0.5f, ThreatKind.All));
        Assert.True(field.Hits(0.5f, 0.5f, Speed, HalfWidth, 0.5f, ThreatKind.All));
        Assert.True(field.Hits(1f, 1f, Speed, HalfWidth, 0f, ThreatKind.All));
    }
}
