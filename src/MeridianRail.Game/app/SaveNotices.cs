using MeridianRail.Engine.Core;
using MeridianRail.Engine.Scenes;

namespace MeridianRail.Game.App;

/// <summary>
/// Puts what went wrong with the player's progress file on screen: the problems found at start once the first
/// scene is up, and a failed save as it happens. A player who started from a launcher never sees the log.
/// </summary>
public sealed class SaveNotices
{
    private readonly World _world;
    private bool _shownAtStart;

    private SaveNotices(World world) => _world = world;

    public static void Attach(World world)
    {
        var notices = new SaveNotices(world);
        world.Scenes.SceneChanged += notices.OnSceneChanged;
        world.Settings.NoticeRaised += Show;
    }

    private void OnSceneChanged(Scene scene)
    {
        if (_shownAtStart) return;
        _shownAtStart = true;
        _world.Scenes.SceneChanged -= OnSceneChanged;
        if (_world.Settings.Notices.Count > 0) Show(string.Join(" ", _world.Settings.Notices));
    }

    private static void Show(string notice) => ExternalInterfaceHandler.Instance.ShowToastMsg(notice);
}
