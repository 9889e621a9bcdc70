/*
 * Rides a real level from its first stop to its second with the station view chosen, and measures
 * how well that view keeps the train in sight. The test waits for the first stop and for play to
 * resume, then clicks the camera button until the station view is on. From there a handler run
 * after each frame records the worst distance, the worst aim and the last camera position. The
 * limits are checked only once the second stop is reached.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Camera;

/// <summary>The station view, chosen with the camera button between stops, on the real level 4 driven by the autopilot.</summary>
public sealed class StationViewTests
{
    [Fact]
    public void Between_stops_the_station_view_watches_the_train_on_its_way_to_the_next_station_and_waits_there()
    {
        var level = RealLevel.Start("normal", "close");
        Assert.True(level.Host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.Station, 200f), "the first stop was never made");
        var leftStation = Zone(level, 0).Transform.Position;
        Assert.True(level.Host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 10f));
        // Each click moves on to another view, so the button is pressed until the station view
        // comes up, at most four times. The assertion below catches a round that never reached it.
        for (var i = 0; i < 4 && GlobalVariables.mCameraMode != e_CAMERA_MODE.StationView; i++) level.Host.Click("CameraButton");
        Assert.Equal(e_CAMERA_MODE.StationView, GlobalVariables.mCameraMode);

        var camera = CameraSmoothFollowWithRotation.Instance!.Transform;
        var lens = CameraSmoothFollowWithRotation.Instance.GetComponent<Engine.Rendering.Camera>()!;
        var worst = (Distance: 0f, OffCentre: 0f);
        var lastSpot = Vector3.Zero;
        void Watch()
        {
            // A trackside camera may take the view on the way; this is about the station view's own frames.
            if (GlobalVariables.mGameState != eGAME_STATE.GamePlay || GlobalVariables.mCameraMode != e_CAMERA_MODE.StationView) return;
            var engine = level.Engine.Position;
            var to = engine - camera.Position;
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN, hence the clamp.
            var offCentre = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), camera.Forward), -1f, 1f)) * 180f / MathF.PI;
            // The aim is kept as a share of half the field of view: 0 is the centre of the frame
            // and 1 its edge. With a 60 degree view, 15 degrees off centre gives 0.5, the most
            // allowed below.
            worst = (MathF.Max(worst.Distance, to.Length()), MathF.Max(worst.OffCentre, offCentre / (lens.FieldOfView / 2f)));
            lastSpot = camera.Position;
        }
        level.Host.AfterFrame += Watch;
        level.Host.Run(3f);
        // Ahead of the train on its way out, not back on the platform it has just left.
        Assert.True(Vector3.Dot(camera.Position - level.Engine.Position, level.Engine.Forward) > 0f, "the view looks on from behind the train");
        Assert.True(Vector3.Distance(camera.Position, leftStation) > Vector3.Distance(level.Engine.Position, leftStation) + 20f, "the view stayed at the station just left");

        Assert.True(level.Host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.Station, 300f), "the second stop was never made");
        level.Host.AfterFrame -= Watch;

        Assert.InRange(worst.Distance, 0f, 300f);
        Assert.InRange(worst.OffCentre, 0f, 0.5f);
        // Uses the last position seen while the view was still in force, since the stop itself may
        // change the view.
        Assert.InRange(Vector3.Distance(lastSpot, Zone(level, 1).Transform.Position), 0f, 60f);
    }

    /// <summary>
    /// Triggers are indexed in the order of the stops, from 0.
    /// </summary>
    private static BoxCollider Zone(RealLevel level, int stop) => (BoxCollider)level.Manager._StationTrigger[stop];
}
