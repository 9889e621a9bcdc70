using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Cameras;

/// <summary>The solid scenery near a level's line that the drive cameras keep out of, laid down with the level.</summary>
public sealed class SceneryBounds : Component
{
    public const string ObjectName = "SceneryBounds";

    public IReadOnlyList<SolidBox> Boxes { get; set; } = [];

    /// <summary>The level's solid scenery, or none in a scene that has not laid any down.</summary>
    public static IReadOnlyList<SolidBox> OfScene() => GameObject.Find(ObjectName)?.GetComponent<SceneryBounds>()?.Boxes ?? [];
}
