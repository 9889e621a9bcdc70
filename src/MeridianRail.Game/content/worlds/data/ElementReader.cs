/*
 * Gives typed access to the attributes of one XML element and writes what is wrong into a
 * ContentProblems shared with the caller. The constructor looks for unknown names, and the read
 * methods then fetch attributes one at a time. For an optional value the caller passes a fallback;
 * without one, absence is a problem. A returned value does not show whether its read failed, so
 * callers must look at the collected problems before relying on it.
 */
using System.Globalization;
using System.Xml.Linq;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Data;

/// <summary>
/// Reads the attributes of one element, reporting a missing, malformed or out-of-range value, and any attribute
/// the element does not take, as a problem. A failed read returns a harmless stand-in so reading can go on.
/// </summary>
internal sealed class ElementReader
{
    private readonly XElement _element;
    private readonly ContentProblems _problems;

    /// <param name="allowed">The attributes the element takes; null takes any, for a format that ignores the others.</param>
    public ElementReader(XElement element, ContentProblems problems, params string[]? allowed)
    {
        _element = element;
        _problems = problems;
        // Only an explicit null skips the check. Naming no attributes gives an empty array, so
        // whatever the element carries is reported, which is how ExpectNoAttributes works.
        if (allowed is null) return;
        foreach (var attribute in element.Attributes())
            if (Array.IndexOf(allowed, attribute.Name.LocalName) < 0)
                problems.Add(element, $"unknown attribute \"{attribute.Name.LocalName}\"");
    }

    /// <summary>For elements that take no attributes at all.</summary>
    public static void ExpectNoAttributes(XElement element, ContentProblems problems) => _ = new ElementReader(element, problems);

    public int Line => ContentProblems.LineOf(_element);
    /// <summary>
    /// True for an attribute that is present but empty.
    /// </summary>
    public bool Has(string name) => _element.Attribute(name) is not null;

    /// <summary>
    /// The fallback covers absence only: a blank attribute is reported and read as "", even when a
    /// fallback was given.
    /// </summary>
    public string Text(string name, string? fallback = null)
    {
        var value = _element.Attribute(name)?.Value;
        if (value is null)
        {
            if (fallback is null) Missing(name);
            return fallback ?? "";
        }
        if (value.Trim().Length == 0) _problems.Add(_element, $"attribute \"{name}\" is empty");
        return value.Trim();
    }

    public float Number(string name, float min, float max, float? fallback = null)
    {
        var raw = _element.Attribute(name)?.Value;
        if (raw is null)
        {
            if (fallback is null) Missing(name);
            return fallback ?? min;
        }
        // The finite test matters because NaN would pass both range comparisons below, and a huge
        // number such as 1e50 can parse as infinity.
        if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            _problems.Add(_element, $"attribute \"{name}\" is \"{raw}\", which is not a number");
            return fallback ?? min;
        }
        // Both ends are allowed. A value outside them is reported but returned unchanged, not
        // clamped; the fallback is not checked against the range.
        if (value < min || value > max)
            _problems.Add(_element, $"attribute \"{name}\" is {Show(value)}, but must be from {Show(min)} to {Show(max)}");
        return value;
    }

    public int Integer(string name, int min, int max, int? fallback = null)
    {
        var raw = _element.Attribute(name)?.Value;
        if (raw is null)
        {
            if (fallback is null) Missing(name);
            return fallback ?? min;
        }
        // Takes digits with an optional leading sign, within the range of int; "3.0", "1,000" and
        // " 3" all fail.
        if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            _problems.Add(_element, $"attribute \"{name}\" is \"{raw}\", which is not a whole number");
            return fallback ?? min;
        }
        if (value < min || value > max)
            _problems.Add(_element, $"attribute \"{name}\" is {value}, but must be from {min} to {max}");
        return value;
    }

    /// <summary>A colour written "#RRGGBB"; white when it is missing or written otherwise.</summary>
    public Color Colour(string name)
    {
        var text = Text(name);
        var digits = text.StartsWith('#') ? text[1..] : "";
        // The length test comes first because the parse alone would accept "#FFF". Text without
        // the # leaves digits empty and fails here too.
        if (digits.Length == 6 && int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _)) return Color.FromHex(text);
        // Empty text means Text has already reported the attribute as missing or blank.
        if (text.Length > 0) _problems.Add(_element, $"attribute \"{name}\" is \"{text}\", which is not a colour written #RRGGBB");
        return Color.White;
    }

    /// <summary>One of a fixed set of words, matched exactly.</summary>
    public T Choice<T>(string name, IReadOnlyDictionary<string, T> words, T? fallback = default) where T : struct
    {
        var raw = _element.Attribute(name)?.Value;
        if (raw is null)
        {
            if (fallback is null) Missing(name);
            return fallback ?? default;
        }
        // The raw value is not trimmed, so "true " does not match "true".
        if (words.TryGetValue(raw, out var value)) return value;
        _problems.Add(_element, $"attribute \"{name}\" is \"{raw}\", but must be one of: {string.Join(", ", words.Keys)}");
        return fallback ?? default;
    }

    /// <summary>
    /// Absence is never a problem here, since a fallback is always passed on. "True" or "1" is
    /// reported and gives the fallback.
    /// </summary>
    public bool Flag(string name, bool fallback) =>
        Choice(name, new Dictionary<string, bool> { ["true"] = true, ["false"] = false }, fallback);

    /// <summary>
    /// Lets a caller add findings of its own, such as a duplicate, with the same element name and
    /// line number as the others.
    /// </summary>
    public void Problem(string what) => _problems.Add(_element, what);

    private void Missing(string name) => _problems.Add(_element, $"missing attribute \"{name}\"");

    /// <summary>
    /// Shows up to three decimals with a point in any culture: 2 gives "2" and 0.25 gives "0.25".
    /// </summary>
    private static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
