using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Meta;

/// <summary>
/// The desktop keeps which of the ten achievements are earned, one character per achievement in value order
/// ("1" earned). A damaged value keeps every position it can read.
/// </summary>
public static class DesktopAchievements
{
    public const string Key = "desktop.achievements";

    /// <summary>Name and condition of each achievement, in value order.</summary>
    public static readonly (string Name, string Condition)[] All =
    [
        ("First Departure", "Open level 2"),
        ("Second Engine", "Own locomotive 2"),
        ("Regular Run", "Open level 5"),
        ("Growing Shed", "Own locomotive 5"),
        ("Long Haul", "Open level 8"),
        ("Yard Master", "Own locomotive 9"),
        ("Seasoned Driver", "Open level 13"),
        ("Fleet Captain", "Own locomotive 14"),
        ("End of the Line", "Open level 20"),
        ("Legend of the Rails", "Own locomotive 19"),
    ];

    public static bool IsEarned(int value)
    {
        var stored = World.Current!.Settings.GetString(Key, "");
        return value >= 0 && value < stored.Length && value < All.Length && stored[value] == '1';
    }

    public static int EarnedCount => Enumerable.Range(0, All.Length).Count(IsEarned);

    /// <summary>Records an achievement; true when it was not earned before.</summary>
    public static bool Earn(int value)
    {
        if (value < 0 || value >= All.Length || IsEarned(value)) return false;
        var marks = Enumerable.Range(0, All.Length).Select(i => i == value || IsEarned(i) ? '1' : '0').ToArray();
        World.Current!.Settings.SetString(Key, new string(marks));
        return true;
    }
}
