using System.Globalization;

namespace MeridianRail.Game.Editor;

/// <summary>
/// The editor's working state: the draft, the piece chosen, and the drafts to go back and forward to. Every
/// change is one step of undo, and the check runs on the draft as it is after each change.
/// </summary>
public sealed class RouteEditor
{
    private const int MostUndo = 200;

    private readonly List<RouteDraft> _undo = [];
    private readonly List<RouteDraft> _redo = [];

    public RouteEditor(RouteDraft draft, string? path = null)
    {
        Draft = draft;
        Path = path;
        (Faults, Warnings) = RouteDraftLint.Check(draft);
        Selected = draft.Segments.FirstOrDefault()?.Id ?? RouteDraft.HeaderId;
    }

    public RouteDraft Draft { get; private set; }

    /// <summary>Where the route was last saved, or null before its first save.</summary>
    public string? Path { get; set; }

    public int Selected { get; private set; }
    public IReadOnlyList<DraftFault> Faults { get; private set; }

    /// <summary>What a driver of the route should know that does not stop it being driven: no star to win, a long crawl.</summary>
    public IReadOnlyList<DraftFault> Warnings { get; private set; }
    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;
    public DraftPiece? SelectedPiece => Draft.Piece(Selected);

    /// <summary>Pieces in the order the editor steps through them: the header, the line's segments, then everything along it by distance.</summary>
    public IReadOnlyList<int> Order => [RouteDraft.HeaderId, .. Draft.Segments.Select(s => s.Id), .. Draft.Events.OrderBy(e => e.At).ThenBy(e => e.Id).Select(e => e.Id)];

    public IEnumerable<DraftFault> FaultsOf(int pieceId) => Faults.Where(f => f.PieceId == pieceId);

    public void Select(int id)
    {
        if (id == RouteDraft.HeaderId || Draft.Piece(id) is not null) Selected = id;
    }

    public void SelectNext(int by)
    {
        var order = Order;
        var at = Math.Max(0, order.ToList().IndexOf(Selected));
        Selected = order[(at + by + order.Count) % order.Count];
    }

    /// <summary>
    /// Adds a piece of <paramref name="kind"/> after the chosen piece, and chooses it: a segment after the chosen
    /// segment (at the end of the line otherwise); anything else just past the end of a chosen segment, a little past
    /// a chosen piece along the line, or at the end of the line when the route itself is chosen, drawn back where it
    /// would run off the line's end.
    /// </summary>
    public void Add(DraftPieceKind kind)
    {
        var before = Draft.NextId;
        var piece = New(kind);
        Apply(d => d.With(piece, after: SelectedPiece is { IsSegment: true } s ? s.Id : null));
        Selected = before;
    }

    public void RemoveSelected()
    {
        if (Selected == RouteDraft.HeaderId || SelectedPiece is null) return;
        // The line keeps one segment at least.
        if (SelectedPiece.IsSegment && Draft.Segments.Count == 1) return;
        var order = Order.ToList();
        var next = order[Math.Max(0, order.IndexOf(Selected) - 1)];
        Apply(d => d.Without(Selected));
        Selected = next;
    }

    /// <summary>
    /// Steps <paramref name="property"/> of the chosen piece <paramref name="notches"/> notches up (1) or down (-1),
    /// as one change; sides and gates turn over.
    /// </summary>
    public void Step(DraftProperty property, int direction, int notches = 1)
    {
        if (SelectedPiece is not { } p || !PropertiesOf(p.Kind).Contains(property)) return;
        var changed = p;
        var turns = property is DraftProperty.Side or DraftProperty.Gates ? 1 : Math.Max(1, notches);
        for (var i = 0; i < turns; i++) changed = Stepped(changed, property, Math.Sign(direction));
        if (changed != p) Apply(d => d.Replace(changed));
    }

    public void CycleWorld(int worlds) => Apply(d => d with { World = d.World % Math.Max(1, worlds) + 1 });

    public void CycleTime() => Apply(d => d with { Time = (TimeOfDay)(((int)d.Time + 1) % 3) });

