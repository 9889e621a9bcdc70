/*
 * Plays level 3 with a reckless driver until it hits the freight, then watches what the player is
 * shown. The first test samples the crash camera frame by frame until the offer appears, using
 * Sees to decide whether each vehicle is in view. The second accepts the continue and reads the
 * countdown label while the train backs away.
 */
using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.Outcome;

/// <summary>A reckless run into the freight on level 3: the crash is shown before the continue offer, and the backing away is named.</summary>
public sealed class CrashMomentTests
{
    [Fact]
    public void The_crash_view_shows_the_locomotive_and_the_freight_for_a_couple_of_seconds_before_the_offer()
    {
        var level = RealLevel.Start("reckless", "wait", level: 3);
        Assert.True(level.Host.RunUntil(() => level.Manager.mb_isCrashed, 120f), "the reckless run never crashed");
        var crashedAt = level.Seconds;
        // Read straight after the crash, while the static field still refers to the vehicle that
        // was hit.
        var hit = TrainCollisionHandler.AiMovingTrainCollider!.Transform;
        var camera = GameObject.Find(GameplayCameraRig.ObjectName)!;
        var lens = camera.GetComponent<Engine.Rendering.Camera>()!;
        var bothInView = 0;
        var frames = 0;

        // The condition doubles as a per-frame probe: it counts and checks each frame, returning
        // true only once the offer is up.
        level.Host.RunUntil(() =>
        {
            if (level.OfferShown) return true;
            frames++;
            if (Sees(camera.Transform, lens, level.Engine.Position) && Sees(camera.Transform, lens, hit.Position)) bothInView++;
            Assert.Equal(e_CAMERA_MODE.CrashView, GlobalVariables.mCameraMode);
            return false;
        }, 10f);

        Assert.InRange(level.Seconds - crashedAt, GamePlayManager.CrashViewSeconds - 0.1, GamePlayManager.CrashViewSeconds + 0.2);
        // Both vehicles must be visible in more than half of the frames, so a few frames at the
        // edge of the view are allowed. With 101 frames, 51 are needed.
        Assert.True(bothInView > frames / 2, $"both vehicles were in view in {bothInView} of {frames} frames");
    }

    [Fact]
    public void After_a_continue_the_screen_counts_down_the_backing_away()
    {
        var level = RealLevel.Start("reckless", "watch", level: 3);
        Assert.True(level.Host.RunUntil(() => level.Manager.isReverse, 130f), "the train never backed away");
        level.Host.Run(0.5f);

        // About 9.5 s remain here and the label reads 10; four seconds later about 5.5 s remain
        // and it reads 6. A started second is thus not dropped from the count.
        Assert.Equal("Backing away: 10 s", RealLevel.Text("BackingAwayText"));
        level.Host.Run(4f);
        Assert.Equal("Backing away: 6 s", RealLevel.Text("BackingAwayText"));
        Assert.True(level.Host.RunUntil(() => !level.Manager.isReverse, 10f));
        // One more frame is run after the backing ends, so the label has had its chance to be
        // removed.
        level.Host.Step();
        Assert.Null(GameObject.Find("BackingAwayText"));
    }

    /// <summary>
    /// Treats the view as a cone around the eye's forward direction: a point counts when its angle
    /// is under half the field of view, so a 60 degree lens accepts less than 30. The clamp matters
    /// because rounding can push the dot product just past 1, where Acos returns NaN and the
    /// comparison would be false for a point dead ahead.
    /// </summary>
    private static bool Sees(Transform eye, Engine.Rendering.Camera lens, Vector3 point)
    {
        var to = Vector3.Normalize(point - eye.Position);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(to, eye.Forward), -1f, 1f)) * 180f / MathF.PI;
        return angle < lens.FieldOfView / 2f;
    }
}
