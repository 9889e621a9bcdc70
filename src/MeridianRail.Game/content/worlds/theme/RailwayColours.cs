/*
 * Holds fixed colours that sit outside WorldPalette, so a WorldTheme has no member through which
 * to override them, and an edit here shows wherever the field is read. Each is parsed from its hex
 * string once, when the class is initialised, and then shared.
 */
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Theme;

/// <summary>The railway's own paint, the same in every world: signs, signals, buffers, rails, wires and passengers.</summary>
internal static class RailwayColours
{
    public static readonly Color SignWhite = Color.FromHex("#F8F8F4");
    public static readonly Color SignRed = Color.FromHex("#D8342C");
    public static readonly Color SignBlack = Color.FromHex("#1C1C1C");
    public static readonly Color SignPost = Color.FromHex("#8D9396");
    public static readonly Color StopZone = Color.FromHex("#3FD46A");
    public static readonly Color ArrowBoard = Color.FromHex("#2B3036");
    public static readonly Color ArrowRed = Color.FromHex("#E0443A");
    public static readonly Color ArrowGreen = Color.FromHex("#46D65A");
    public static readonly Color BufferRed = Color.FromHex("#C8322A");
    public static readonly Color Steel = Color.FromHex("#6C6760");

    public static readonly Color RailHead = Color.FromHex("#D3D8DE");
    public static readonly Color RailWeb = Color.FromHex("#6E5A4C");
    public static readonly Color Wire = Color.FromHex("#3B3B3B");
    public static readonly Color Insulator = Color.FromHex("#DCE6E8");

    /// <summary>
    /// The readonly keyword fixes the array reference, not its elements: writing to Clothes[0]
    /// would change that colour for later readers too. Indices run 0 to 7 here and 0 to 3 in Skin,
    /// so take a picker's bound from Length.
    /// </summary>
    public static readonly Color[] Clothes = [Color.FromHex("#D8463B"), Color.FromHex("#3B6FD8"), Color.FromHex("#F0B430"), Color.FromHex("#3FA35B"), Color.FromHex("#8E4FC2"), Color.FromHex("#EDEDED"), Color.FromHex("#2F3A4A"), Color.FromHex("#E07AA5")];
    public static readonly Color[] Skin = [Color.FromHex("#F1C9A5"), Color.FromHex("#D7A47A"), Color.FromHex("#A8734E"), Color.FromHex("#6F4A33")];
    public static readonly Color Trousers = Color.FromHex("#37404D");
}
