/*
 * Holds the island's colours as constants parsed from hex text once, when the class is
 * initialised. Each entry depends on its own literals alone, so the order of the fields is free;
 * one derived from another would have to stand below it, because static fields are initialised in
 * textual order. Related surfaces are kept as lighter and darker partners, so changing one colour
 * of such a group usually means checking the others.
 */
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game;

/// <summary>The colours of the green island: lush grass, pale sand, turquoise sea and warm station paint.</summary>
public static class GreenIslandPalette
{
    public static readonly Color SkyTop = Color.FromHex("#3E8FD8");
    public static readonly Color SkyHorizon = Color.FromHex("#BFE3F2");
    /// <summary>
    /// Only 6 or 7 steps per channel below SkyHorizon, so land fading into fog ends close to the
    /// colour of the sky behind it. Change the two together, or a visible edge appears at the
    /// horizon.
    /// </summary>
    public static readonly Color Fog = Color.FromHex("#B9DDEB");
    /// <summary>
    /// Almost neutral grey, which leaves the warm tint to Sun, whose blue is well below its red.
    /// </summary>
    public static readonly Color Ambient = Color.FromHex("#A9A9A6");
    public static readonly Color Sun = Color.FromHex("#FFF2D6");

    public static readonly Color Sea = Color.FromHex("#2BB3B8");
    public static readonly Color SeaDeep = Color.FromHex("#1E8FA8");
    public static readonly Color Sand = Color.FromHex("#EBD9A6");
    public static readonly Color SandWet = Color.FromHex("#CDB47E");
    public static readonly Color GrassLight = Color.FromHex("#8CCB5E");
    /// <summary>
    /// The middle of three grasses: red, green and blue each lie between those of GrassLight and
    /// GrassDark, so patches of the three read as one lawn.
    /// </summary>
    public static readonly Color Grass = Color.FromHex("#74B64C");
    public static readonly Color GrassDark = Color.FromHex("#5E9C42");
    public static readonly Color Meadow = Color.FromHex("#A3CF62");
    public static readonly Color Slope = Color.FromHex("#6E8F45");
    public static readonly Color Earth = Color.FromHex("#9B8560");
    public static readonly Color Shoulder = Color.FromHex("#8E8677");

    public static readonly Color Ballast = Color.FromHex("#9A938A");
    /// <summary>
    /// Ballast lowered by 27 in each channel, which darkens it without shifting the hue. RockDark
    /// and StoneDark relate to Rock and Stone in nearly the same way, by 27 to 31.
    /// </summary>
    public static readonly Color BallastDark = Color.FromHex("#7F786F");
    public static readonly Color Sleeper = Color.FromHex("#6A5442");
    public static readonly Color RailHead = Color.FromHex("#D3D8DE");
    public static readonly Color RailWeb = Color.FromHex("#6E5A4C");

    public static readonly Color TreeLeaf = Color.FromHex("#4E9A3E");
    public static readonly Color TreeLeafLight = Color.FromHex("#6DB547");
    public static readonly Color Pine = Color.FromHex("#2F7341");
    public static readonly Color Trunk = Color.FromHex("#7A5A3C");
    public static readonly Color PalmLeaf = Color.FromHex("#5DAA3A");
    public static readonly Color PalmTrunk = Color.FromHex("#A88A5E");
    public static readonly Color Rock = Color.FromHex("#A39E96");
    public static readonly Color RockDark = Color.FromHex("#87827B");
    /// <summary>
    /// Lies between TreeLeaf and TreeLeafLight in each channel, so bushes blend with the trees
    /// around them.
    /// </summary>
    public static readonly Color Bush = Color.FromHex("#5A9E3F");
    public static readonly Color Flower = Color.FromHex("#F2D04B");

