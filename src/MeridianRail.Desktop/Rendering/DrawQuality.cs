namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// One step of drawing quality: smoothed edges, how far the detailed land and the scenery reach (as a share of
/// their full distance), how far the far-standing plants reach, and whether lamps light each pixel or each vertex.
/// </summary>
internal sealed record DrawQuality(string Name, bool Antialias, float ViewReach, float PlantReach, bool PixelLamps)
{
    public static readonly DrawQuality High = new("high", Antialias: true, ViewReach: 1f, PlantReach: 1f, PixelLamps: true);
    public static readonly DrawQuality Sharp = new("high-no-aa", Antialias: false, ViewReach: 1f, PlantReach: 1f, PixelLamps: true);
    public static readonly DrawQuality NearView = new("near-view", Antialias: false, ViewReach: 0.6f, PlantReach: 1f, PixelLamps: true);
    public static readonly DrawQuality FewerPlants = new("fewer-plants", Antialias: false, ViewReach: 0.6f, PlantReach: 0.5f, PixelLamps: true);
    public static readonly DrawQuality Low = new("low", Antialias: false, ViewReach: 0.6f, PlantReach: 0.5f, PixelLamps: false);

    /// <summary>From the dearest to the cheapest, each step dropping what costs most for what it shows.</summary>
    public static readonly IReadOnlyList<DrawQuality> Ladder = [High, Sharp, NearView, FewerPlants, Low];
}
