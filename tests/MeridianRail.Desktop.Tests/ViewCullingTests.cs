/*
 * Checks which boxes a camera frustum keeps, using a view matrix built from a real Camera
 * component in a fresh World.
 */
using System.Numerics;
using MeridianRail.Desktop.Rendering;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Desktop.Tests;

public sealed class ViewCullingTests
{
    // A camera at the origin looking along +Z with a 60° view, 16:9, seeing from 0.3 m to 500 m.
    private static ViewFrustum Frustum()
    {
        // The world must exist before the GameObject, which joins the current one.
        _ = new World();
        var obj = new GameObject("Camera");
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.3f;
        camera.FarClip = 500f;
        return new ViewFrustum(CameraView.Of(camera, 16f / 9f).ViewProjection);
    }

    /// <summary>
    /// The 60° is vertical, so at z = 50 the view reaches 28.9 m up and 51.3 m sideways. Boxes are
    /// 4 m wide: at x = -52 the edge at -50 is inside, while at x = -56 the nearest edge, -54,
    /// misses even the 53.4 m reach at z = 52.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, true)]
    [InlineData(40, 0, 50, true)]
    [InlineData(0, 25, 50, true)]
    [InlineData(0, 0, 495, true)]
    [InlineData(0, 0, -20, false)]
    [InlineData(200, 0, 50, false)]
    [InlineData(0, -80, 50, false)]
    [InlineData(0, 0, 520, false)]
    [InlineData(-52, 0, 50, true)]
    [InlineData(-56, 0, 50, false)]
    public void A_box_is_kept_when_any_of_it_is_in_view_and_skipped_when_it_is_wholly_outside(float x, float y, float z, bool seen)
    {
        var box = new Aabb(new Vector3(x, y, z) - new Vector3(2f), new Vector3(x, y, z) + new Vector3(2f));

        Assert.Equal(seen, Frustum().Sees(box));
    }

    [Fact]
    public void A_long_box_that_crosses_the_view_is_kept_though_its_ends_are_outside()
    {
        var rail = new Aabb(new Vector3(-1000f, -1f, 30f), new Vector3(1000f, 0f, 31f));

        Assert.True(Frustum().Sees(rail));
    }
}
