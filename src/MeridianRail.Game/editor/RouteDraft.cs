using System.Collections.Immutable;

namespace MeridianRail.Game.Editor;

/// <summary>
/// A route being made in the editor: its header and its pieces, segments in line order. It never changes;
/// every edit makes a new draft, so undo is keeping the old one.
/// </summary>
public sealed record RouteDraft
{
    /// <summary>The piece id of the route's header (its name, world and time), which faults of the whole route belong to.</summary>
    public const int HeaderId = 0;

    public string Name { get; init; } = "My route";
    public int World { get; init; } = 1;
    public TimeOfDay Time { get; init; } = TimeOfDay.Day;
    public string? Author { get; init; }
    public ImmutableList<DraftPiece> Segments { get; init; } = [];
    public ImmutableList<DraftPiece> Events { get; init; } = [];
    public int NextId { get; init; } = 1;

    public float Length => Segments.Sum(s => s.LineLength);

    public IEnumerable<DraftPiece> Pieces => Segments.Concat(Events);

    public DraftPiece? Piece(int id) => Pieces.FirstOrDefault(p => p.Id == id);

    /// <summary>A short line with two stations and a speed limit from its start, which the editor starts from.</summary>
    public static RouteDraft Starter()
    {
        var draft = new RouteDraft();
        draft = draft.With(new DraftPiece(0, DraftPieceKind.Straight) { Length = 400 });
        draft = draft.With(new DraftPiece(0, DraftPieceKind.Curve) { Radius = 500, Angle = 20 });
        draft = draft.With(new DraftPiece(0, DraftPieceKind.Straight) { Length = 300 });
        // Without a board the limit is the crawl of a yard, which a new line should not be.
        draft = draft.With(new DraftPiece(0, DraftPieceKind.SpeedLimit) { At = 0, Value = 40 });
        draft = draft.With(new DraftPiece(0, DraftPieceKind.Station) { At = 150, Name = "First Stop" });
        return draft.With(new DraftPiece(0, DraftPieceKind.Station) { At = 700, Side = PlatformSide.Left, Name = "Second Stop" });
    }

    /// <summary>The draft with <paramref name="piece"/> added under a new id: a segment after segment <paramref name="after"/> (at the end when there is none).</summary>
    public RouteDraft With(DraftPiece piece, int? after = null)
    {
        var added = piece with { Id = NextId };
        if (!added.IsSegment) return this with { Events = Events.Add(added), NextId = NextId + 1 };
        var index = after is { } a && Segments.FindIndex(s => s.Id == a) is >= 0 and var i ? i + 1 : Segments.Count;
        return this with { Segments = Segments.Insert(index, added), NextId = NextId + 1 };
    }

    public RouteDraft Replace(DraftPiece piece) => piece.IsSegment
        ? this with { Segments = Segments.Replace(Segments.First(s => s.Id == piece.Id), piece) }
        : this with { Events = Events.Replace(Events.First(e => e.Id == piece.Id), piece) };

    public RouteDraft Without(int id) => this with { Segments = Segments.RemoveAll(s => s.Id == id), Events = Events.RemoveAll(e => e.Id == id) };
}
