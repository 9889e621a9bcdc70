using System.Globalization;
using System.Security;
using System.Text;

namespace MeridianRail.Game.Editor;

/// <summary>
/// Writes a draft as a route file, one element to a line in a fixed order, so the same draft always gives the same
/// bytes and every fault the check finds can be traced back by its line to the piece it is about.
/// </summary>
public static class RouteDraftWriter
{
    /// <summary>The first curve of a junction's branch, which takes it away from the line.</summary>
    public const float BranchRadius = 300f;
    public const float BranchAngle = 8f;

    /// <summary>A station's platform is this long, or as long as its stop zone when that is longer.</summary>
    public const float ShortestPlatform = 120f;

    public static DraftText Write(RouteDraft draft)
    {
        var lines = new List<(string Text, int Piece)>();
        void Line(string text, int piece = RouteDraft.HeaderId) => lines.Add((text, piece));

        Line("<?xml version=\"1.0\" encoding=\"utf-8\"?>");
        var author = draft.Author is { Length: > 0 } a ? $" author=\"{Escape(a)}\"" : "";
        Line($"<route name=\"{Escape(draft.Name)}\" world=\"{PlayerRouteLoader.WorldWord(draft.World)}\" time=\"{TimeWord(draft.Time)}\"{author}>");
        Line("  <track>");
        foreach (var s in draft.Segments) Line("    " + Segment(s), s.Id);
        Line("  </track>");
        foreach (var j in draft.Events.Where(e => e.Kind == DraftPieceKind.Junction))
        {
            Line($"  <branch id=\"{BranchId(j)}\">", j.Id);
            Line($"    <curve radius=\"{N(BranchRadius)}\" angle=\"{N(j.Side == PlatformSide.Right ? BranchAngle : -BranchAngle)}\"/>", j.Id);
            Line($"    <straight length=\"{N(MathF.Max(10f, j.Length - BranchArc))}\"/>", j.Id);
            Line("  </branch>", j.Id);
        }
        Line("  <events>");
        foreach (var e in draft.Events.OrderBy(e => e.At).ThenBy(e => e.Id)) Line("    " + Event(e), e.Id);
        Line("  </events>");
        Line("</route>");

        var text = new StringBuilder();
        var pieceOfLine = new Dictionary<int, int>();
        for (var i = 0; i < lines.Count; i++)
        {
            text.Append(lines[i].Text).Append('\n');
            pieceOfLine[i + 1] = lines[i].Piece;
        }
        return new DraftText(text.ToString(), pieceOfLine);
    }

    /// <summary>Length of the curve a branch leaves by.</summary>
    public static float BranchArc => BranchRadius * BranchAngle * MathF.PI / 180f;

    private static string Segment(DraftPiece s)
    {
        var grade = s.Grade == 0f ? "" : $" grade=\"{N(s.Grade)}\"";
        return s.Kind == DraftPieceKind.Curve
            ? $"<curve radius=\"{N(s.Radius)}\" angle=\"{N(s.Angle)}\"{grade}/>"
            : $"<straight length=\"{N(s.Length)}\"{grade}/>";
    }

    private static string Event(DraftPiece e) => e.Kind switch
    {
        DraftPieceKind.Station => $"<station at=\"{N(e.At)}\" side=\"{SideWord(e.Side)}\" name=\"{Escape(e.Name)}\" stopzone=\"{N(e.StopZone)}\" platform=\"{N(MathF.Max(ShortestPlatform, e.StopZone))}\"/>",
        DraftPieceKind.Signal => $"<signal at=\"{N(e.At)}\" wait=\"{N(e.Wait)}\"/>",
        DraftPieceKind.SpeedLimit => $"<speedlimit at=\"{N(e.At)}\" value=\"{e.Value.ToString(CultureInfo.InvariantCulture)}\"/>",
        DraftPieceKind.Crossing => $"<crossing at=\"{N(e.At)}\" gates=\"{(e.Gates ? "true" : "false")}\"/>",
        DraftPieceKind.Horn => $"<horn at=\"{N(e.At)}\" length=\"{N(e.Length)}\"/>",
        DraftPieceKind.Tunnel => $"<tunnel at=\"{N(e.At)}\" length=\"{N(e.Length)}\"/>",
        DraftPieceKind.Bridge => $"<bridge at=\"{N(e.At)}\" length=\"{N(e.Length)}\"/>",
        DraftPieceKind.Viaduct => $"<viaduct at=\"{N(e.At)}\" length=\"{N(e.Length)}\"/>",
        DraftPieceKind.Causeway => $"<mole at=\"{N(e.At)}\" length=\"{N(e.Length)}\"/>",
        DraftPieceKind.Shed => $"<shed at=\"{N(e.At)}\" length=\"{N(e.Length)}\" hill=\"{SideWord(e.Side)}\"/>",
        // The line ahead leads on, and the swipe turns off to the side the branch leaves on.
        DraftPieceKind.Junction => $"<junction at=\"{N(e.At)}\" swipe=\"{SideWord(e.Side)}\" leadson=\"stay\" branch=\"{BranchId(e)}\"/>",
        _ => throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "not an event"),
    };

    private static string BranchId(DraftPiece junction) => "branch" + junction.Id.ToString(CultureInfo.InvariantCulture);

    private static string SideWord(PlatformSide side) => side == PlatformSide.Left ? "left" : "right";

    public static string TimeWord(TimeOfDay time) => time switch
    {
        TimeOfDay.Evening => "evening",
        TimeOfDay.Night => "night",
        _ => "day",
    };

    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    // Characters an attribute would swallow are written as references, so the file says what the draft says.
    private static string Escape(string text)
    {
        var escaped = SecurityElement.Escape(text) ?? "";
        return escaped.Any(char.IsControl)
            ? string.Concat(escaped.Select(c => char.IsControl(c) ? $"&#x{(int)c:X};" : c.ToString()))
            : escaped;
    }
}
