using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Content.Worlds.Track;

/// <summary>A point on a track centreline at rail-head height, with the track's heading and grade there.</summary>
public readonly record struct TrackFrame(Vector3 Position, float YawRadians, float Grade)
{
    /// <summary>Level direction of travel.</summary>
    public Vector3 Forward => new(MathF.Sin(YawRadians), 0f, MathF.Cos(YawRadians));

    /// <summary>Level direction to the right of travel.</summary>
    public Vector3 Right => new(MathF.Cos(YawRadians), 0f, -MathF.Sin(YawRadians));

    public float YawDegrees => YawRadians * 180f / MathF.PI;

    /// <summary>Facing along the track, level.</summary>
    public Quaternion LevelRotation => EulerMath.FromEuler(0f, YawDegrees, 0f);

    /// <summary>Facing along the track, pitched with the grade.</summary>
    public Quaternion Rotation => EulerMath.FromEuler(-MathF.Atan(Grade) * 180f / MathF.PI, YawDegrees, 0f);

    /// <summary>A point beside the track: <paramref name="side"/> metres to the right (negative: left), <paramref name="up"/> above the rails.</summary>
    public Vector3 Offset(float side, float up = 0f, float ahead = 0f) => Position + Right * side + Vector3.UnitY * up + Forward * ahead;
}
