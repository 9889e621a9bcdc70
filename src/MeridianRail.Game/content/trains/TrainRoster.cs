/*
 * Defines the trains as a table of design, variant, livery, coach style and coach count, and
 * publishes them as numbered entries. Build runs once, when the class is initialised, and later
 * readers share that one list. Row order carries meaning, because a train's number is its position
 * in the table. Coach counts never fall along it: 2 in the first three rows, 3 up to row 16 and 4
 * from row 17.
 */
namespace MeridianRail.Game;

/// <summary>
/// The 20 trains in price order, each looking the part of its name: locomotives sharing a name are one design in
/// different sizes, details and liveries. How each drives is in the locomotive table.
/// </summary>
public static class TrainRoster
{
    /// <summary>
    /// Without a setter the list cannot be replaced, so a train keeps its number for as long as the
    /// program runs.
    /// </summary>
    public static IReadOnlyList<TrainEntry> Entries { get; } = Build();

    /// <summary>
    /// The pair of design and variant differs in every row: CabUnit appears with variants 0 to 7,
    /// and TenderExpress, Electric and HighSpeed with 0 and 1. Repeating a pair would give two
    /// trains told apart only by number, livery and coaches.
    /// </summary>
    private static TrainEntry[] Build()
    {
        (LocomotiveDesign Design, int Variant, TrainLivery Livery, CoachStyle Coaches, int Count)[] trains =
        [
            (LocomotiveDesign.TankEngine, 0, TrainLivery.FromHex("#2F6B3A", "#EFE3C2", "#C9A23A", "#34363A", "#1E1E20", "#2F6B3A"), CoachStyle.Heritage, 2),
            (LocomotiveDesign.DieselShunter, 0, TrainLivery.FromHex("#D8452B", "#F2C230", "#F2C230", "#3B3F45", "#2A2C30", "#2A2C30"), CoachStyle.Standard, 2),
            (LocomotiveDesign.Railcar, 0, TrainLivery.FromHex("#F2F4F5", "#1F4E9C", "#4FA3E0", "#8C949C", "#2A2E34", "#2A2E34"), CoachStyle.Sleek, 2),
            (LocomotiveDesign.DieselHood, 0, TrainLivery.FromHex("#6B4A2F", "#EFE3C2", "#F2C230", "#3A332D", "#221D19", "#221D19"), CoachStyle.Standard, 3),
            (LocomotiveDesign.BoxCab, 0, TrainLivery.FromHex("#2E6E8E", "#E8E2CF", "#F2C230", "#5A6068", "#23262A", "#23262A"), CoachStyle.Standard, 3),
            (LocomotiveDesign.EcoHybrid, 0, TrainLivery.FromHex("#F4F6F2", "#2E8B57", "#7CC242", "#8E979A", "#2B2F2E", "#2B2F2E"), CoachStyle.Sleek, 3),
            (LocomotiveDesign.TenderExpress, 0, TrainLivery.FromHex("#232427", "#C0392B", "#C9A23A", "#1B1B1D", "#151517", "#A8322A"), CoachStyle.Heritage, 3),
            (LocomotiveDesign.Electric, 0, TrainLivery.FromHex("#C9CED4", "#5B3A8C", "#C2408F", "#6D737A", "#2A2C31", "#2A2C31"), CoachStyle.Sleek, 3),
            (LocomotiveDesign.HighSpeed, 0, TrainLivery.FromHex("#F4F4F4", "#D83A2E", "#D83A2E", "#B9BEC4", "#3A3D42", "#2B2B2B"), CoachStyle.Sleek, 3),
            (LocomotiveDesign.CabUnit, 0, TrainLivery.FromHex("#C8342B", "#C9CED4", "#F2C230", "#6F7780", "#2A2C30", "#2A2C30"), CoachStyle.Standard, 3),
            (LocomotiveDesign.CabUnit, 1, TrainLivery.FromHex("#2E7D4F", "#F2C230", "#F2C230", "#35393F", "#23262A", "#23262A"), CoachStyle.Standard, 3),
            (LocomotiveDesign.CabUnit, 2, TrainLivery.FromHex("#2456A6", "#F2C230", "#F2C230", "#3A3F47", "#24272C", "#24272C"), CoachStyle.Standard, 3),
            (LocomotiveDesign.CabUnit, 3, TrainLivery.FromHex("#8A2432", "#EFE3C2", "#F2C230", "#38343A", "#241F22", "#241F22"), CoachStyle.Standard, 3),
            (LocomotiveDesign.CabUnit, 4, TrainLivery.FromHex("#1F7A80", "#F08A24", "#F2C230", "#36403F", "#222827", "#222827"), CoachStyle.Standard, 3),
            (LocomotiveDesign.CabUnit, 5, TrainLivery.FromHex("#1D2F5E", "#C9CED4", "#F2C230", "#2E3440", "#1E222A", "#1E222A"), CoachStyle.Standard, 3),
            (LocomotiveDesign.CabUnit, 6, TrainLivery.FromHex("#F2C230", "#26282C", "#D83A2E", "#3A3D42", "#26282C", "#26282C"), CoachStyle.Standard, 3),
            (LocomotiveDesign.CabUnit, 7, TrainLivery.FromHex("#6F7780", "#D83A2E", "#F2C230", "#3F444B", "#25282C", "#25282C"), CoachStyle.Standard, 4),
            (LocomotiveDesign.TenderExpress, 1, TrainLivery.FromHex("#24487A", "#D8B45A", "#D8B45A", "#23262B", "#16181B", "#24487A"), CoachStyle.Heritage, 4),
            (LocomotiveDesign.Electric, 1, TrainLivery.FromHex("#1B2A4A", "#D4AF37", "#D4AF37", "#4A5160", "#1C1F26", "#1C1F26"), CoachStyle.Sleek, 4),
            (LocomotiveDesign.HighSpeed, 1, TrainLivery.FromHex("#F5C518", "#1E1E1E", "#1E1E1E", "#4A4E54", "#1E1E1E", "#1E1E1E"), CoachStyle.Sleek, 4),
        ];
        // The index starts at 0 and the numbers at 1, so the first row becomes train 1 and the
        // last, at index 19, train 20. Inserting or moving a row renumbers others, and a number
        // kept elsewhere would then mean another train.
        return [.. trains.Select((t, i) => new TrainEntry(i + 1, t.Design, t.Variant, t.Livery, t.Coaches, t.Count))];
    }
}
