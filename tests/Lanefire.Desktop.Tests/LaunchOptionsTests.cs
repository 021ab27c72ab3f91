/*
 * Pins down how a command line becomes options or a refusal. LaunchOptions.Parse is checked for
 * what it reads and for the errors it collects in Errors instead of throwing. Launcher.Run is then
 * checked for turning such errors into exit code 2 with text on stderr, and help into exit code 0
 * with text on stdout. The version test also starts a headless GameHost, so that the version
 * printed by help can be compared with the one the game holds.
 */
using Lanefire.Desktop;

namespace Lanefire.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(new[]
        {
            "--headless", "--frames", "300", "--seed", "-7", "--data-dir", "d", "--script", "s.txt",
            "--report", "r.json", "--log", "l.log",
        });
        Assert.Empty(o.Errors);
        Assert.True(o.Headless);
        Assert.Equal(300, o.Frames);
        // A value may begin with a single dash: -7 is read as the seed, while --headless after
        // --data-dir counts as a missing value (see the bad rows below).
        Assert.Equal(-7, o.Seed);
        Assert.Equal(("d", "s.txt", "r.json", "l.log"), (o.DataDir, o.ScriptFile, o.ReportFile, o.LogFile));
        Assert.Null(o.ScreenshotFile);
    }

    [Fact]
    public void No_arguments_is_a_window_that_runs_until_closed()
    {
        var o = LaunchOptions.Parse(Array.Empty<string>());
        Assert.True(o.IsValid);
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
    }

    /// <summary>
    /// 99999999999 is past int's 2147483647, so it is reported like text that is no number instead
    /// of wrapping or throwing. 0 does parse and is turned down by the range rule, with its own
    /// words.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown argument '--bogus'")]
    [InlineData(new[] { "--frames" }, "--frames needs a number")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number, got 'ten'")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be at least 1")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--report" }, "--report needs a value")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--log", "" }, "--log needs a non-empty value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "cannot be combined with --headless")]
    [InlineData(new[] { "frames" }, "unknown argument 'frames'")]
    public void Bad_arguments_are_reported(string[] args, string expected)
    {
        var o = LaunchOptions.Parse(args);
        Assert.False(o.IsValid);
        Assert.Contains(o.Errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The last row has well-formed options and fails on the missing script file, so exit code 2
    /// covers more than syntax.
    /// </summary>
    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--what")]
    [InlineData("--headless", "--script", "/nonexistent/dir/script.txt")]
    public void Bad_arguments_exit_with_code_2_and_say_why_on_stderr(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Launcher.Run(args, stdout, stderr);
        Assert.Equal(2, code);
        Assert.Contains("Lanefire: ", stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Help_prints_usage_and_exits_0()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, Launcher.Run(new[] { "--help" }, stdout, new StringWriter()));
        Assert.Contains("--headless", stdout.ToString());
    }
}

/// <summary>The program says which version it is: in --help and to the game (the settings' footer).</summary>
public class VersionTests
{
    [Fact]
    public void Help_and_the_game_show_the_project_s_version()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+$", AppVersion.Text);
        var stdout = new StringWriter();
        Assert.Equal(0, Launcher.Run(new[] { "--help" }, stdout, new StringWriter()));
        Assert.StartsWith($"Lanefire {AppVersion.Text}{Environment.NewLine}Usage:", stdout.ToString());

        using var dir = new TempDir();
        var options = LaunchOptions.Parse(new[] { "--headless", "--data-dir", dir.File("d") });
        using var host = GameHost.Start(options, null, new Lanefire.Platform.SilentAudioBackend(), GameHost.HeadlessWidth, GameHost.HeadlessHeight);
        // Version is static, so it is read after GameHost.Start, while the host is still alive.
        Assert.Equal(AppVersion.Text, Lanefire.Game.GameApp.Version);
    }
}
