using System.Collections.Frozen;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.State;

/// <summary>
/// What each of the game's own progress keys may hold. A value that does not fit is damaged: the settings store
/// leaves it out when it opens the file, so it reads as its safe default, and names it in its one warning. Keys of
/// the desktop comforts read their own defaults and are not checked here.
/// </summary>
public static class SavedValueRules
{
    private static readonly FrozenSet<string> NumberKeys = new[]
    {
        StaticVariables.str_TotalCoins, StaticVariables.str_UnlockedLevels, StaticVariables.str_SelectedLevel,
        StaticVariables.str_SelectedUpgrades, StaticVariables.str_SoundStatus, GlobalVariables.sTotalStarsGained,
        GlobalVariables.sTotalCoinsAvaliable, GlobalVariables.sTotalScoreInGame, GlobalVariables.Tlives,
        DailyBonusScript._dailyBonusDaysCount, DailyBonusScript._dailyBonusClaimed, ExternalInterfaceHandler.TotalCoins,
    }.ToFrozenSet(StringComparer.Ordinal);

    // One key per level or per locomotive: the prefix followed by its number.
    private static readonly string[] NumberPrefixes = [GlobalVariables.sStarsGainedInEachLevel, TrainSelectionHandler.VideoKeyPrefix];

    private static readonly FrozenSet<string> TextKeys = new[]
    {
        StaticVariables.str_UnlockedUpgrades, CountTimer.CounterTimeKey, DailyBonusScript._dailyBonusStrin,
    }.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>Why <paramref name="value"/> cannot be used under <paramref name="key"/>, or null when it can.</summary>
    public static string? Check(string key, object value)
    {
        if (TextKeys.Contains(key)) return value is string ? null : $"{SettingsStore.Describe(value)} where text belongs";
        if (!IsNumberKey(key)) return null;
        if (!SettingsStore.TryReadInt(value, out var number)) return $"{SettingsStore.Describe(value)} is not a whole number{Then(key)}";
        if (key == GlobalVariables.Tlives && number is < 0 or > CountTimer.MAX_NO_OF_LIVES)
            return $"{SettingsStore.Describe(value)} is not a count of 0 to {CountTimer.MAX_NO_OF_LIVES} lives{Then(key)}";
        if (key == StaticVariables.str_UnlockedLevels && number < 1) return $"{SettingsStore.Describe(value)} is not a level number{Then(key)}";
        return null;
    }

    private static bool IsNumberKey(string key) =>
        NumberKeys.Contains(key) || NumberPrefixes.Any(prefix => key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && key[prefix.Length..].All(char.IsAsciiDigit));

    // The two values that could lock a player out say what they read as instead.
    private static string Then(string key) => key switch
    {
        GlobalVariables.Tlives => "; your lives start full",
        StaticVariables.str_UnlockedLevels => "; every level you have stars in stays open, and the one after it",
        _ => "",
    };
}
