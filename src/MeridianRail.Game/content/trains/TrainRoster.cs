namespace MeridianRail.Game;

/// <summary>
/// The 20 trains in price order. Designs repeat in new liveries; how each drives is in the locomotive table.
/// </summary>
public static class TrainRoster
{
    public static IReadOnlyList<TrainEntry> Entries { get; } = Build();

    private static TrainEntry[] Build()
    {
        (LocomotiveDesign Design, TrainLivery Livery, int Coaches)[] trains =
        [
            (LocomotiveDesign.TankEngine, TrainLivery.FromHex("#2F6B3A", "#EFE3C2", "#C9A23A", "#34363A", "#1E1E20", "#2F6B3A"), 2),
            (LocomotiveDesign.DieselHood, TrainLivery.FromHex("#C8342B", "#F1F1EC", "#F2C230", "#3B3F45", "#2A2C30", "#2A2C30"), 3),
            (LocomotiveDesign.Electric, TrainLivery.FromHex("#F2F4F5", "#1F4E9C", "#4FA3E0", "#8C949C", "#2A2E34", "#2A2E34"), 3),
            (LocomotiveDesign.TankEngine, TrainLivery.FromHex("#7A1F2B", "#D8B45A", "#D8B45A", "#2E2E2E", "#1A1A1A", "#7A1F2B"), 2),
            (LocomotiveDesign.DieselHood, TrainLivery.FromHex("#E0752B", "#2F3237", "#F4D03F", "#3A3D42", "#26282C", "#26282C"), 3),
            (LocomotiveDesign.Electric, TrainLivery.FromHex("#F4F6F2", "#2E8B57", "#A6D84A", "#8E979A", "#2B2F2E", "#2B2F2E"), 3),
            (LocomotiveDesign.TankEngine, TrainLivery.FromHex("#232427", "#C0392B", "#C9A23A", "#1B1B1D", "#151517", "#A8322A"), 2),
            (LocomotiveDesign.Electric, TrainLivery.FromHex("#C9CED4", "#5B3A8C", "#C2408F", "#6D737A", "#2A2C31", "#2A2C31"), 3),
            (LocomotiveDesign.Electric, TrainLivery.FromHex("#D83A2E", "#F4F4F4", "#2B2B2B", "#4A4E54", "#26282C", "#26282C"), 3),
            (LocomotiveDesign.DieselHood, TrainLivery.FromHex("#2456A6", "#F2C230", "#F2C230", "#3A3F47", "#24272C", "#24272C"), 3),
            (LocomotiveDesign.DieselHood, TrainLivery.FromHex("#2E7D4F", "#F2C230", "#F2C230", "#35393F", "#23262A", "#23262A"), 3),
            (LocomotiveDesign.DieselHood, TrainLivery.FromHex("#8A2432", "#EFE3C2", "#F2C230", "#38343A", "#241F22", "#241F22"), 3),
            (LocomotiveDesign.DieselHood, TrainLivery.FromHex("#1F7A80", "#F08A24", "#F2C230", "#36403F", "#222827", "#222827"), 3),
            (LocomotiveDesign.DieselHood, TrainLivery.FromHex("#1D2F5E", "#C9CED4", "#F2C230", "#2E3440", "#1E222A", "#1E222A"), 3),
            (LocomotiveDesign.DieselHood, TrainLivery.FromHex("#F2C230", "#26282C", "#D83A2E", "#3A3D42", "#26282C", "#26282C"), 3),
            (LocomotiveDesign.DieselHood, TrainLivery.FromHex("#6F7780", "#D83A2E", "#F2C230", "#3F444B", "#25282C", "#25282C"), 3),
            (LocomotiveDesign.DieselHood, TrainLivery.FromHex("#6B4A2F", "#EFE3C2", "#F2C230", "#3A332D", "#221D19", "#221D19"), 3),
            (LocomotiveDesign.TankEngine, TrainLivery.FromHex("#24487A", "#D8B45A", "#D8B45A", "#23262B", "#16181B", "#24487A"), 2),
            (LocomotiveDesign.Electric, TrainLivery.FromHex("#1B2A4A", "#D4AF37", "#D4AF37", "#4A5160", "#1C1F26", "#1C1F26"), 4),
            (LocomotiveDesign.Electric, TrainLivery.FromHex("#F5C518", "#1E1E1E", "#D83A2E", "#4A4E54", "#1E1E1E", "#1E1E1E"), 4),
        ];
        return [.. trains.Select((t, i) => new TrainEntry(i + 1, t.Design, t.Livery, t.Coaches))];
    }
}
