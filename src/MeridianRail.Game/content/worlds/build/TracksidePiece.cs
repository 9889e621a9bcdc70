using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// A telegraph pole (with the wires back to the pole before it) or a stretch of fence beside the line, placed once
/// for the whole line and drawn into the scenery of the area it stands in whenever that area is built.
/// </summary>
internal readonly record struct TracksidePiece(bool IsPole, Vector3 At, Vector3 Other, bool HasOther, float Yaw, Vector3 Forward)
{
    public static TracksidePiece Pole(Vector3 foot, float yaw, Vector3? previous, Vector3 forward) =>
        new(true, foot, previous ?? default, previous.HasValue, yaw, forward);

    public static TracksidePiece Fence(Vector3 from, Vector3 to) => new(false, from, to, true, 0f, default);

    public void Draw(AreaMeshes props, WorldPalette palette)
    {
        var b = props.At(At);
        if (!IsPole)
        {
            TracksideProps.Fence(b, At, Other, palette.FenceWood);
            return;
        }
        TracksideProps.TelegraphPole(b, At, Yaw, palette.Pole);
        if (HasOther) TracksideProps.Wires(b, Other, At, Forward);
    }
}
