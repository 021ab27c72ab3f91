/*
 * Checks the file log's size cap, its single rotated file and its behaviour when the file can't be
 * used, with real files in a temporary folder removed after each test. The sink is disposed before
 * file contents are read, so everything written has reached the disk.
 */
namespace Lanefire.Platform.Tests.Storage;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_log_rotates_at_its_cap_and_keeps_one_old_file()
    {
        string path = Path.Combine(_dir, "game.log");
        string line = new('x', 1000);
        using (var sink = new FileLogSink(path, maxBytes: 64 * 1024))
            for (int i = 0; i < 1000; i++) sink.Write(Log.Level.Info, $"{i:D4} {line}"); // ~1 MB through a 64 KB cap

        Assert.Equal(new[] { "game.log", "game.log.1" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        // The cap is checked between lines, not within them, so a file may pass 64 KB by about one
        // line; 1100 covers the 1005 characters written plus the sink's prefix.
        Assert.InRange(new FileInfo(path).Length, 1, 64 * 1024 + 1100);
        Assert.InRange(new FileInfo(path + ".1").Length, 64 * 1024, 64 * 1024 + 1100);
        Assert.EndsWith($"0999 {line}", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_full_disk_ends_the_file_log_and_never_throws_not_even_when_closing()
    {
        // This device refuses each write as if the disk were full; on systems without it the test
        // passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        var sink = new FileLogSink("/dev/full");
        for (int i = 0; i < 100; i++) sink.Write(Log.Level.Info, new string('x', 200)); // fills no disk: every write is refused
        Assert.Contains("space", sink.Broken);
        sink.Dispose();
        // The second Dispose must be harmless too, even after the log has broken.
        sink.Dispose();
    }

    [Fact]
    public void A_log_that_is_a_symbolic_link_is_not_followed()
    {
        string target = Path.Combine(_dir, "not-ours.txt");
        File.WriteAllText(target, "precious");
        string link = Path.Combine(_dir, "game.log");
        File.CreateSymbolicLink(link, target);

        Assert.Throws<IOException>(() => new FileLogSink(link));

        Assert.Equal("precious", File.ReadAllText(target));
    }

    [Fact]
    public void A_log_already_past_its_cap_is_rotated_when_opened()
    {
        string path = Path.Combine(_dir, "game.log");
        File.WriteAllText(path, new string('y', 5000));
        using (var sink = new FileLogSink(path, maxBytes: 4096)) sink.Write(Log.Level.Error, "fresh");
        // The 5000 old bytes move to ".1" whole, and the new line starts a fresh file.
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
        Assert.EndsWith("[error] fresh", File.ReadAllText(path).TrimEnd());
    }
}
