using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Cameras;

/// <summary>
/// How far the scenery layers are drawn, the same on every camera that shows a world: props, houses and sleepers
/// stop nearer than the land and the line, and the near-only half of the plants stops sooner still.
/// </summary>
internal static class SceneryReach
{
    public const float Scenery = 200f;
    public const float NearScenery = 110f;

    /// <summary>Sets the scenery layers' reach; every other layer is drawn to the far clip.</summary>
    public static void Apply(Camera lens)
    {
        Array.Clear(lens.LayerCullDistances);
        lens.LayerCullDistances[WorldBuilder.PropLayer] = Scenery;
        lens.LayerCullDistances[WorldBuilder.HouseLayer] = Scenery;
        lens.LayerCullDistances[WorldBuilder.SleeperLayer] = Scenery;
        lens.LayerCullDistances[WorldBuilder.NearPropLayer] = NearScenery;
    }
}
