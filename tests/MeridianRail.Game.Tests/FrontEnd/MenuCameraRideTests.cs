/*
 * Guards the scenery round the menu's loop against getting in the way of the camera that rides
 * beside the train. Both tests open the menu, take the viewpoint's local position as an offset
 * from the track, and replay the ride by applying that offset to track frames 4 m apart. One
 * measures the distance from the ride to the plants; the other casts a ray from the camera to its
 * look point and tests it against scenery triangles with Hit.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class MenuCameraRideTests
{
    /// <summary>
    /// The least distance in metres between camera and plants; it is squared below to match the
    /// squared distances.
    /// </summary>
    private const float Room = 4f;

    [Fact]
    public void All_the_way_round_the_loop_no_tree_stands_where_the_menu_camera_rides()
    {
        _ = new FrontEndStage().Open(MenuSceneBuilder.SceneName);
        var view = GameObject.Find("MenuViewpoint")!.Transform.LocalPosition;
        var loop = TrackLayout.Of(MenuBackdrop.Loop).Route;
        // The camera's path as points in the world: at each sample the frame turns the sideways,
        // upward and forward offset to follow the track.
        var ride = Enumerable.Range(0, (int)(loop.Length / 4f)).Select(i => loop.FrameAt(i * 4f).Offset(view.X, view.Y, view.Z)).ToArray();

        var plants = GameObject.AllObjects()
            .Where(o => o.Name.StartsWith("Scenery", StringComparison.Ordinal))
            .SelectMany(o => o.GetComponent<MeshRenderer>()!.Mesh!.Positions.Select(p => o.Transform.TransformPoint(p)))
            .ToArray();

        // Fails plainly if no object carries the expected name; without it, Min on an empty list
        // would throw instead.
        Assert.NotEmpty(plants);
        var nearest = ride.Min(eye => plants.Min(p => Vector3.DistanceSquared(p, eye)));
        Assert.True(nearest > Room * Room, $"scenery {MathF.Sqrt(nearest):0.0} m from the camera's ride");
    }

    // The middle of the view, from the camera to the point it looks at beside the locomotive, is where the menu's
    // buttons stand against the world: a pole, a roof or a tree across it puts itself in front of them.
    [Fact]
    public void All_the_way_round_the_loop_nothing_stands_between_the_menu_camera_and_the_middle_of_its_view()
    {
        _ = new FrontEndStage().Open(MenuSceneBuilder.SceneName);
        var view = GameObject.Find("MenuViewpoint")!.Transform.LocalPosition;
        var look = GameObject.Find("MenuLookPoint")!.Transform.LocalPosition;
        var loop = TrackLayout.Of(MenuBackdrop.Loop).Route;
        // Every three indices make one triangle, whose corners are moved into world space because
        // the camera and its target are there too.
        var triangles = GameObject.AllObjects()
            .Where(o => o.Name.StartsWith("Scenery", StringComparison.Ordinal) || o.Name is "Houses" or "Structures" or "Lamps")
            .Select(o => (o.Transform, Mesh: o.GetComponent<MeshRenderer>()?.Mesh))
            .Where(m => m.Mesh is { Positions.Length: > 0 })
            .SelectMany(m => Enumerable.Range(0, m.Mesh!.Indices.Length / 3).Select(t =>
                (A: m.Transform.TransformPoint(m.Mesh.Positions[m.Mesh.Indices[3 * t]]),
                 B: m.Transform.TransformPoint(m.Mesh.Positions[m.Mesh.Indices[3 * t + 1]]),
                 C: m.Transform.TransformPoint(m.Mesh.Positions[m.Mesh.Indices[3 * t + 2]]))))
            .ToArray();
        Assert.NotEmpty(triangles);

        var blocked = new List<string>();
        for (var along = 0f; along < loop.Length; along += 4f)
        {
            var frame = loop.FrameAt(along);
            var eye = frame.Offset(view.X, view.Y, view.Z);
            var target = frame.Offset(look.X, look.Y, look.Z);
            var reach = Vector3.Distance(eye, target);
            var ray = Vector3.Normalize(target - eye);
            foreach (var (a, b, c) in triangles)
            {
                // A cheap test that skips distant triangles before the full one; the extra 10 m
                // allow for the triangle's own size, as only its first corner is measured.
                if (Vector3.DistanceSquared(a, eye) > (reach + 10f) * (reach + 10f)) continue;
                // The ray has length one, so the distance is in metres, and a hit beyond the look
                // point doesn't block the view.
                if (Hit(eye, ray, a, b, c) is { } distance && distance < reach)
                {
                    blocked.Add($"{along:0} m round the loop, {distance:0.0} m from the camera");
                    // One obstacle is enough to report this spot, so the search goes on at the
                    // next one.
                    break;
                }
            }
        }
        Assert.True(blocked.Count == 0, "scenery across the middle of the menu's view at " + string.Join(", ", blocked));
    }

    // The distance along the ray to where it passes through the triangle, if it does.
    private static float? Hit(Vector3 origin, Vector3 ray, Vector3 a, Vector3 b, Vector3 c)
    {
        // The Möller–Trumbore test: u and v place the hit within the triangle, measured along ab
        // and ac, and t is its distance along the ray.
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(ray, ac);
        var det = Vector3.Dot(ab, p);
        // Near zero the ray runs parallel to the triangle, and dividing by det would be
        // meaningless. Taking the absolute value lets triangles count from either side.
        if (MathF.Abs(det) < 1e-7f) return null;
        var t0 = origin - a;
        var u = Vector3.Dot(t0, p) / det;
        if (u is < 0f or > 1f) return null;
        var q = Vector3.Cross(t0, ab);
        var v = Vector3.Dot(ray, q) / det;
        // A point lies inside when u and v are not negative and add up to at most 1; u = 0.7 with
        // v = 0.5 is past the edge opposite a.
        if (v < 0f || u + v > 1f) return null;
        var t = Vector3.Dot(ac, q) / det;
        // A negative t means the triangle is behind the camera.
        return t > 0f ? t : null;
    }
}
