using System.Numerics;

namespace MeridianRail.Game.Cameras;

/// <summary>The bounds of a solid piece of scenery near the line (a shelter, a station house, the rock over a tunnel), as a turned box.</summary>
public readonly record struct SolidBox(Vector3 Centre, Quaternion Rotation, Vector3 HalfSize)
{
    /// <summary>A box given in the frame of <paramref name="pose"/> (a place and a turn, no scale).</summary>
    public static SolidBox InPose(Matrix4x4 pose, Vector3 localCentre, Vector3 size) =>
        new(Vector3.Transform(localCentre, pose), Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(pose)), size / 2f);

    /// <summary>Whether <paramref name="point"/> lies inside the box grown by <paramref name="margin"/> on every side.</summary>
    public bool Contains(Vector3 point, float margin = 0f)
    {
        var local = Local(point);
        var half = HalfSize + new Vector3(margin);
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    /// <summary>
    /// How far along the segment from <paramref name="from"/> to <paramref name="to"/> (0 to 1) it first enters the
    /// grown box, or none when it never does.
    /// </summary>
    public float? Entry(Vector3 from, Vector3 to, float margin = 0f)
    {
        var a = Local(from);
        var d = Local(to) - a;
        var half = HalfSize + new Vector3(margin);
        float near = 0f, far = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = a[axis];
            var step = d[axis];
            var h = half[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(start) >= h) return null;
                continue;
            }
            var t0 = (-h - start) / step;
            var t1 = (h - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return null;
        }
        return near;
    }

    /// <summary>The radius of a ball round the centre that holds the whole box.</summary>
    public float Reach => HalfSize.Length();

    private Vector3 Local(Vector3 point) => Vector3.Transform(point - Centre, Quaternion.Conjugate(Rotation));
}
