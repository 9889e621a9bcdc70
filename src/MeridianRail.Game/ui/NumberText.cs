using System.Globalization;

namespace MeridianRail.Game.Ui;

/// <summary>
/// The texts of the numbers the HUD shows every frame (speed, limit, XP, the clock), all made once when first
/// needed (about half a megabyte), so a readout that changes as the train drives never allocates.
/// </summary>
public static class NumberText
{
    private const int CachedNumbers = 10_000;
    private const int CachedClockMinutes = 100;

    private static readonly string[] Whole = MakeAll(CachedNumbers, n => n.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] Backwards = MakeAll(CachedNumbers, n => "R" + Whole[n]);
    private static readonly string[] Clock = MakeAll(CachedClockMinutes * 60, slot => Format(slot / 60, slot % 60));

    /// <summary>"42".</summary>
    public static string Of(int value) => (uint)value < CachedNumbers ? Whole[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A whole reading ("42"), or the value as it is when it has a fraction.</summary>
    public static string Of(float value) => value >= 0f && value < CachedNumbers && value == MathF.Floor(value)
        ? Of((int)value)
        : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The speed readout while the train runs backwards: "R42".</summary>
    public static string Reversed(float value) => value >= 0f && value < CachedNumbers && value == MathF.Floor(value)
        ? Backwards[(int)value]
        : "R" + Of(value);

    /// <summary>"04:07".</summary>
    public static string MinutesAndSeconds(int minutes, int seconds)
    {
        return minutes is >= 0 and < CachedClockMinutes && seconds is >= 0 and < 60
            ? Clock[minutes * 60 + seconds]
            : Format(minutes, seconds);
    }

    private static string[] MakeAll(int count, Func<int, string> make)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = make(i);
        return texts;
    }

    private static string Format(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
