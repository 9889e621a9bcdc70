/*
 * Builds level 1 twice, at the default and at low quality, and compares how many triangles the
 * props add up to. The same helper checks that a quality chosen for one run is not written to the
 * settings.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.App;

public sealed class QualityTests
{
    [Fact]
    public void Low_quality_plants_fewer_props_and_a_run_only_choice_is_not_stored()
    {
        var high = PropTriangles(quality: null);
        var low = PropTriangles(quality: DesktopSettings.Low);

        // The range is relative: if high gave 1000 triangles, low must give 250 to 900, so fewer
        // props but not none.
        Assert.InRange(low, high / 4, high * 9 / 10);
    }

    private static int PropTriangles(string? quality)
    {
        var world = new World();
        GameBootstrap.Register(world);
        var settings = DesktopSettings.Load(world.Settings);
        settings.QualityForThisRun = quality;
        // Quality has to be applied before the level opens, because the props are counted as soon
        // as the level is up.
        settings.Apply(world);
        var (options, _) = LaunchOptions.Parse(["--level", "1"]);
        LevelLaunch.Open(world, options!);
        var host = new HeadlessHost(world, 0.02f);
        Assert.True(host.RunUntil(() => GamePlayManager.Instance is { IsDestroyed: false }, 30f));

        settings.Save(world.Settings);
        Assert.Null(DesktopSettings.Load(world.Settings).Quality);
        return GameObject.AllObjects()
            .Where(o => o.Layer == WorldBuilder.PropLayer)
            .Sum(o => o.GetComponent<MeshRenderer>()?.Mesh?.TriangleCount ?? 0);
    }
}