    /// <summary>Renames the route (the header is chosen) or the chosen station.</summary>
    public void Rename(string name)
    {
        if (Selected == RouteDraft.HeaderId) Apply(d => d with { Name = name });
        else if (SelectedPiece is { Kind: DraftPieceKind.Station } s) Apply(d => d.Replace(s with { Name = name }));
    }

    public string? NameOfSelected => Selected == RouteDraft.HeaderId ? Draft.Name : SelectedPiece is { Kind: DraftPieceKind.Station } s ? s.Name : null;

    public void Undo() => Move(_undo, _redo);

    public void Redo() => Move(_redo, _undo);

    public static IReadOnlyList<DraftProperty> PropertiesOf(DraftPieceKind kind) => kind switch
    {
        DraftPieceKind.Straight => [DraftProperty.Length, DraftProperty.Grade],
        DraftPieceKind.Curve => [DraftProperty.Radius, DraftProperty.Angle, DraftProperty.Side, DraftProperty.Grade],
        DraftPieceKind.Station => [DraftProperty.At, DraftProperty.Side, DraftProperty.StopZone],
        DraftPieceKind.Signal => [DraftProperty.At, DraftProperty.Wait],
        DraftPieceKind.SpeedLimit => [DraftProperty.At, DraftProperty.Value],
        DraftPieceKind.Crossing => [DraftProperty.At, DraftProperty.Gates],
        DraftPieceKind.Shed => [DraftProperty.At, DraftProperty.Length, DraftProperty.Side],
        DraftPieceKind.Junction => [DraftProperty.At, DraftProperty.Side, DraftProperty.Length],
        _ => [DraftProperty.At, DraftProperty.Length],
    };

    /// <summary>How the editor shows a value: "300 m", "0.4 %", "right".</summary>
    public static string Show(DraftPiece p, DraftProperty property) => property switch
    {
        DraftProperty.At => M(p.At) + " m",
        DraftProperty.Length => M(p.Length) + " m",
        DraftProperty.Radius => M(p.Radius) + " m",
        DraftProperty.Angle => M(MathF.Abs(p.Angle)) + " degrees",
        DraftProperty.Grade => (p.Grade * 100f).ToString("0.0", CultureInfo.InvariantCulture) + " %",
        DraftProperty.Side => p.Kind == DraftPieceKind.Curve ? (p.Angle < 0 ? "left" : "right") : p.Side == PlatformSide.Left ? "left" : "right",
        DraftProperty.StopZone => M(p.StopZone) + " m",
        DraftProperty.Wait => M(p.Wait) + " s",
        DraftProperty.Value => p.Value.ToString(CultureInfo.InvariantCulture),
        DraftProperty.Gates => p.Gates ? "gates" : "no gates",
        _ => "",
    };

    private void Apply(Func<RouteDraft, RouteDraft> change)
    {
        var next = change(Draft);
        if (next == Draft) return;
        _undo.Add(Draft);
        if (_undo.Count > MostUndo) _undo.RemoveAt(0);
        _redo.Clear();
        Set(next);
    }

    private void Move(List<RouteDraft> from, List<RouteDraft> to)
    {
        if (from.Count == 0) return;
        to.Add(Draft);
        var draft = from[^1];
        from.RemoveAt(from.Count - 1);
        Set(draft);
        if (Draft.Piece(Selected) is null) Selected = RouteDraft.HeaderId;
    }

    private void Set(RouteDraft draft)
    {
        Draft = draft;
        (Faults, Warnings) = RouteDraftLint.Check(draft);
    }

    private DraftPiece New(DraftPieceKind kind)
    {
        var piece = kind switch
        {
            DraftPieceKind.Straight => new DraftPiece(0, kind) { Length = 200 },
            DraftPieceKind.Curve => new DraftPiece(0, kind) { Radius = 500, Angle = 15 },
            DraftPieceKind.Station => new DraftPiece(0, kind) { Name = StationName() },
            DraftPieceKind.Horn or DraftPieceKind.Junction => new DraftPiece(0, kind) { Length = 100 },
            DraftPieceKind.Tunnel or DraftPieceKind.Bridge or DraftPieceKind.Viaduct or DraftPieceKind.Causeway or DraftPieceKind.Shed => new DraftPiece(0, kind) { Length = 100 },
            _ => new DraftPiece(0, kind),
        };
        return piece.IsSegment ? piece : piece with { At = AtAfterChosen(piece) };
    }

