/*
 * Holds the fixed colours that the signal, road vehicle and traffic train builders bake into their
 * meshes, so one entry can tint several parts: Chassis is also the truck's visor, and Tank also
 * the box wagon's doors. The signal's stop, caution and go hues pass through ColourSafePalette
 * before use, so the values here are only its input.
 */
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Traffic;

/// <summary>Colours of the signals and of the traffic trains and road vehicles.</summary>
internal static class TrafficPalette
{
    public static readonly Color Concrete = Color.FromHex("#B7B1A6");
    public static readonly Color PostGrey = Color.FromHex("#5E646B");
    public static readonly Color HeadBlack = Color.FromHex("#1C1E22");
    public static readonly Color BoardBlue = Color.FromHex("#1F3A5C");
    public static readonly Color ArmRed = Color.FromHex("#C62F2A");
    public static readonly Color ArmWhite = Color.FromHex("#F1EEE6");
    public static readonly Color LampRed = Color.FromHex("#FF3B30");
    public static readonly Color LampGreen = Color.FromHex("#3DFF7A");
    public static readonly Color LampYellow = Color.FromHex("#FFC83D");
    public static readonly Color LampBlue = Color.FromHex("#4DA3FF");

    /// <summary>Lamp tint when lit and when dark; the lamp's own hue is in its mesh.</summary>
    public static readonly Color LampLit = Color.White;
    /// <summary>
    /// Lamps are built with this tint, and SignalModel.Attach hands both tints to the controller as
    /// color2 and color1.
    /// </summary>
    public static readonly Color LampDark = Color.FromHex("#2E2E2E");

    public static readonly Color Tyre = Color.FromHex("#1B1C1F");
    public static readonly Color Hub = Color.FromHex("#A9AEB4");
    public static readonly Color Glass = Color.FromHex("#27384A");
    public static readonly Color Chrome = Color.FromHex("#D5DADF");
    public static readonly Color HeadLamp = Color.FromHex("#FFF2CC");
    public static readonly Color RearLamp = Color.FromHex("#D9302A");
    public static readonly Color Chassis = Color.FromHex("#2B2D31");
    /// <summary>
    /// TrafficModels makes one car mesh per entry and wraps the paint number round the length: with
    /// five entries, 7 gives index 2 and -1 gives index 4. Order therefore decides which paint a
    /// number means, and an empty array would make that remainder divide by zero.
    /// </summary>
    public static readonly Color[] CarBodies = [Color.FromHex("#D8453B"), Color.FromHex("#2F73C9"), Color.FromHex("#F2C14E"), Color.FromHex("#EDEDE8"), Color.FromHex("#3E9E6A")];
    public static readonly Color TruckCab = Color.FromHex("#E07A2E");
    public static readonly Color TruckBox = Color.FromHex("#E9E4D8");

    public static readonly Color FreightLoco = Color.FromHex("#D9A72B");
    public static readonly Color FreightLocoBand = Color.FromHex("#2B2D31");
    public static readonly Color Wagon = Color.FromHex("#8A4B32");
    public static readonly Color Tank = Color.FromHex("#5B6770");
    public static readonly Color Frame = Color.FromHex("#26282C");
    public static readonly Color Wheel = Color.FromHex("#3A3C40");
}
