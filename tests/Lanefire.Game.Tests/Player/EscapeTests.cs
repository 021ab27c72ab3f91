/*
 * Lets a won run go on for 3,600 frames and checks that the climb ends exactly at EscapeStopY
 * without sideways drift.
 */
using System.Numerics;

namespace Lanefire.Game.Tests.Player;

public sealed class EscapeTests : IDisposable
{
    private readonly CarWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void After_a_win_the_car_waits_out_of_sight_however_long_the_end_panel_stays()
    {
        _w.Car._MovingTargetPoint = new Vector3(0.4f, -2f, 0f);
        // One step puts the car on its target before the climb starts.
        _w.Step();
        _w.Car._EscapeState = true;
        _w.Steps(60 * 60);
        Assert.Equal(BattlePlayer.EscapeStopY, _w.Car.Node.LocalPosition.Y);
        Assert.Equal(0.4f, _w.Car.Node.LocalPosition.X, 4);
    }
}