    private float AtAfterChosen(DraftPiece added)
    {
        var chosen = SelectedPiece;
        var at = chosen is { IsSegment: false } e ? e.At + 50f : EndOf(chosen) + Lead(added);
        return MathF.Round(Math.Clamp(at, 0f, MathF.Max(0f, Draft.Length - Room(added))));
    }

    // Where a segment ends along the line; the whole line's end for the route itself.
    private float EndOf(DraftPiece? segment)
    {
        var end = 0f;
        foreach (var s in Draft.Segments)
        {
            end += s.LineLength;
            if (s.Id == segment?.Id) return end;
        }
        return end;
    }

    // A station is placed by the middle of its stop zone, so its platform starts where the segment ends.
    private static float Lead(DraftPiece p) => p.Kind == DraftPieceKind.Station ? MathF.Max(RouteDraftWriter.ShortestPlatform, p.StopZone) - p.StopZone / 2f : 0f;

    // The line a piece needs ahead of where it stands.
    private static float Room(DraftPiece p) => p.Kind switch
    {
        DraftPieceKind.Station => p.StopZone / 2f + RouteValidator.BlockerBeyondZone,
        DraftPieceKind.Junction => RouteValidator.SwitchClearance,
        DraftPieceKind.Horn or DraftPieceKind.Tunnel or DraftPieceKind.Bridge or DraftPieceKind.Viaduct or DraftPieceKind.Causeway or DraftPieceKind.Shed => p.Length,
        _ => 0f,
    };

    private string StationName()
    {
        for (var n = Draft.Events.Count(e => e.Kind == DraftPieceKind.Station) + 1; ; n++)
        {
            var name = "Station " + n.ToString(CultureInfo.InvariantCulture);
            if (Draft.Events.All(e => e.Name != name)) return name;
        }
    }

    private static DraftPiece Stepped(DraftPiece p, DraftProperty property, int d) => property switch
    {
        DraftProperty.At => p with { At = Math.Clamp(p.At + 10 * d, 0, RouteLimits.MaxRouteLength) },
        DraftProperty.Length => p with { Length = Math.Clamp(p.Length + (p.IsSegment ? 50 : 10) * d, p.Kind == DraftPieceKind.Junction ? 50 : 10, p.Kind == DraftPieceKind.Shed ? 600 : p.Kind == DraftPieceKind.Junction ? RouteLimits.MaxBranchLength : 5000) },
        DraftProperty.Radius => p with { Radius = Math.Clamp(p.Radius + 50 * d, 100, 20000) },
        DraftProperty.Angle => p with { Angle = MathF.CopySign(Math.Clamp(MathF.Abs(p.Angle) + 5 * d, 5, 180), p.Angle) },
        DraftProperty.Grade => p with { Grade = MathF.Round(Math.Clamp(p.Grade + 0.002f * d, -0.05f, 0.05f), 3) },
        DraftProperty.Side when p.Kind == DraftPieceKind.Curve => p with { Angle = -p.Angle },
        DraftProperty.Side => p with { Side = p.Side == PlatformSide.Left ? PlatformSide.Right : PlatformSide.Left },
        DraftProperty.StopZone => p with { StopZone = Math.Clamp(p.StopZone + 5 * d, 15, 200) },
        DraftProperty.Wait => p with { Wait = Math.Clamp(p.Wait + d, 1, 300) },
        DraftProperty.Value => p with { Value = Math.Clamp(p.Value + 5 * d, 5, 200) },
        DraftProperty.Gates => p with { Gates = !p.Gates },
        _ => p,
    };

    private static string M(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
