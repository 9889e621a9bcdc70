/*
 * Tests how LevelEnabler prepares the gameplay scene for the chosen level. CreateEnabler adds it
 * to an inactive object, lets the test fill in its fields and then activates the object, which
 * does the creation work at once. The groups can therefore be checked without a step, while the
 * scene marker changes only in the first frame. The chosen level and several of the flags are
 * static, so tests set them before creating the enabler.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class LevelEnablerTests
{
    private readonly HeadlessHost _host;

    public LevelEnablerTests()
    {
        _host = new HeadlessHost(new World());
    }

    [Fact]
    public void Only_the_groups_named_after_the_chosen_level_are_shown()
    {
        StaticVariables.iCurrentLevel = 12;
        var environment = Hidden("Environment");
        // Level1 is the start of Level12, and Level12 the start of Level120, so any match looser
        // than the full name would show a wrong group.
        string[] names = ["Level1", "Level12", "Level120"];
        // Scenery and maps use equal names but separate objects, so each list has to be switched
        // on its own.
        var levels = names.Select(name => new GameObject(name)).ToArray();
        var maps = names.Select(name => new GameObject(name)).ToArray();

        var enabler = CreateEnabler(e =>
        {
            e.Enveronment = environment;
            e.levels_all = levels;
            e.levelMaps_all = maps;
        });

        Assert.Equal("Level12", enabler.LevelName);
        Assert.True(environment.ActiveSelf);
        Assert.Equal([false, true, false], levels.Select(l => l.ActiveSelf));
        Assert.Equal([false, true, false], maps.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void A_scene_with_fewer_maps_than_levels_still_shows_the_chosen_scenery()
    {
        // The chosen level is second in the scenery list, but the map list has only one entry;
        // using one list's index on the other would run past its end.
        StaticVariables.iCurrentLevel = 2;
        var levels = new[] { new GameObject("Level1"), Hidden("Level2") };
        var maps = new[] { new GameObject("Level1") };

        CreateEnabler(e =>
        {
            e.levels_all = levels;
            e.levelMaps_all = maps;
        });

        Assert.Equal([false, true], levels.Select(l => l.ActiveSelf));
        Assert.False(maps[0].ActiveSelf);
    }

    [Fact]
    public void Creation_registers_the_enabler_and_sets_the_train_forward_and_start_marks_the_gameplay_scene()
    {
        // The values are set opposite to the expected ones, so a reset that does not happen is
        // noticed.
        LevelEnabler.TrainDirection = -1;
        LevelEnabler.ReverseDone = true;
        LevelEnabler.SharedDone = true;
        GlobalVariables.mCurrentScene = eCURRENT_SCENE.Menu;

        var enabler = CreateEnabler(_ => { });

        Assert.Same(enabler, LevelEnabler.mee);
        Assert.Equal(1, LevelEnabler.TrainDirection);
        Assert.False(LevelEnabler.ReverseDone);
        Assert.False(LevelEnabler.SharedDone);
        // Still Menu here: marking the scene belongs to the start in the first frame, not to
        // creation.
        Assert.Equal(eCURRENT_SCENE.Menu, GlobalVariables.mCurrentScene);

        _host.Step();

        Assert.Equal(eCURRENT_SCENE.GamePlay, GlobalVariables.mCurrentScene);
    }

    private static GameObject Hidden(string name)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        return obj;
    }

    // Scene builders fill the fields before the object comes alive; the fixture does the same.
    private static LevelEnabler CreateEnabler(Action<LevelEnabler> setUp)
    {
        var camera = Hidden("GamePlayCamera");
        var enabler = camera.AddComponent<LevelEnabler>();
        setUp(enabler);
        camera.SetActive(true);
        return enabler;
    }
}
