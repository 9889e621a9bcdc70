using System.Numerics;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// What one camera sees this frame, as OpenGL-style matrices for row vectors.
/// The game's cameras look along their +Z with +X to the right; OpenGL looks along -Z, so the view mirrors Z.
/// That mirror flips the on-screen winding of every triangle, which the world pass accounts for when culling.
/// </summary>
internal readonly struct CameraView
{
    // Past this, a still taller window crops the sides rather than widening the view further.
    private const float TallestShownWhole = 0.5f;

    private CameraView(Camera camera, float aspect)
    {
        var t = camera.Transform;
        Position = t.Position;
        var rotation = t.Rotation;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Orthographic = camera.Orthographic;

        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(Position);
        Matrix4x4.Invert(pose, out var toCamera);
        View = toCamera * Matrix4x4.CreateScale(1f, 1f, -1f);

        var near = MathF.Max(0.01f, camera.NearClip);
        var far = MathF.Max(near + 0.1f, camera.FarClip);
        if (Orthographic)
        {
            var halfHeight = MathF.Max(0.01f, camera.OrthographicSize);
            HalfExtent = new Vector2(halfHeight * aspect, halfHeight);
            Projection = Ortho(HalfExtent, near, far);
            DepthFromClip = new Vector3((far - near) * 0.5f, 0f, (far + near) * 0.5f);
        }
        else
        {
            var tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
            // A window taller than wide keeps the view as wide as it is tall would be, so a tall window shows the
            // line beside the train instead of a narrow slot of it.
            if (aspect < 1f) tanHalf /= MathF.Max(aspect, TallestShownWhole);
            HalfExtent = new Vector2(tanHalf * aspect, tanHalf);
            Projection = Perspective(HalfExtent, near, far);
            DepthFromClip = new Vector3(0f, 1f, 0f);
        }
        ViewProjection = View * Projection;
    }

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public bool Orthographic { get; }

    /// <summary>Half the view size at distance one (perspective) or in world units (orthographic).</summary>
    public Vector2 HalfExtent { get; }

    /// <summary>Depth along the view from a clip position: depth = z × X + w × Y + Z.</summary>
    public Vector3 DepthFromClip { get; }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }

    public static CameraView Of(Camera camera, float aspect) => new(camera, aspect);

    private static Matrix4x4 Perspective(Vector2 tanHalf, float near, float far) => new(
        1f / tanHalf.X, 0, 0, 0,
        0, 1f / tanHalf.Y, 0, 0,
        0, 0, (far + near) / (near - far), -1,
        0, 0, 2f * far * near / (near - far), 0);

    private static Matrix4x4 Ortho(Vector2 half, float near, float far) => new(
        1f / half.X, 0, 0, 0,
        0, 1f / half.Y, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);
}
