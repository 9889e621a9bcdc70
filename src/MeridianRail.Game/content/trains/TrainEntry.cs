namespace MeridianRail.Game;

/// <summary>
/// One train of the roster: its locomotive design, livery and coaches; how it drives comes from the locomotive table.
/// </summary>
/// <param name="Number">Train number, 1 to 20.</param>
/// <param name="Variant">Which member of its design's family the locomotive is (size and details), from 0.</param>
/// <param name="CoachCount">Coaches behind the locomotive.</param>
public sealed record TrainEntry(int Number, LocomotiveDesign Design, int Variant, TrainLivery Livery, CoachStyle Coaches, int CoachCount)
{
    /// <summary>Top speed, pull, mass and brakes from the shipped locomotive table.</summary>
    public LocomotiveFigures Figures => LocomotiveTable.For(Number);
}
