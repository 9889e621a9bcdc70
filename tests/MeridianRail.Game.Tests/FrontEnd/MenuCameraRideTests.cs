using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class MenuCameraRideTests
{
    private const float Room = 4f;

    [Fact]
    public void All_the_way_round_the_loop_no_tree_stands_where_the_menu_camera_rides()
    {
        _ = new FrontEndStage().Open(MenuSceneBuilder.SceneName);
        var view = GameObject.Find("MenuViewpoint")!.Transform.LocalPosition;
        var loop = TrackLayout.Of(MenuBackdrop.Loop).Route;
        var ride = Enumerable.Range(0, (int)(loop.Length / 4f)).Select(i => loop.FrameAt(i * 4f).Offset(view.X, view.Y, view.Z)).ToArray();

        var plants = GameObject.AllObjects()
            .Where(o => o.Name.StartsWith("Scenery", StringComparison.Ordinal))
            .SelectMany(o => o.GetComponent<MeshRenderer>()!.Mesh!.Positions.Select(p => o.Transform.TransformPoint(p)))
            .ToArray();

        Assert.NotEmpty(plants);
        var nearest = ride.Min(eye => plants.Min(p => Vector3.DistanceSquared(p, eye)));
        Assert.True(nearest > Room * Room, $"scenery {MathF.Sqrt(nearest):0.0} m from the camera's ride");
    }
}
