using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rail;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>Hands the level's rail graph to the physics while the level scene is loaded, so trains run on it.</summary>
public sealed class RailNetwork : Component
{
    public TrackGraph? Graph;

    protected override void OnCreated()
    {
        if (Graph is not null) World.Physics.Track = Graph;
    }

    protected override void OnDestroyed()
    {
        if (Graph is not null && World.Physics.Track == Graph) World.Physics.Track = null;
    }
}
