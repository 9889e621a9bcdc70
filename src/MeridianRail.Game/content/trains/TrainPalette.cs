/*
 * Supplies fixed colours, parsed once at type initialisation, that TrainAssembler bakes into
 * cached meshes or sets as lamp emission.
 */
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>Colours every train shares whatever its livery.</summary>
internal static class TrainPalette
{
    public static readonly Color Glass = Color.FromHex("#1E2A36");
    public static readonly Color GlassLit = Color.FromHex("#3C5468");
    /// <summary>
    /// Colours the rod meshes, which TrainAssembler caches by length alone, so it must stay the
    /// same for all trains.
    /// </summary>
    public static readonly Color Steel = Color.FromHex("#8E949B");
    public static readonly Color DarkSteel = Color.FromHex("#2C2E33");
    public static readonly Color Rubber = Color.FromHex("#1A1B1E");
    public static readonly Color Buffer = Color.FromHex("#B8BDC2");
    public static readonly Color Coal = Color.FromHex("#151517");
    public static readonly Color Smokebox = Color.FromHex("#202124");
    public static readonly Color Copper = Color.FromHex("#B0643A");
    public static readonly Color Insulator = Color.FromHex("#C8553D");
    public static readonly Color Interior = Color.FromHex("#4A3A2E");
    /// <summary>
    /// Also passed to the wheelset meshes, whose cache key holds only radius and centre colour.
    /// </summary>
    public static readonly Color BufferBeam = Color.FromHex("#B3302A");
    public static readonly Color Lens = Color.FromHex("#FFF4D6");
    /// <summary>
    /// Emission of the headlamp lens material; the lens mesh itself takes Lens.
    /// </summary>
    public static readonly Color LensGlow = Color.FromHex("#FFE9B0");
    /// <summary>
    /// Serves as both mesh colour and, times 0.8, emission, so a change shifts both.
    /// </summary>
    public static readonly Color TailLens = Color.FromHex("#FF3A2E");
}
