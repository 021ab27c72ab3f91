/*
 * Feeds JSON text to AdSettings.Read and checks both the values taken and the list of problems.
 * One sound text serves as the base, and the faulty cases each alter a single value in it. The
 * last test applies the same standard to the file that Load finds.
 */
namespace Lanefire.Game.Tests.Ads;

/// <summary>The deployment's advertising settings: well-formed values are taken, faults named and left out.</summary>
public sealed class AdSettingsTests
{
    /// <summary>
    /// The faulty rows replace fragments of this text by exact match, so a change of spacing or
    /// value here must be repeated in them.
    /// </summary>
    private const string Good = """
        { "gameId": "1234567", "testMode": false, "diamondAwardScene": "AAAAAAAAAAAAAAAAAA1",
          "resurrectionScene": "BBBBBBBBBBBBBBBBBB2", "switchingScenarioScene": "CCCCCCCCCCCCCCCCCC3",
          "videoSeconds": 3, "readyAgainSeconds": 12 }
        """;

    [Fact]
    public void A_good_file_gives_every_value()
    {
        var s = new AdSettings();
        s.Read(Good);
        Assert.Empty(s.Problems);
        Assert.True(s.HasGameId);
        Assert.Equal("1234567", s.GameId);
        Assert.False(s.TestMode);
        Assert.Equal("AAAAAAAAAAAAAAAAAA1", s.DiamondAwardScene);
        Assert.Equal("BBBBBBBBBBBBBBBBBB2", s.ResurrectionScene);
        Assert.Equal("CCCCCCCCCCCCCCCCCC3", s.SwitchingScenarioScene);
        Assert.Equal(3f, s.VideoSeconds);
        Assert.Equal(12f, s.ReadyAgainSeconds);
    }

    /// <summary>
    /// The rows cover a game id too short, one with a letter, one given as a number instead of a
    /// string, a scene id with a hyphen, a string for a boolean and a negative duration.
    /// </summary>
    [Theory]
    [InlineData("\"gameId\": \"1234567\"", "\"gameId\": \"123456\"", "gameId")]
    [InlineData("\"gameId\": \"1234567\"", "\"gameId\": \"12345a7\"", "gameId")]
    [InlineData("\"gameId\": \"1234567\"", "\"gameId\": 1234567", "gameId")]
    [InlineData("\"resurrectionScene\": \"BBBBBBBBBBBBBBBBBB2\"", "\"resurrectionScene\": \"BBBBBBBBB-BBBBBBBB2\"", "resurrectionScene")]
    [InlineData("\"testMode\": false", "\"testMode\": \"yes\"", "testMode")]
    [InlineData("\"videoSeconds\": 3", "\"videoSeconds\": -1", "videoSeconds")]
    public void A_faulty_value_is_named_and_not_taken(string from, string to, string key)
    {
        var s = new AdSettings();
        s.Read(Good.Replace(from, to, StringComparison.Ordinal));
        // Exactly one problem is expected, so the sound values must raise none. This also catches
        // a row whose fragment is not found, since the unchanged text gives no problem at all.
        var problem = Assert.Single(s.Problems);
        Assert.Contains(key, problem, StringComparison.Ordinal);
        if (key == "gameId") Assert.False(s.HasGameId);
    }

    [Fact]
    public void The_shipped_file_is_complete_and_valid()
    {
        var s = AdSettings.Load();
        Assert.Empty(s.Problems);
        Assert.True(s.HasGameId);
        Assert.True(s.TestMode);
    }
}