    /// <summary>
    /// The readonly keyword protects the array reference, not its elements: writing to an element
    /// changes the colour for every later reader. Walls and roofs differ in number, five against
    /// four, so an index valid for one may be out of range for the other.
    /// </summary>
    public static readonly Color[] HouseWalls = [Color.FromHex("#F4EFE3"), Color.FromHex("#F3DCA8"), Color.FromHex("#EDC3AE"), Color.FromHex("#C8DDE8"), Color.FromHex("#F6F1D8")];
    public static readonly Color[] Roofs = [Color.FromHex("#C4553A"), Color.FromHex("#5C6B7C"), Color.FromHex("#A33F33"), Color.FromHex("#D0773F")];
    public static readonly Color Window = Color.FromHex("#3C5568");
    public static readonly Color Door = Color.FromHex("#6B3F2A");
    public static readonly Color Chimney = Color.FromHex("#9C6B55");

    public static readonly Color Fence = Color.FromHex("#E9E2D2");
    public static readonly Color FenceWood = Color.FromHex("#8C6A4A");
    public static readonly Color Pole = Color.FromHex("#6F5640");
    public static readonly Color Wire = Color.FromHex("#3B3B3B");
    public static readonly Color Insulator = Color.FromHex("#DCE6E8");

    public static readonly Color PlatformTop = Color.FromHex("#DCD3C1");
    public static readonly Color PlatformWall = Color.FromHex("#B9A688");
    public static readonly Color PlatformEdge = Color.FromHex("#F2C230");
    public static readonly Color StationWall = Color.FromHex("#F6DFB4");
    public static readonly Color StationTrim = Color.FromHex("#2E6B55");
    public static readonly Color StationRoof = Color.FromHex("#B5452F");
    public static readonly Color Bench = Color.FromHex("#8A5A36");
    public static readonly Color BoardFace = Color.FromHex("#F7EFD8");
    /// <summary>
    /// A slightly darker relative of StationTrim, which ties the name boards to the station paint.
    /// </summary>
    public static readonly Color BoardFrame = Color.FromHex("#245C48");
    /// <summary>
    /// Near black against the cream of BoardFace; the lettering depends on that contrast, so keep
    /// the two far apart in brightness.
    /// </summary>
    public static readonly Color BoardText = Color.FromHex("#1F2A30");
    public static readonly Color LampPost = Color.FromHex("#2E4A44");
    public static readonly Color LampGlow = Color.FromHex("#FFE7A8");

    public static readonly Color SignWhite = Color.FromHex("#F8F8F4");
    public static readonly Color SignRed = Color.FromHex("#D8342C");
    public static readonly Color SignBlack = Color.FromHex("#1C1C1C");
    public static readonly Color SignPost = Color.FromHex("#8D9396");
    public static readonly Color StopZone = Color.FromHex("#3FD46A");
    public static readonly Color ArrowBoard = Color.FromHex("#2B3036");
    public static readonly Color ArrowRed = Color.FromHex("#E0443A");
    public static readonly Color ArrowGreen = Color.FromHex("#46D65A");

    public static readonly Color Road = Color.FromHex("#55565C");
    /// <summary>
    /// Much lighter than Road, since thin lines have only this difference in brightness to show
    /// them.
    /// </summary>
    public static readonly Color RoadLine = Color.FromHex("#EDEAE0");
    public static readonly Color CrossingDeck = Color.FromHex("#6F6A63");
    public static readonly Color BridgeGirder = Color.FromHex("#A2432F");
    public static readonly Color BridgeDeck = Color.FromHex("#6C6760");
    public static readonly Color Stone = Color.FromHex("#B3A894");
    public static readonly Color StoneDark = Color.FromHex("#948A78");
    public static readonly Color BufferRed = Color.FromHex("#C8322A");

    /// <summary>
    /// Eight clothes against four skin tones: code that picks from both needs a separate index for
    /// each, bounded by that array's own length.
    /// </summary>
    public static readonly Color[] Clothes = [Color.FromHex("#D8463B"), Color.FromHex("#3B6FD8"), Color.FromHex("#F0B430"), Color.FromHex("#3FA35B"), Color.FromHex("#8E4FC2"), Color.FromHex("#EDEDED"), Color.FromHex("#2F3A4A"), Color.FromHex("#E07AA5")];
    public static readonly Color[] Skin = [Color.FromHex("#F1C9A5"), Color.FromHex("#D7A47A"), Color.FromHex("#A8734E"), Color.FromHex("#6F4A33")];
    public static readonly Color Trousers = Color.FromHex("#37404D");
}
