/*
 * Supplies the snow world's colours in two groups. SnowProps and SnowTheme read loose fields
 * directly for scenery, the ice plane and the sky, while Palette bundles the colours for builders
 * shared between worlds and reaches them through SnowTheme.Palette. Static fields initialise from
 * top to bottom, so anything Palette reads, such as SnowShade, must be declared above it.
 */
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Snow;

/// <summary>The colours of the snow world: blue-white snowfields, grey rock, dark pines, pale ice and dark timber.</summary>
internal static class SnowPalette
{
    /// <summary>
    /// SnowTheme.Sky passes these five as the daytime values, and WorldSky.At blends from them: in
    /// the evening 40% of SkyTop survives, at night none. Sun counts by day alone, since dusk and
    /// moonlight colours replace it outright.
    /// </summary>
    public static readonly Color SkyTop = Color.FromHex("#7C9CC0");
    public static readonly Color SkyHorizon = Color.FromHex("#E2E9F0");
    public static readonly Color Fog = Color.FromHex("#D9E2EB");
    public static readonly Color Ambient = Color.FromHex("#B4BECC");
    public static readonly Color Sun = Color.FromHex("#E8EEF6");

    public static readonly Color Snow = Color.FromHex("#F2F6FA");
    public static readonly Color SnowBlue = Color.FromHex("#E1EAF3");
    /// <summary>
    /// Besides filling Palette.Slope, this colours the snow faces of a Peak whose index divides by
    /// three: 0, 3 and 6 of its eight.
    /// </summary>
    public static readonly Color SnowShade = Color.FromHex("#C9D6E3");
    public static readonly Color SnowDirty = Color.FromHex("#D8D9D6");
    public static readonly Color Ice = Color.FromHex("#B9D3E2");
    public static readonly Color IceDark = Color.FromHex("#9DBCD0");
    public static readonly Color Rock = Color.FromHex("#7E858E");
    public static readonly Color RockLight = Color.FromHex("#9DA3AA");
    public static readonly Color RockDark = Color.FromHex("#5C626B");
    public static readonly Color Scree = Color.FromHex("#A7ADB4");

    /// <summary>
    /// SnowProps.Pine blends this with PineDark by one random amount per tree, so both tiers match
    /// while neighbouring trees can differ.
    /// </summary>
    public static readonly Color Pine = Color.FromHex("#2C5844");
    public static readonly Color PineDark = Color.FromHex("#234A39");
    public static readonly Color Trunk = Color.FromHex("#5E4433");
    public static readonly Color Birch = Color.FromHex("#E4E1DA");
    public static readonly Color BirchMark = Color.FromHex("#3A3532");
    public static readonly Color Timber = Color.FromHex("#7A4F33");
    public static readonly Color TimberDark = Color.FromHex("#5A3924");
    public static readonly Color Reed = Color.FromHex("#B8A77E");

    /// <summary>
    /// HouseWalls must keep at least one entry, because SnowTheme.House indexes it with
    /// rng.Next(Length) and an empty array would throw. Readers share this one instance, arrays
    /// included.
    /// </summary>
    public static readonly WorldPalette Palette = new()
    {
        Ballast = Color.FromHex("#9C9A98"),
        BallastDark = Color.FromHex("#7F7D7C"),
        Sleeper = Color.FromHex("#5E4B3C"),
        Shoulder = Color.FromHex("#DCE3EA"),
        Slope = SnowShade,
        BridgeGirder = Color.FromHex("#3E5E7A"),
        BridgeDeck = Color.FromHex("#5E6166"),
        Stone = Color.FromHex("#A3A29E"),
        StoneDark = Color.FromHex("#83827F"),
        Road = Color.FromHex("#8D9196"),
        RoadLine = Color.FromHex("#E9E2C8"),
        CrossingDeck = Color.FromHex("#6E6A66"),
        PlatformTop = Color.FromHex("#D9DEE2"),
        PlatformWall = Color.FromHex("#9A958E"),
        PlatformEdge = Color.FromHex("#F2C230"),
        StationWall = Color.FromHex("#8A5636"),
        StationTrim = Color.FromHex("#7E2B26"),
        // Station roofs, the shelters' too, carry their snow.
        StationRoof = Color.FromHex("#EEF3F8"),
        Bench = Color.FromHex("#6E4628"),
        BoardFace = Color.FromHex("#F6F1E4"),
        BoardFrame = Color.FromHex("#7E2B26"),
        BoardText = Color.FromHex("#1E2328"),
        LampPost = Color.FromHex("#2F3338"),
        LampGlow = Color.FromHex("#FFE4A6"),
        Pole = Color.FromHex("#5E4837"),
        FenceWood = Color.FromHex("#6B4E38"),
        HouseWalls = [Color.FromHex("#8A5636"), Color.FromHex("#6E4229"), Color.FromHex("#A0643C"), Color.FromHex("#B8433A"), Color.FromHex("#D8C9A8")],
        Roofs = [Color.FromHex("#EEF3F8"), Color.FromHex("#E6EDF4"), Color.FromHex("#F4F7FA")],
        Window = Color.FromHex("#F2C96A"),
        Door = Color.FromHex("#3F2A1C"),
        Chimney = Color.FromHex("#6F6A66"),
    };
}
