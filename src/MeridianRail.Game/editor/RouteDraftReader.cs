namespace MeridianRail.Game.Editor;

/// <summary>
/// Opens a route file in the editor. The editor makes the pieces most routes are made of; a route with others
/// (cross tracks, traffic, fixed views, branches that rejoin or have a shape of their own) is refused with what it holds.
/// </summary>
public static class RouteDraftReader
{
    public static (RouteDraft? Draft, string? Problem) FromRoute(PlayerRoute route)
    {
        var d = route.Definition;
        var others = new List<string>();
        if (d.CrossTracks.Count > 0) others.Add("cross tracks");
        if (d.Traffic.Count > 0) others.Add("traffic");
        if (d.CameraZones.Count > 0) others.Add("fixed views");
        if (d.Branches.Any(b => b.End == BranchEnd.Rejoin)) others.Add("branches that rejoin the line");
        // A branch is kept only when the editor would lay it the same way; any other shape would be redrawn on save.
        if (d.Branches.Any(b => b.End != BranchEnd.Rejoin && !IsEditorBranch(b))) others.Add("branches of a shape of their own");
        if (d.Junctions.Any(j => j.LeadsOn != JunctionLeadsOn.Stay)) others.Add("junctions where the swiped way leads on");
        if (others.Count > 0) return (null, $"it has {string.Join(", ", others)}, which the editor does not make; change it in the file");

        var draft = new RouteDraft { Name = route.Header.Name, World = route.Header.World, Time = route.Header.Time, Author = route.Header.Author };
        foreach (var s in d.Track)
            draft = draft.With(s.Kind == RouteSegmentKind.Curve
                ? new DraftPiece(0, DraftPieceKind.Curve) { Radius = s.Radius, Angle = s.AngleDegrees, Grade = s.Grade }
                : new DraftPiece(0, DraftPieceKind.Straight) { Length = s.Length, Grade = s.Grade });
        foreach (var s in d.Stations) draft = draft.With(new DraftPiece(0, DraftPieceKind.Station) { At = s.At, Side = s.Side, Name = s.Name, StopZone = s.StopZone });
        foreach (var s in d.Signals) draft = draft.With(new DraftPiece(0, DraftPieceKind.Signal) { At = s.At, Wait = s.Wait });
        foreach (var s in d.SpeedLimits) draft = draft.With(new DraftPiece(0, DraftPieceKind.SpeedLimit) { At = s.At, Value = s.Value });
        foreach (var c in d.Crossings) draft = draft.With(new DraftPiece(0, DraftPieceKind.Crossing) { At = c.At, Gates = c.Gates });
        foreach (var h in d.HornZones) draft = draft.With(new DraftPiece(0, DraftPieceKind.Horn) { At = h.At, Length = h.Length });
        foreach (var t in d.Tunnels) draft = draft.With(new DraftPiece(0, DraftPieceKind.Tunnel) { At = t.At, Length = t.Length });
        foreach (var b in d.Bridges) draft = draft.With(new DraftPiece(0, DraftPieceKind.Bridge) { At = b.At, Length = b.Length });
        foreach (var v in d.Viaducts) draft = draft.With(new DraftPiece(0, DraftPieceKind.Viaduct) { At = v.At, Length = v.Length });
        foreach (var m in d.Moles) draft = draft.With(new DraftPiece(0, DraftPieceKind.Causeway) { At = m.At, Length = m.Length });
        foreach (var s in d.Sheds) draft = draft.With(new DraftPiece(0, DraftPieceKind.Shed) { At = s.At, Length = s.Length, Side = s.HillSide });
        foreach (var j in d.Junctions)
        {
            var branch = d.Branches.First(b => b.Id == j.Branch);
            // The line ahead leads on, so the swipe points at the branch.
            draft = draft.With(new DraftPiece(0, DraftPieceKind.Junction) { At = j.At, Side = j.Swipe == eDIRECTION_TO_CHANGE.Right ? PlatformSide.Right : PlatformSide.Left, Length = MathF.Round(branch.Length) });
        }
        return (draft, null);
    }

    private static bool IsEditorBranch(BranchDefinition b) =>
        b.Segments is [{ Kind: RouteSegmentKind.Curve } curve, { Kind: RouteSegmentKind.Straight } straight]
        && curve.Radius == RouteDraftWriter.BranchRadius && MathF.Abs(curve.AngleDegrees) == RouteDraftWriter.BranchAngle
        && curve.Grade == 0f && straight.Grade == 0f;
}
