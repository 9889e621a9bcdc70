using System.Globalization;
using System.Text;

namespace MeridianRail.Engine.Core;

/// <summary>
/// Text from outside (a downloaded feed, a decoder's complaint) made fit for one line of a terminal: control and
/// formatting characters, which could blank, colour or reorder what the player reads, become '?', and a long text
/// is cut.
/// </summary>
public static class Printable
{
    public const int MaxLength = 400;

    public static string Of(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var line = new StringBuilder(Math.Min(text.Length, MaxLength + 1));
        foreach (var rune in text.EnumerateRunes())
        {
            if (line.Length >= MaxLength)
            {
                line.Append('…');
                break;
            }
            var category = Rune.GetUnicodeCategory(rune);
            var hidden = category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;
            if (hidden || rune == Rune.ReplacementChar) line.Append('?');
            else line.Append(rune.ToString());
        }
        return line.ToString();
    }
}
