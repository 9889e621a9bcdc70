/*
 * Checks how one running copy claims a data folder through a lock file inside it. The tests call
 * TryAcquire and read two results together: a lock with no refusal means the folder is held, no
 * lock with a refusal means the start must stop, and neither means no lock could be placed
 * although nobody else has the folder. Disposing the lock frees the folder again. Where a test
 * needs permission errors, it passes its own function for opening the file, so it works whichever
 * user runs it.
 */
using MeridianRail.Engine.Storage;

namespace MeridianRail.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LockPath => _folder.File(DataFolderLock.FileName);

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        // Both calls come from the same process, so the lock has to shut out a second holder
        // within one process too.
        var first = DataFolderLock.TryAcquire(_folder.Path, out var firstRefusal);
        var second = DataFolderLock.TryAcquire(_folder.Path, out var secondRefusal);

        Assert.NotNull(first);
        Assert.Null(firstRefusal);
        Assert.Null(second);
        Assert.Contains("already running", secondRefusal);

        first.Dispose();
        using var third = DataFolderLock.TryAcquire(_folder.Path, out var thirdRefusal);
        Assert.NotNull(third);
        Assert.Null(thirdRefusal);
    }

    [Fact]
    public void Another_folder_is_not_held_and_a_folder_that_cannot_hold_a_lock_is_not_reported_as_in_use()
    {
        using var other = new TempFolder();
        using var first = DataFolderLock.TryAcquire(_folder.Path, out _);
        using var second = DataFolderLock.TryAcquire(other.Path, out var refusal);
        // The parent folder "no" does not exist, so no lock file can be made there. Both results
        // are then null, which a caller must not read as "already running".
        var missing = DataFolderLock.TryAcquire(Path.Combine(_folder.Path, "no", "such"), out var missingRefusal);

        Assert.NotNull(second);
        Assert.Null(refusal);
        Assert.Null(missing);
        Assert.Null(missingRefusal);
    }

    [Theory]
    // A folder under the lock's name cannot be opened even by root, as another user's lock file cannot be by us;
    // nor can a link that leads nowhere.
    [InlineData(true)]
    [InlineData(false)]
    public void A_lock_file_that_cannot_be_opened_refuses_the_start_naming_the_file_and_what_to_do(bool folderInItsPlace)
    {
        // In the link case the target's own folder is missing too, so opening through the link
        // cannot create the file either.
        if (folderInItsPlace) Directory.CreateDirectory(LockPath);
        else File.CreateSymbolicLink(LockPath, Path.Combine(_folder.Path, "no", "such", "lock"));

        var held = DataFolderLock.TryAcquire(_folder.Path, out var refusal);

        Assert.Null(held);
        Assert.NotNull(refusal);
        Assert.Contains($"'{LockPath}'", refusal);
        Assert.Contains("delete that file", refusal);
        Assert.Contains("--data-dir", refusal);
        Assert.DoesNotContain('\n', refusal);
    }

    [Fact]
    public void A_lock_file_of_another_user_that_can_still_be_read_is_held_read_only_and_still_keeps_a_second_copy_out()
    {
        // The file must exist beforehand, because NoWriting uses FileMode.Open, which does not
        // create one. Its FileShare.None is what makes the second read-only open fail while the
        // first is held.
        File.WriteAllText(LockPath, "");
        // As for a file owned by root with mode 644: writing is denied, reading is not.
        static FileStream NoWriting(string path, FileAccess access) => access == FileAccess.Read
            ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)
            : throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

        using var first = DataFolderLock.TryAcquire(_folder.Path, NoWriting, out var firstRefusal);
        var second = DataFolderLock.TryAcquire(_folder.Path, NoWriting, out var secondRefusal);

        Assert.NotNull(first);
        Assert.Null(firstRefusal);
        Assert.Null(second);
        Assert.Contains("already running", secondRefusal);
    }

    [Fact]
    public void A_lock_file_of_another_user_that_cannot_even_be_read_refuses_the_start()
    {
        File.WriteAllText(LockPath, "");
        // Throws whatever access is asked for, so falling back from writing to reading does not
        // help.
        static FileStream Denied(string path, FileAccess access) => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

        var held = DataFolderLock.TryAcquire(_folder.Path, Denied, out var refusal);

        Assert.Null(held);
        Assert.Contains("cannot be opened", refusal);
        Assert.Contains("sudo", refusal);
    }
}
