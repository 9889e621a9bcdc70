using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>Invisible trigger boxes laid along the track, wide enough to hold the rails even through a curve.</summary>
internal static class TrackVolume
{
    public const float Width = 5f;
    public const float Height = 7f;

    public static (GameObject Volume, BoxCollider Box) Place(Transform parent, string name, TrackPath path, float from, float length, float width = Width)
    {
        from = Math.Clamp(from, 0f, path.Length);
        var to = Math.Clamp(from + length, 0f, path.Length);
        var start = path.PositionAt(from);
        var end = path.PositionAt(to);
        var middle = path.FrameAt((from + to) / 2f);
        var chord = end - start;
        var flat = new Vector3(chord.X, 0f, chord.Z);
        var forward = flat.LengthSquared() > 0.01f ? Vector3.Normalize(flat) : middle.Forward;

        // The box runs along the chord; a curve bows away from it by up to its sagitta.
        var bow = 0f;
        foreach (var d in path.Samples(5f, 2f, from, to))
        {
            var offset = path.PositionAt(d) - start;
            bow = MathF.Max(bow, MathF.Abs(Vector3.Dot(offset, Vector3.Cross(Vector3.UnitY, forward))));
        }

        var volume = new GameObject(name, parent);
        volume.Transform.Position = (start + end) / 2f;
        volume.Transform.Rotation = EulerMath.LookRotation(forward, Vector3.UnitY);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width + 2f * bow, Height, MathF.Max(1f, flat.Length()));
        box.Center = new Vector3(0f, Height / 2f - 1.5f, 0f);
        return (volume, box);
    }
}
