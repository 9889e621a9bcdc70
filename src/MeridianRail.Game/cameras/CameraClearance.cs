using System.Numerics;

namespace MeridianRail.Game.Cameras;

/// <summary>
/// Keeps a drive camera out of the solid scenery by the line and from standing behind it: where a structure is
/// near the camera's place, or stands between it and the train, the camera rises until it is clear and sees the
/// train over it, or where rising is not enough, draws in along its line to the train. It glides there as it nears
/// a structure and back once past, and never comes nearer than a little way to a face.
/// </summary>
public sealed class CameraClearance
{
    // The camera keeps this far off every face, so none fills the view nor the near plane cuts into it.
    private const float FaceGap = 1.2f;

    // How far off a structure the camera begins to rise: nearer, a roof under the view fills a good part of it.
    private const float RiseGap = 9f;

    // Where rising is not enough, how far off a structure the camera begins to draw in, so it glides rather than jumps.
    private const float DrawInGap = 4f;

    // The line from the camera to the train passes this far from a structure at the least.
    private const float SightGap = 0.2f;

    private const float EaseRate = 5f;

    // The fastest the camera glides up, down, in or out, in metres a second.
    private const float GlideSpeed = 10f;

    // Rising further than this would lose the train under the view; the camera draws in instead.
    private const float HighestRise = 8f;
    private const float RiseStep = 0.5f;

    private float _rise;

    // The share of its line to the train the camera stands at: 1 where it wants to be.
    private float _share = 1f;

    /// <summary>Where the camera stands, wanting <paramref name="wanted"/> and looking at <paramref name="look"/>, after <paramref name="seconds"/>.</summary>
    public Vector3 Keep(IReadOnlyList<SolidBox> solids, Vector3 look, Vector3 wanted, float seconds)
    {
        if (solids.Count == 0)
        {
            Reset();
            return wanted;
        }
        var rise = LeastRise(solids, look, wanted, RiseGap);
        var share = rise is null ? ClearShare(solids, look, wanted, DrawInGap) : 1f;
        var step = Math.Clamp(EaseRate * seconds, 0f, 1f);
        var most = GlideSpeed * seconds;
        _rise += Math.Clamp(((rise ?? 0f) - _rise) * step, -most, most);
        var reach = MathF.Max(Vector3.Distance(look, wanted), 1f);
        _share += Math.Clamp((share - _share) * step, -most / reach, most / reach);
        var raised = wanted + Vector3.UnitY * _rise;
        return look + (raised - look) * MathF.Min(_share, ClearShare(solids, look, raised, FaceGap));
    }

    /// <summary>Lets the camera stand where it wants again at once (a new view).</summary>
    public void Reset()
    {
        _rise = 0f;
        _share = 1f;
    }

    // The least rise that leaves the camera the gap clear of every structure and the train in sight, if any does.
    private static float? LeastRise(IReadOnlyList<SolidBox> solids, Vector3 look, Vector3 wanted, float gap)
    {
        for (var rise = 0f; rise <= HighestRise; rise += RiseStep)
            if (ClearAt(solids, look, wanted + Vector3.UnitY * rise, gap)) return rise;
        return null;
    }

    // Whether a camera at the place sees the train past every structure and stands the gap off each.
    private static bool ClearAt(IReadOnlyList<SolidBox> solids, Vector3 look, Vector3 at, float gap)
    {
        var reach = Vector3.Distance(look, at) + gap;
        for (var i = 0; i < solids.Count; i++)
        {
            var solid = solids[i];
            if (Vector3.Distance(solid.Centre, look) > solid.Reach + reach) continue;
            if (solid.Contains(at, gap)) return false;
            if (!solid.Contains(look, SightGap) && solid.Entry(look, at, SightGap) is not null) return false;
        }
        return true;
    }

    // How far out along the line from the look point to the wanted place the camera can stand, with the gap between
    // it and every structure and the line to the train clear of them. A structure the look point is itself that
    // near to cannot be helped.
    private static float ClearShare(IReadOnlyList<SolidBox> solids, Vector3 look, Vector3 wanted, float gap)
    {
        var share = 1f;
        var reach = Vector3.Distance(look, wanted) + gap;
        // By index: a drive frame allocates nothing.
        for (var i = 0; i < solids.Count; i++)
        {
            var solid = solids[i];
            if (Vector3.Distance(solid.Centre, look) > solid.Reach + reach || solid.Contains(look, SightGap)) continue;
            if (solid.Entry(look, wanted, SightGap) is { } hidden) share = MathF.Min(share, hidden);
        }
        // Then the place itself, drawn in further wherever it stands too near a face.
        for (var pass = 0; pass < 3; pass++)
        {
            var at = look + (wanted - look) * share;
            var moved = false;
            for (var i = 0; i < solids.Count; i++)
            {
                var solid = solids[i];
                if (!solid.Contains(at, gap) || solid.Contains(look, gap)) continue;
                share = MathF.Min(share, solid.Entry(look, wanted, gap) ?? share);
                moved = true;
            }
            if (!moved) break;
        }
        return share;
    }
}
