using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Ui;

/// <summary>
/// The colours that say stop, go and caution (signal lamps, junction arrows, the speed warning, banners). In the
/// colour-safe mode they come from a palette that players who cannot tell red from green still tell apart
/// (vermilion, sky blue, yellow); otherwise each place keeps its own designed colour. Scenery built while the mode
/// is on keeps its colours until the next level is built.
/// </summary>
public static class ColourSafePalette
{
    public static readonly Color SafeStop = Color.FromHex("#D55E00");
    public static readonly Color SafeGo = Color.FromHex("#56B4E9");
    public static readonly Color SafeCaution = Color.FromHex("#F0E442");

    private static bool On => DesktopSettings.Current.ColourSafe;

    public static Color Stop(Color standard) => On ? SafeStop : standard;

    public static Color Go(Color standard) => On ? SafeGo : standard;

    public static Color Caution(Color standard) => On ? SafeCaution : standard;
}
