/*
 * Checks that SettingsStore.Batch holds back writes until the outermost batch ends. The tests look
 * at settings.json directly while a batch runs, then open a second store on the same folder to see
 * what was really saved.
 */
using MeridianRail.Engine.Storage;

namespace MeridianRail.Engine.Tests.Storage;

public sealed class SettingsBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FixedClock _clock = new(new DateTime(2024, 3, 9, 14, 5, 7));

    public void Dispose() => _folder.Dispose();

    private SettingsStore Open() => SettingsStore.Open(_folder.Path, _clock, _ => { });

    private string OnDisk() => File.Exists(_folder.File("settings.json")) ? File.ReadAllText(_folder.File("settings.json")) : "";

    [Fact]
    public void Sets_inside_a_batch_reach_the_disk_together_when_the_outermost_batch_ends()
    {
        var store = Open();
        // Written outside the batch, so a settings file already exists and the batch's own write
        // has something to back up.
        store.SetInt("before", 1);
        var seenInside = new List<string>();

        store.Batch(() =>
        {
            store.SetInt("stars", 3);
            store.Batch(() => store.SetInt("coins", 500));
            // The inner batch has ended here, but the outer one is still open, so neither value
            // may be on disk yet.
            seenInside.Add(OnDisk());
            store.SetString("unlock", "2");
            seenInside.Add(OnDisk());
        });

        Assert.All(seenInside, text => Assert.DoesNotContain("stars", text));
        Assert.Equal(3, store.GetInt("stars", 0));
        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("stars", 0));
        Assert.Equal(500, reopened.GetInt("coins", 0));
        Assert.Equal("2", reopened.GetString("unlock", ""));
        // The backup is the file as it was before the whole batch, not half-way through it.
        Assert.DoesNotContain("stars", File.ReadAllText(_folder.File("settings.json.bak")));
    }

    [Fact]
    public void A_batch_that_throws_still_writes_what_it_set_and_the_store_goes_back_to_writing_through()
    {
        var store = Open();

        // The exception must reach the caller, and the value set before it must still be saved.
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("coins", 7);
            throw new InvalidOperationException("boom");
        }));
        store.SetInt("after", 1);

        var reopened = Open();
        Assert.Equal(7, reopened.GetInt("coins", 0));
        Assert.Equal(1, reopened.GetInt("after", 0));
    }

    [Fact]
    public void An_empty_batch_writes_nothing()
    {
        var store = Open();
        store.Batch(() => { });
        // No file existed before, so its absence shows that ending a batch without changes does
        // not write.
        Assert.False(File.Exists(_folder.File("settings.json")));
    }
}
