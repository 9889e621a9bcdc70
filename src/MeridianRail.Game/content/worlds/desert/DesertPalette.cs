/*
 * Holds the fixed colours of the desert in two groups. The single fields are read directly, by
 * DesertLandform for the ground and by DesertProps for plants, rocks and timber, which often blend
 * or brighten them, so changing one shifts several derived shades. The WorldPalette at the end
 * gathers the colours of track, stations, roads and houses in one object.
 */
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Desert;

/// <summary>The colours of the desert: warm sand and dunes, red rock in bands, olive scrub, cacti and adobe walls.</summary>
internal static class DesertPalette
{
    public static readonly Color SkyTop = Color.FromHex("#3F86CC");
    public static readonly Color SkyHorizon = Color.FromHex("#F1D7AE");
    public static readonly Color Haze = Color.FromHex("#EACDA2");
    public static readonly Color Ambient = Color.FromHex("#BFAE9A");
    public static readonly Color Sun = Color.FromHex("#FFE9C4");

    public static readonly Color Plain = Color.FromHex("#DDB27A");
    /// <summary>
    /// DesertLandform picks flat sand by patch noise: Hardpan below 0.36, Sand below 0.64,
    /// SandLight from there up.
    /// </summary>
    public static readonly Color Sand = Color.FromHex("#E9C58C");
    public static readonly Color SandLight = Color.FromHex("#F1D5A0");
    public static readonly Color SandDark = Color.FromHex("#D8AC72");
    public static readonly Color Hardpan = Color.FromHex("#DDB985");
    /// <summary>
    /// Blended with SandDark on ground of flatness 0.78 up to 0.92, between the rock bands and the
    /// flat sand.
    /// </summary>
    public static readonly Color DuneShade = Color.FromHex("#CC9C62");
    /// <summary>
    /// Mixed in where the tone noise exceeds 0.62, to a share of 0.7 at most: a tone of 0.67 gives
    /// 0.5 * 0.7 = 0.35.
    /// </summary>
    public static readonly Color RedSand = Color.FromHex("#D99A66");
    public static readonly Color Gravel = Color.FromHex("#B9A283");
    /// <summary>
    /// Colours ground below -4.8, which is the channel floor of -6 plus 1.2.
    /// </summary>
    public static readonly Color Wash = Color.FromHex("#E6D2A6");
    public static readonly Color Pebbles = Color.FromHex("#C9B28A");

    /// <summary>
    /// The four rock colours repeat up a cliff every 12.8 units, 3.2 to a band: height 4 falls in
    /// band 1, RockBand. RockRed also tints the other bands.
    /// </summary>
    public static readonly Color RockRed = Color.FromHex("#B8653D");
    public static readonly Color RockBand = Color.FromHex("#CB7D4C");
    public static readonly Color RockPale = Color.FromHex("#DBA46F");
    public static readonly Color RockDark = Color.FromHex("#93492B");
    public static readonly Color Boulder = Color.FromHex("#A8704A");

    public static readonly Color Cactus = Color.FromHex("#5F8E47");
    public static readonly Color CactusDark = Color.FromHex("#4A7437");
    public static readonly Color Blossom = Color.FromHex("#EE6A86");
    public static readonly Color Scrub = Color.FromHex("#8E8B4C");
    /// <summary>
    /// Shared by scrub and grass tufts as their drier end, so a change here alters both.
    /// </summary>
    public static readonly Color ScrubDry = Color.FromHex("#AC9C5E");
    public static readonly Color Straw = Color.FromHex("#CDB06A");
    public static readonly Color DeadWood = Color.FromHex("#8B7560");
    public static readonly Color Beam = Color.FromHex("#6E4C32");
    public static readonly Color Tank = Color.FromHex("#7A5D43");
    public static readonly Color TankRoof = Color.FromHex("#4E4A48");

    /// <summary>
    /// Built from its own literals, not from the fields above: changing Beam, for example, leaves
    /// Pole and FenceWood as they are.
    /// </summary>
    public static readonly WorldPalette Palette = new()
    {
        Ballast = Color.FromHex("#A69889"),
        BallastDark = Color.FromHex("#8A7C6D"),
        Sleeper = Color.FromHex("#6C523E"),
        Shoulder = Color.FromHex("#BFA077"),
        Slope = Color.FromHex("#CFA672"),
        BridgeGirder = Color.FromHex("#5D5A57"),
        BridgeDeck = Color.FromHex("#6C6760"),
        Stone = Color.FromHex("#CC9E70"),
        StoneDark = Color.FromHex("#AC7E54"),
        Road = Color.FromHex("#6B655F"),
        RoadLine = Color.FromHex("#F2DE9C"),
        CrossingDeck = Color.FromHex("#7C7269"),
        PlatformTop = Color.FromHex("#E4D0AE"),
        PlatformWall = Color.FromHex("#C6A377"),
        PlatformEdge = Color.FromHex("#F2C230"),
        StationWall = Color.FromHex("#E6B07E"),
        StationTrim = Color.FromHex("#2C8686"),
        StationRoof = Color.FromHex("#B4532F"),
        Bench = Color.FromHex("#7A4E2E"),
        BoardFace = Color.FromHex("#F8EDD4"),
        BoardFrame = Color.FromHex("#2C7676"),
        BoardText = Color.FromHex("#2A1E16"),
        LampPost = Color.FromHex("#3A3430"),
        LampGlow = Color.FromHex("#FFE2A0"),
        Pole = Color.FromHex("#7A5E44"),
        FenceWood = Color.FromHex("#8E6E4E"),
        HouseWalls = [Color.FromHex("#E2A978"), Color.FromHex("#D99B6C"), Color.FromHex("#ECC195"), Color.FromHex("#E8B68A"), Color.FromHex("#F1D3AB")],
        Roofs = [Color.FromHex("#C98B5E"), Color.FromHex("#B8774B"), Color.FromHex("#D8A274")],
        Window = Color.FromHex("#3B2F2A"),
        Door = Color.FromHex("#2F7F86"),
        Chimney = Color.FromHex("#B98A62"),
    };
}
