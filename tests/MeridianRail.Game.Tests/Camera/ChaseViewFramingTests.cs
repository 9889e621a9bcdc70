using System.Numerics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Game.Tests.Content.Trains;

namespace MeridianRail.Game.Tests.Camera;

/// <summary>The chase view, placed from each locomotive's own point, frames the whole locomotive and not the coach behind.</summary>
public sealed class ChaseViewFramingTests
{
    private const float Distance = 15f;
    private const float Height = 5.5f;
    private const float HalfFieldOfView = 55f / 2f;

    [Theory]
    [MemberData(nameof(TrainTemplates.TrainNumbers), MemberType = typeof(TrainTemplates))]
    public void The_chase_view_sees_the_locomotive_from_its_rear_to_its_nose_with_the_line_ahead(int number)
    {
        var train = new TrainTemplates().Model(number);
        var engine = train.Transform.Find("Engine")!;
        var bounds = engine.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        var point = engine.Find("FreeHandDriverView")!.LocalPosition;
        var eye = point + new Vector3(0f, Height, -Distance);
        var forward = Vector3.Normalize(point - eye);

        var rearRoof = new Vector3(0f, bounds.Max.Y, bounds.Min.Z);
        var nose = new Vector3(0f, bounds.Min.Y + 1f, bounds.Max.Z);
        var lineAhead = new Vector3(0f, 0f, bounds.Max.Z + 60f);
        Assert.All(new[] { rearRoof, nose, lineAhead }, p => Assert.InRange(Pitch(eye, forward, p), -HalfFieldOfView, HalfFieldOfView));
        // The coach behind starts below the lower edge of the view.
        Assert.True(Pitch(eye, forward, new Vector3(0f, bounds.Max.Y, bounds.Min.Z - 3f)) < -HalfFieldOfView + 2f, "the coach roof fills the bottom of the view");
    }

    // Degrees above (positive) or below the view's centre line, in the vertical plane along the track.
    private static float Pitch(Vector3 eye, Vector3 forward, Vector3 point)
    {
        var to = point - eye;
        var a = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z));
        var b = MathF.Atan2(forward.Y, MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z));
        return (a - b) * 180f / MathF.PI;
    }
}
