/*
 * Checks that a save's lock is a file beside it, named with ".lock", that shuts out other openers
 * until it is disposed.
 */
using Pasture.Desktop.Store;
using Xunit;

namespace Pasture.Desktop.Tests.Store;

public sealed class SaveFileLockTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_held_lock_refuses_every_other_opener_until_released()
    {
        string save = _dir.File("save.db");
        var held = SaveFileLock.TryAcquire(save);
        Assert.NotNull(held);
        Assert.Equal(save + ".lock", held.LockPath);

        Assert.Throws<IOException>(() => new FileStream(held.LockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
        // A second attempt in the same process gives null, not an exception.
        Assert.Null(SaveFileLock.TryAcquire(save));
        // The lock belongs to one save path, so another save in the same folder stays available.
        using (var other = SaveFileLock.TryAcquire(_dir.File("other.db"))) Assert.NotNull(other);

        held.Dispose();
        using var again = SaveFileLock.TryAcquire(save);
        Assert.NotNull(again);
    }
}
