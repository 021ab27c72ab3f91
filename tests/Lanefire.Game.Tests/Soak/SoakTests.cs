using System.Globalization;
using Xunit.Abstractions;

namespace Lanefire.Game.Tests.Soak;

/// <summary>
/// The random-input bot plays whole sessions headless, checked after every frame, and each seed
/// is played twice to the same final state. CI plays two seeds for four minutes each; the long
/// soak (eight seeds, an hour each) runs when LANEFIRE_SOAK_MINUTES is set, e.g. to 60, with
/// LANEFIRE_SOAK_SEEDS choosing the seeds (comma-separated, default 1 to 8).
/// </summary>
public sealed class SoakTests
{
    private readonly ITestOutputHelper _out;

    public SoakTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(11)]
    [InlineData(16)]
    public void Four_minutes_of_random_play_keep_every_check_and_replay_to_the_same_state(int seed)
    {
        // Four minutes: a random finger needs that long to see a first-stage boss through and reach the menus.
        PlayTwice(seed, 4 * 60 * 60);
    }

    [Fact]
    public void Long_soak_when_asked_for()
    {
        string? minutes = Environment.GetEnvironmentVariable("LANEFIRE_SOAK_MINUTES");
        if (string.IsNullOrEmpty(minutes)) return;
        int frames = int.Parse(minutes, CultureInfo.InvariantCulture) * 60 * 60;
        string seeds = Environment.GetEnvironmentVariable("LANEFIRE_SOAK_SEEDS") ?? "1,2,3,4,5,6,7,8";
        foreach (string s in seeds.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            PlayTwice(int.Parse(s, CultureInfo.InvariantCulture), frames);
    }

    private void PlayTwice(int seed, int frames)
    {
        var first = SoakRun.Play(seed, frames);
        var second = SoakRun.Play(seed, frames);
        string most = string.Join(", ", first.MostCopies.OrderByDescending(kv => kv.Value).Take(8).Select(kv => $"{kv.Key} {kv.Value}"));
        string line = $"seed {seed}: {frames} frames ({frames / 3600.0:F1} min), hash {first.Hash:x16} / {second.Hash:x16}, " +
            $"runs started from the menu {first.Runs}, end panels {first.EndPanels}, retreats {first.Retreats}, " +
            $"wall {first.Elapsed.TotalSeconds:F1} s + {second.Elapsed.TotalSeconds:F1} s; most copies: {most}";
        _out.WriteLine(line);
        string? log = Environment.GetEnvironmentVariable("LANEFIRE_SOAK_LOG");
        if (!string.IsNullOrEmpty(log)) File.AppendAllText(log, line + Environment.NewLine);
        Assert.True(first.Runs + first.EndPanels + first.Retreats > 0 || frames < 3600 * 2, "the bot never left its first run");
        Assert.Equal(first.Hash, second.Hash);
    }
}
