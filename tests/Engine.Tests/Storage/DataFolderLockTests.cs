using Engine.Storage;

namespace Engine.Tests.Storage;

// Claims by another process, and their release when it is killed, are checked in KillDuringFlushTests.
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_claimed_folder_refuses_a_second_claim_until_the_first_is_released()
    {
        using (var first = DataFolderLock.TryAcquire(_folder.Path))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(_folder.Path));
            // Another lock file in the same folder is another claim.
            using var other = DataFolderLock.TryAcquire(_folder.Path, "other.lock");
            Assert.NotNull(other);
        }

        using var again = DataFolderLock.TryAcquire(_folder.Path);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData("missing folder")]
    [InlineData("folder is a file")]
    public void A_folder_that_cannot_hold_the_lock_file_is_an_error_not_a_claim_held_elsewhere(string what)
    {
        var folder = _folder.File("data");
        if (what == "folder is a file") File.WriteAllText(folder, "in the way");

        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryAcquire(folder));
    }
}
