/*
 * Plays whole seeded battles through RunPlayer and holds the outcome row against the save
 * documents before and after the run. Every test starts from a document string, either fresh from
 * a headless game or built by MaxedProfile, and the start document is not read back from disk.
 * SaveDocuments picks out the members that are compared. The constructor clears the log's sinks
 * before each case.
 */
using Lanefire.Balance.Presets;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Tests;

public sealed class RunPlayerTests
{
    public RunPlayerTests() => Log.ClearSinks();

    // Stage 1 is won with this seed, stage 3 lost: both end in a settlement.
    [Theory]
    [InlineData(1, 1, "win")]
    [InlineData(3, 1, "death")]
    public void The_settlement_pays_the_runs_takings_into_the_saved_profile_and_the_seed_replays_the_run(int stage, int seed, string end)
    {
        string start = SaveDocuments.Fresh();
        var player = new RunPlayer();
        var first = player.Play(stage, PresetNames.Fresh, start, "sweeper", seed);
        var o = first.Outcome;

        Assert.Equal(end, o.End);
        Assert.Equal(o.End == "win", o.Won);
        Assert.True(o.Money > 0 && o.Kills > 0 && o.Prestige > 0 && o.Seconds > 5f);
        Assert.Equal(0, o.Errors);
        Assert.Null(first.FirstError);
        // This binds on a win, where the cause must be empty. On a loss it compares the cause with
        // itself, and the block below takes over.
        Assert.Equal(o.Won ? "" : o.DeathCause, o.DeathCause);
        if (!o.Won)
        {
            Assert.Contains(o.DeathCause, new[] { "bullet", "saw", "roadblock", "missile", "ram" });
            // Each revival follows a death and the last death has none after it, so a lost run
            // counts at least one death more than revivals.
            Assert.True(o.Deaths > o.VideoRevivals);
        }
        Assert.NotNull(first.Document);
        // The saved balance must rise by exactly the money the row reports, so takings dropped or
        // paid twice fail here.
        Assert.Equal(SaveDocuments.Money(start) + o.Money, SaveDocuments.Money(first.Document!));
        Assert.Equal(SaveDocuments.Diamonds(start) + o.Diamonds, SaveDocuments.Diamonds(first.Document!));
        // The start option plays the stage for this run only: the profile's own stage is kept.
        Assert.Equal(SaveDocuments.Stage(start), SaveDocuments.Stage(first.Document!));

        // The same player object plays from the same string again, so state left over from the
        // first run would change the row or the document.
        var again = player.Play(stage, PresetNames.Fresh, start, "sweeper", seed);
        Assert.Equal(o.ToCsv(), again.Outcome.ToCsv());
        Assert.Equal(first.Document, again.Document);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_player_sits_through_no_more_revival_videos_than_he_would(int videos)
    {
        // Stage 3 on a fresh profile wrecks a sweeping car again and again.
        var o = new RunPlayer { VideoRevivals = videos }.Play(3, PresetNames.Fresh, SaveDocuments.Fresh(), "sweeper", 1).Outcome;
        Assert.Equal("death", o.End);
        // With 0 videos the range is 0 to 0. With 3 it is 1 to 3, so at least one revival must
        // really happen.
        Assert.InRange(o.VideoRevivals, videos == 0 ? 0 : 1, videos);
        Assert.Equal(o.VideoRevivals + 1, o.Deaths);
    }

    [Fact]
    public void The_maxed_profile_drives_the_strongest_car_with_every_chain_at_its_top()
    {
        string doc = MaxedProfile.Build(1);
        var r = new RunPlayer().Play(1, PresetNames.Maxed, doc, "sweeper", 2);
        Assert.Equal(10010, r.Outcome.Car);
        Assert.Equal((15, 15, 15), (r.Outcome.MainGun, r.Outcome.Secondary, r.Outcome.Armour));
        Assert.True(r.Outcome.Level > 20);
        Assert.True(r.Outcome.Won);
        // Loaded without a single correction or fallback.
        Assert.Equal(0, r.Outcome.Errors);
    }
}
