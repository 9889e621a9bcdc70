/*
 * Runs the game headless on a real settings folder to see that storage trouble reaches the player
 * as a toast. The folder is damaged before the store opens it, and a later save is then made to
 * fail in the same run.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.Tests.App;

public sealed class SaveNoticesTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance, so parallel or earlier runs cannot leave files in it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "meridian-rail-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_damaged_progress_file_is_told_on_screen_once_the_first_scene_is_up_and_so_is_a_save_that_fails_later()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{ garbage");
        // The coins in this backup show later that the values came from it.
        File.WriteAllText(Path.Combine(_folder, "settings.json.bak"), """{ "_TotalCoins": 3500 }""");
        var world = new Engine.Core.World();
        world.Settings = SettingsStore.Open(_folder, world.Clock);
        GameBootstrap.Register(world);
        SaveNotices.Attach(world);

        world.Scenes.Load(LoadingSceneBuilder.SceneName);
        var host = new HeadlessHost(world, 0.02f);
        host.Step(2);

        var toast = ExternalInterfaceHandler.Instance.GetComponentInChildren<ToastDisplay>()!;
        Assert.True(toast.IsShowing);
        Assert.Contains("damaged", toast.Text);
        Assert.Contains("last good copy", toast.Text);
        Assert.Equal(3500, StaticVariables.iTotalCoins);

        // Gives the first toast time to pass, so the next check sees a new one.
        host.Run(15f);
        // A folder at the temporary file's path blocks the next save from writing there.
        Directory.CreateDirectory(Path.Combine(_folder, "settings.json.tmp"));
        StaticVariables.iTotalCoins = 10;
        host.Step();
        Assert.True(toast.IsShowing);
        Assert.Contains("cannot be saved", toast.Text);
    }
}
