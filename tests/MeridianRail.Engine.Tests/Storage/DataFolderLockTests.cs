/*
 * Checks that a data folder can be locked by one holder at a time, and that a refusal is told
 * apart from other failures. TryAcquire returns null in both cases, and only its out flag says
 * whether the folder is in use.
 */
using MeridianRail.Engine.Storage;

namespace MeridianRail.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        var first = DataFolderLock.TryAcquire(_folder.Path, out var firstRefused);
        var second = DataFolderLock.TryAcquire(_folder.Path, out var secondRefused);

        Assert.NotNull(first);
        Assert.False(firstRefused);
        Assert.Null(second);
        Assert.True(secondRefused);

        // Released by hand because the third attempt must come after it, within the same test.
        first.Dispose();
        using var third = DataFolderLock.TryAcquire(_folder.Path, out var thirdRefused);
        Assert.NotNull(third);
        Assert.False(thirdRefused);
    }

    [Fact]
    public void Another_folder_is_not_held_and_a_folder_that_cannot_hold_a_lock_is_not_reported_as_in_use()
    {
        using var other = new TempFolder();
        using var first = DataFolderLock.TryAcquire(_folder.Path, out _);
        using var second = DataFolderLock.TryAcquire(other.Path, out var refused);
        // The parent folders do not exist, so no lock can be made, yet nobody holds one and the
        // flag stays false.
        var missing = DataFolderLock.TryAcquire(Path.Combine(_folder.Path, "no", "such"), out var missingRefused);

        Assert.NotNull(second);
        Assert.False(refused);
        Assert.Null(missing);
        Assert.False(missingRefused);
    }
}
