namespace MeridianRail.Game.Editor;

/// <summary>
/// One piece of a route being made. Segments use <see cref="Length"/>, <see cref="Radius"/>, <see cref="Angle"/>
/// and <see cref="Grade"/>; everything else stands at <see cref="At"/> metres along the line, with the values its
/// kind takes (a junction's <see cref="Length"/> is its branch's).
/// </summary>
public sealed record DraftPiece(int Id, DraftPieceKind Kind)
{
    public float Length { get; init; }
    public float Radius { get; init; }
    public float Angle { get; init; }
    public float Grade { get; init; }
    public float At { get; init; }
    public PlatformSide Side { get; init; } = PlatformSide.Right;
    public string Name { get; init; } = "";
    public float StopZone { get; init; } = 40f;
    public float Wait { get; init; } = 10f;
    public int Value { get; init; } = 40;
    public bool Gates { get; init; } = true;

    public bool IsSegment => Kind is DraftPieceKind.Straight or DraftPieceKind.Curve;

    /// <summary>Length of line a segment lays.</summary>
    public float LineLength => Kind switch
    {
        DraftPieceKind.Straight => Length,
        DraftPieceKind.Curve => Radius * MathF.Abs(Angle) * MathF.PI / 180f,
        _ => 0f,
    };
}
