/*
 * Checks the exact JSON that ProfileReport.Write adds inside an object the caller has opened, once
 * with no profile and once with a profile moved off its start values.
 */
using System.Text;
using System.Text.Json;

namespace Lanefire.Game.Tests.Profile;

public sealed class ProfileReportTests : IDisposable
{
    private readonly ProfileWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Report()
    {
        using var stream = new MemoryStream();
        // The inner using ends before the stream is read, because Utf8JsonWriter buffers its
        // output and writes the rest when disposed.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            ProfileReport.Write(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    [Fact]
    public void Before_a_profile_exists_the_report_holds_null()
    {
        Assert.Equal("{\"profile\":null}", Report());
    }

    [Fact]
    public void The_report_carries_the_profile_figures()
    {
        var data = _world.NewProfile();
        data._Exp = 320;       // level 2, 20 left, two rewards waiting
        data.NextBattleMapLeve();
        data.ReduceGasoline(2);
        // Buying also selects the car, hence selectedCar 10002 and two owned cars.
        data.BuyCar(10002);

        Assert.Equal(
            "{\"profile\":{\"money\":100,\"diamonds\":5,\"level\":2,\"exp\":20,\"stage\":2,\"gasoline\":3,\"gasolineMax\":5," +
            "\"selectedCar\":10002,\"ownedCars\":2,\"pendingRewards\":2}}",
            Report());
    }
}
