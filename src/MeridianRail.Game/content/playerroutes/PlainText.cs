using System.Globalization;

namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>Names a player wrote, shown on screen: one short line of printable text, never anything that looks like a path.</summary>
internal static class PlainText
{
    public const int MaxLength = 48;

    /// <summary>What is wrong with <paramref name="text"/> as a name, or null when it is fine.</summary>
    public static string? Problem(string text)
    {
        if (text.Length > MaxLength) return $"is {text.Length} characters long; at most {MaxLength} fit on the page";
        foreach (var c in text)
        {
            if (c is '/' or '\\') return $"has \"{c}\" in it; names may not hold \"/\" or \"\\\"";
            if (IsHidden(c)) return $"has an invisible control character (U+{(int)c:X4}) in it";
        }
        return null;
    }

    /// <summary>The text as it may be quoted back to the player: hidden characters show as "?", a long text is cut short.</summary>
    public static string Shown(string text)
    {
        var shown = Visible(text);
        return shown.Length > MaxLength ? shown[..MaxLength] + "..." : shown;
    }

    /// <summary>The text with every hidden character shown as "?".</summary>
    public static string Visible(string text) => text.Any(IsHidden) ? new string([.. text.Select(c => IsHidden(c) ? '?' : c)]) : text;

    // Control characters, line and paragraph breaks, and the marks that turn text round.
    private static bool IsHidden(char c) =>
        char.IsControl(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u200E' or '\u200F';
}
