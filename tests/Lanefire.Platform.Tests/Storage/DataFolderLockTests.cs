/*
 * Checks the three outcomes of DataFolderLock.TryAcquire on a temporary folder: acquired, held
 * elsewhere, and unavailable. When no lock is given, the out parameter is null and a reason comes
 * back in its place.
 */
namespace Lanefire.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_folder_is_held_by_one_holder_at_a_time()
    {
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(_dir, out var first, out _));
        // The second attempt comes from the same process, so the lock also excludes its own
        // holder's process until it is disposed.
        Assert.Equal(DataFolderLock.Outcome.HeldElsewhere, DataFolderLock.TryAcquire(_dir, out var second, out string? why));
        Assert.Null(second);
        Assert.NotNull(why);

        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(_dir, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_no_lock_but_no_failure_either()
    {
        if (OperatingSystem.IsWindows()) return;
        using var ro = new ReadOnlyFolder(_dir);
        // Root needs chattr to make the folder unwritable; where that fails there is nothing to
        // test.
        if (!ro.Active) return;
        Assert.Equal(DataFolderLock.Outcome.Unavailable, DataFolderLock.TryAcquire(_dir, out var held, out string? why));
        Assert.Null(held);
        Assert.NotNull(why);
    }
}
