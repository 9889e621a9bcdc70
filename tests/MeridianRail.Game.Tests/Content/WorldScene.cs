using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Content;

/// <summary>A world scene built for one level on the headless host, and lookups into what it built.</summary>
internal static class WorldScene
{
    public static HeadlessHost Load(string scene, int level, int train = 1)
    {
        var world = new Engine.Core.World();
        GameBootstrap.Register(world);
        StaticVariables.iCurrentLevel = level;
        StaticVariables.iCurrentUpgrades = train;
        var host = new HeadlessHost(world, GameTime.FixedStep);
        world.Scenes.Load(scene);
        host.Step(2);
        return host;
    }

    /// <summary>Every component of a kind in the scene, hidden ones too.</summary>
    public static List<T> All<T>() where T : Component =>
        [.. GameObject.AllObjects().Select(o => o.GetComponent<T>()).OfType<T>()];

    public static TriggerPropertiesForTrain[] Volumes(eTRIGGER_STATE kind) =>
        [.. All<TriggerPropertiesForTrain>().Where(v => v.mTriggerState == kind)];
}
