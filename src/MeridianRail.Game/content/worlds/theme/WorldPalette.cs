using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Theme;

/// <summary>
/// The colours a world gives the builders it shares with the other worlds: the track bed, bridges, roads, stations,
/// the line-side poles and fences, and houses. Each world's own land and plants keep their colours to themselves.
/// </summary>
public sealed class WorldPalette
{
    public required Color Ballast { get; init; }
    public required Color BallastDark { get; init; }
    public required Color Sleeper { get; init; }
    public required Color Shoulder { get; init; }
    public required Color Slope { get; init; }

    public required Color BridgeGirder { get; init; }
    public required Color BridgeDeck { get; init; }
    public required Color Stone { get; init; }
    public required Color StoneDark { get; init; }

    public required Color Road { get; init; }
    public required Color RoadLine { get; init; }
    public required Color CrossingDeck { get; init; }

    public required Color PlatformTop { get; init; }
    public required Color PlatformWall { get; init; }
    public required Color PlatformEdge { get; init; }
    public required Color StationWall { get; init; }
    public required Color StationTrim { get; init; }
    public required Color StationRoof { get; init; }
    public required Color Bench { get; init; }
    public required Color BoardFace { get; init; }
    public required Color BoardFrame { get; init; }
    public required Color BoardText { get; init; }
    public required Color LampPost { get; init; }
    public required Color LampGlow { get; init; }

    public required Color Pole { get; init; }
    public required Color FenceWood { get; init; }

    public required Color[] HouseWalls { get; init; }
    public required Color[] Roofs { get; init; }
    public required Color Window { get; init; }
    public required Color Door { get; init; }
    public required Color Chimney { get; init; }
}
