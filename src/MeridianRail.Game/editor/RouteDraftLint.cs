using System.Globalization;
using System.Text.RegularExpressions;

namespace MeridianRail.Game.Editor;

/// <summary>
/// Checks a draft exactly as a route file is checked, and puts each fault on the piece it is about; a draft
/// without faults gets the warnings a route file gets too, placed the same way.
/// </summary>
public static partial class RouteDraftLint
{
    public const string FileName = "route.xml";

    public static (IReadOnlyList<DraftFault> Faults, IReadOnlyList<DraftFault> Warnings) Check(RouteDraft draft)
    {
        var text = RouteDraftWriter.Write(draft);
        var read = PlayerRouteLoader.Parse(text.Xml, FileName);
        IReadOnlyList<string> warnings = read.Value is { } route && read.Problems.Count == 0 ? RouteSpeedAdvice.Of(route) : [];
        return ([.. read.Problems.Select(p => Place(p, text))], [.. warnings.Select(w => Place(w, text))]);
    }

    private static DraftFault Place(string problem, DraftText text)
    {
        var message = problem.StartsWith(FileName + ": ", StringComparison.Ordinal) ? problem[(FileName.Length + 2)..] : problem;
        var match = LineOf().Match(message);
        if (!match.Success) return new DraftFault(RouteDraft.HeaderId, message);
        var line = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        var what = message[(match.Index + match.Length)..].TrimStart(':', ' ');
        return new DraftFault(text.PieceOfLine.GetValueOrDefault(line, RouteDraft.HeaderId), what);
    }

    // "station (line 12): ..." or, for the file as a whole, "line 3: ...".
    [GeneratedRegex(@"^(?:[a-z]+ \()?line (\d+)\)?")]
    private static partial Regex LineOf();
}
