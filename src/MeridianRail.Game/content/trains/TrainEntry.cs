namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// One locomotive as its row of the locomotive table gives it: what train selection shows and charges, how it
/// drives, and how it and its coaches look.
/// </summary>
/// <param name="Number">Locomotive number, from 1 in shop order.</param>
/// <param name="Name">The name train selection shows; several locomotives may share one.</param>
/// <param name="Price">Coins to buy it.</param>
/// <param name="Videos">Rewarded videos that unlock it instead of coins.</param>
/// <param name="Design">The model family it is built as (see <see cref="LocomotiveModels"/>).</param>
/// <param name="Variant">Which member of its design's family the locomotive is (size and details), from 0.</param>
/// <param name="CoachCount">Coaches behind the locomotive.</param>
public sealed record TrainEntry(
    int Number, string Name, int Price, int Videos, LocomotiveFigures Figures,
    string Design, int Variant, TrainLivery Livery, CoachStyle Coaches, int CoachCount);
