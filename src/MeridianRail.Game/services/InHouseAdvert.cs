namespace MeridianRail.Game.Services;

/// <summary>What an interstitial card shows: a driving tip or a word about the depot, never anyone else's product.</summary>
public sealed record InHouseAdvert(string Title, string Body, string Icon)
{
    public static IReadOnlyList<InHouseAdvert> All { get; } =
    [
        new("Sound the horn", "Every level crossing you announce with the horn earns bonus XP.", "icon-horn"),
        new("New in the depot", "The electric locomotives pull harder and run faster. Save your coins for one!", "icon-coin"),
        new("Three stars on every run", "Keep to the speed limits all the way: clean driving fills the star bar.", "icon-star"),
        new("Mind the signals", "A signal at stop clears after its wait. Passing it costs you XP.", "icon-clock"),
        new("Heavy haulers wanted", "Bigger diesels in bold liveries are waiting in train selection.", "icon-xp"),
    ];
}
