namespace MeridianRail.Game.Content.Trains;

/// <summary>How a train's coaches are built, to match their locomotive.</summary>
public enum CoachStyle
{
    /// <summary>Panelled coaches with small lined windows and roof vents, behind steam.</summary>
    Heritage,

    /// <summary>Two-tone coaches with a window band and four doors.</summary>
    Standard,

    /// <summary>Smooth modern cars: one glazed ribbon, plain roof, skirts between the bogies.</summary>
    Sleek,
}
