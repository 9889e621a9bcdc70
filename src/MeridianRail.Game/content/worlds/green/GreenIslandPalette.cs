/*
 * Holds the green island's colours in one place, as separate fields for sky, ground and plants and
 * as a WorldPalette for the railway and buildings. GreenIslandTheme passes the sky colours to its
 * WorldSky, GreenIslandLandform blends the ground colours, and IslandProps tints the plants.
 * Static fields are set from top to bottom, which matters because Palette reads Slope.
 */
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Green;

/// <summary>The colours of the green island: lush grass, pale sand, turquoise sea and warm station paint.</summary>
internal static class GreenIslandPalette
{
    public static readonly Color SkyTop = Color.FromHex("#3E8FD8");
    public static readonly Color SkyHorizon = Color.FromHex("#BFE3F2");
    public static readonly Color Fog = Color.FromHex("#B9DDEB");
    public static readonly Color Ambient = Color.FromHex("#A9A9A6");
    public static readonly Color Sun = Color.FromHex("#FFF2D6");

    /// <summary>
    /// Opaque here; the theme lowers the alpha to 0.84 for the sea plane.
    /// </summary>
    public static readonly Color Sea = Color.FromHex("#2BB3B8");
    /// <summary>
    /// Dry beach blends up to 35% towards SandWet, which is used unblended at the waterline.
    /// </summary>
    public static readonly Color Sand = Color.FromHex("#EBD9A6");
    public static readonly Color SandWet = Color.FromHex("#CDB47E");
    public static readonly Color GrassLight = Color.FromHex("#8CCB5E");
    public static readonly Color Grass = Color.FromHex("#74B64C");
    /// <summary>
    /// Serves both as the darkest meadow patch and as the shade mixed into the other grasses, by up
    /// to a quarter, so changing it shifts nearly the whole meadow.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex("#5E9C42");
    public static readonly Color Meadow = Color.FromHex("#A3CF62");
    /// <summary>
    /// Also the slope colour in Palette, so hillsides and the railway's own slopes match.
    /// </summary>
    public static readonly Color Slope = Color.FromHex("#6E8F45");
    public static readonly Color Earth = Color.FromHex("#9B8560");

    /// <summary>
    /// Round trees blend from this to TreeLeafLight, and palm leaves mix in up to half of it.
    /// </summary>
    public static readonly Color TreeLeaf = Color.FromHex("#4E9A3E");
    public static readonly Color TreeLeafLight = Color.FromHex("#6DB547");
    public static readonly Color Pine = Color.FromHex("#2F7341");
    public static readonly Color Trunk = Color.FromHex("#7A5A3C");
    public static readonly Color PalmLeaf = Color.FromHex("#5DAA3A");
    public static readonly Color PalmTrunk = Color.FromHex("#A88A5E");
    public static readonly Color Rock = Color.FromHex("#A39E96");
    public static readonly Color RockDark = Color.FromHex("#87827B");
    public static readonly Color Bush = Color.FromHex("#5A9E3F");
    public static readonly Color Flower = Color.FromHex("#F2D04B");

    /// <summary>
    /// Must stay below Slope, or it would copy that field before it is set. Cottage picks from
    /// HouseWalls and Roofs by their length, so both need at least one entry, and adding one
    /// changes which colours a given seed picks.
    /// </summary>
    public static readonly WorldPalette Palette = new()
    {
        Ballast = Color.FromHex("#9A938A"),
        BallastDark = Color.FromHex("#7F786F"),
        Sleeper = Color.FromHex("#6A5442"),
        Shoulder = Color.FromHex("#8E8677"),
        Slope = Slope,
        BridgeGirder = Color.FromHex("#A2432F"),
        BridgeDeck = Color.FromHex("#6C6760"),
        Stone = Color.FromHex("#B3A894"),
        StoneDark = Color.FromHex("#948A78"),
        Road = Color.FromHex("#55565C"),
        RoadLine = Color.FromHex("#EDEAE0"),
        CrossingDeck = Color.FromHex("#6F6A63"),
        PlatformTop = Color.FromHex("#DCD3C1"),
        PlatformWall = Color.FromHex("#B9A688"),
        PlatformEdge = Color.FromHex("#F2C230"),
        StationWall = Color.FromHex("#F6DFB4"),
        StationTrim = Color.FromHex("#2E6B55"),
        StationRoof = Color.FromHex("#B5452F"),
        Bench = Color.FromHex("#8A5A36"),
        BoardFace = Color.FromHex("#F7EFD8"),
        BoardFrame = Color.FromHex("#245C48"),
        BoardText = Color.FromHex("#1F2A30"),
        LampPost = Color.FromHex("#2E4A44"),
        LampGlow = Color.FromHex("#FFE7A8"),
        Pole = Color.FromHex("#6F5640"),
        FenceWood = Color.FromHex("#8C6A4A"),
        HouseWalls = [Color.FromHex("#F4EFE3"), Color.FromHex("#F3DCA8"), Color.FromHex("#EDC3AE"), Color.FromHex("#C8DDE8"), Color.FromHex("#F6F1D8")],
        Roofs = [Color.FromHex("#C4553A"), Color.FromHex("#5C6B7C"), Color.FromHex("#A33F33"), Color.FromHex("#D0773F")],
        Window = Color.FromHex("#3C5568"),
        Door = Color.FromHex("#6B3F2A"),
        Chimney = Color.FromHex("#9C6B55"),
    };
}
