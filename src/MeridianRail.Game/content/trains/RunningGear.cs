using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Trains;

/// <summary>Wheelsets, bogie frames, buffers and couplers, which every carriage shares.</summary>
internal static class RunningGear
{
    /// <summary>Half the distance between the two wheel treads: standard gauge.</summary>
    public const float WheelX = 0.72f;

    public const float BufferHeight = 1.05f;
    public const float BufferX = 0.88f;

    /// <summary>How far a buffer head stands out from the buffer beam.</summary>
    public const float BufferReach = 0.42f;

    private const int WheelSides = 10;

    /// <summary>
    /// An axle with its two wheels, centred on the axle, turning about x. The counterweight and the
    /// pale spoke bar make the spin readable from a distance.
    /// </summary>
    public static Mesh Wheelset(float radius, Color centre, Color counterweight)
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, Vector3.UnitX, 0.08f, WheelX * 2f, 6, TrainPalette.DarkSteel, caps: false);
        TrainMeshShapes.BothSides(side =>
        {
            var x = side * WheelX;
            b.Cylinder(new Vector3(x, 0, 0), Vector3.UnitX, radius, 0.14f, WheelSides, TrainPalette.Steel);
            var face = x + side * 0.072f;
            b.Disc(new Vector3(face, 0, 0), new Vector3(side, 0, 0), radius * 0.84f, WheelSides, centre);
            b.Box(new Vector3(face + side * 0.01f, 0, 0), new Vector3(0.02f, radius * 1.5f, radius * 0.16f), TrainPalette.Steel);
            b.Box(new Vector3(face + side * 0.015f, radius * 0.45f, 0), new Vector3(0.03f, radius * 0.4f, radius * 0.9f), counterweight);
            b.Frustum(new Vector3(face + side * 0.04f, 0, 0), Vector3.UnitX * side, radius * 0.22f, 0f, 0.08f, 6, TrainPalette.DarkSteel, caps: false);
        });
        return b.Build($"Wheelset{radius:0.00}");
    }

    /// <summary>
    /// The frame of a bogie around its wheels: side frames outside the wheels, axleboxes and a
    /// bolster across, added in carriage space.
    /// </summary>
    public static void BogieFrame(MeshBuilder b, WheelGroupLayout group, Color frame)
    {
        var r = group.WheelRadius;
        var first = group.AxleOffsets[0];
        var last = group.AxleOffsets[^1];
        var span = first - last + r * 2.2f;
        var middle = group.CenterZ + (first + last) * 0.5f;
        TrainMeshShapes.BothSides(side =>
        {
            var x = side * (WheelX + 0.2f);
            b.Box(new Vector3(x, r + 0.05f, middle), new Vector3(0.14f, 0.32f, span), frame);
            b.Box(new Vector3(x, r + 0.3f, middle), new Vector3(0.18f, 0.08f, span * 0.9f), frame);
            foreach (var axle in group.AxleOffsets)
            {
                var z = group.CenterZ + axle;
                b.Box(new Vector3(x + side * 0.04f, r + 0.05f, z), new Vector3(0.16f, 0.4f, 0.34f), TrainPalette.DarkSteel);
            }
        });
        b.Box(new Vector3(0, r + 0.3f, middle), new Vector3(WheelX * 2f + 0.3f, 0.22f, 0.5f), frame);
    }

    /// <summary>A pair of sprung buffers and the coupling hook on one end, <paramref name="end"/> +1 front, -1 back.</summary>
    public static void Buffers(MeshBuilder b, int end, float beamZ)
    {
        var dir = new Vector3(0, 0, end);
        TrainMeshShapes.BothSides(side =>
        {
            var x = side * BufferX;
            b.Cylinder(new Vector3(x, BufferHeight, end * (beamZ + BufferReach * 0.4f)), dir, 0.1f, BufferReach * 0.8f, 8, TrainPalette.DarkSteel, caps: false);
            b.Cylinder(new Vector3(x, BufferHeight, end * (beamZ + BufferReach - 0.03f)), dir, 0.21f, 0.06f, 8, TrainPalette.Buffer);
        });
        b.Box(new Vector3(0, BufferHeight - 0.05f, end * (beamZ + 0.15f)), new Vector3(0.18f, 0.16f, 0.3f), TrainPalette.DarkSteel);
    }
}
