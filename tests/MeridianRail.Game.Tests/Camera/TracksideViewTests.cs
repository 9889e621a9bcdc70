using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Camera;

/// <summary>The bridge view of level 4, met by the autopilot on the real scene.</summary>
public sealed class TracksideViewTests
{
    [Fact]
    public void The_bridge_view_keeps_the_train_in_the_frame_from_the_moment_it_takes_the_view()
    {
        var level = RealLevel.Start("normal", "close");
        Assert.True(level.Host.RunUntil(() => GlobalVariables.mCameraMode == e_CAMERA_MODE.BridgeView_1, 300f), "the bridge view never took the view");
        var camera = CameraSmoothFollowWithRotation.Instance!.Transform;
        var lens = CameraSmoothFollowWithRotation.Instance.GetComponent<Engine.Rendering.Camera>()!;

        var frames = 0;
        var worst = 0f;
        while (GlobalVariables.mCameraMode == e_CAMERA_MODE.BridgeView_1 && frames < 3000)
        {
            var to = Vector3.Normalize(level.Engine.Position - camera.Position);
            var offCentre = MathF.Acos(Math.Clamp(Vector3.Dot(to, camera.Forward), -1f, 1f)) * 180f / MathF.PI;
            worst = MathF.Max(worst, offCentre / (lens.FieldOfView / 2f));
            level.Host.Step();
            frames++;
        }

        Assert.InRange(frames, 100, 2999);
        // The locomotive stays inside the middle three quarters of the frame (the view leads it a little).
        Assert.InRange(worst, 0f, 0.75f);
    }
}
