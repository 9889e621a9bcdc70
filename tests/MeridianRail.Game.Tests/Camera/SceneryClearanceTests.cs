using System.Numerics;
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Camera;

/// <summary>The drive cameras keep out of the station buildings, sheds and tunnels' rock by the line, on real levels of each world.</summary>
public sealed class SceneryClearanceTests
{
    // Each view in turn, held long enough to settle, from the start through the first stop and away again.
    private const float SecondsPerView = 3f;

    // The chase view passes the start's buildings in the first stretch.
    private const float LeavingStart = 80f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void No_drive_view_comes_near_a_structure_from_the_start_through_the_first_stop(int level)
    {
        var run = RealLevel.Start("normal", "close", level);
        var solids = SceneryBounds.OfScene();
        Assert.NotEmpty(solids);
        var camera = CameraSmoothFollowWithRotation.Instance!.Transform;
        var start = run.Engine.Position;
        var faults = new List<string>();
        var held = 0f;
        void Watch()
        {
            // Leaving the start the chase view, as it is set, keeps well clear: a shelter's roof just under it fills
            // a quarter of the view. Then each view in turn.
            if (Vector3.Distance(run.Engine.Position, start) < LeavingStart)
            {
                faults.AddRange(Inside(solids, camera.Position, ChaseGap));
                return;
            }
            faults.AddRange(Inside(solids, camera.Position));
            held += run.Host.World.Time.DeltaTime;
            if (held < SecondsPerView) return;
            held = 0f;
            run.Manager.OnChangeCameraButtonClick();
        }
        run.Host.AfterFrame += Watch;
        var stopped = false;
        run.Host.RunUntil(() => stopped |= GlobalVariables.mGameState == eGAME_STATE.Station, 240f);
        Assert.True(stopped, "the first stop was never made");
        run.Host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 30f);
        run.Host.Run(4 * SecondsPerView);
        run.Host.AfterFrame -= Watch;
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(8)));
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(1, 2f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0f)]
    [InlineData(6, 0f)]
    [InlineData(6, 2f)]
    public void The_chase_view_dragged_low_and_round_leaves_the_first_station_clear_of_its_buildings_with_the_train_in_sight(int level, float height)
    {
        var run = RealLevel.Start("normal", "close", level);
        var solids = SceneryBounds.OfScene();
        var chase = CameraSmoothFollowWithRotation.Instance!;
        Assert.Equal(e_CAMERA_MODE.FreeHandView, GlobalVariables.mCameraMode);
        var start = run.Engine.Position;
        var settled = run.Seconds + 1.5;
        var faults = new List<string>();
        Vector3? last = null;
        var biggestStep = 0f;
        void Watch()
        {
            // What a drag does: the view sinks as low as it goes and swings from side to side round the train.
            chase.height = height;
            chase.rotationOffSet = new Vector3(0f, 60f * MathF.Sin((float)run.Seconds * 0.5f), 0f);
            var at = chase.Transform.Position;
            faults.AddRange(Inside(solids, at));
            var look = chase.target!.Position;
            foreach (var solid in solids)
                if (!solid.Contains(look) && solid.Entry(look, at) is not null)
                    faults.Add($"the train is hidden behind the box at {solid.Centre} from {at}");
            // Measured from the train, which moves on under the view, once the opening has handed over to it.
            if (last is { } before && run.Seconds > settled) biggestStep = MathF.Max(biggestStep, Vector3.Distance(at - look, before));
            last = at - look;
        }
        run.Host.AfterFrame += Watch;
        Assert.True(run.Host.RunUntil(() => Vector3.Distance(run.Engine.Position, start) > 150f, 120f), "the train never left the first station");
        run.Host.AfterFrame -= Watch;
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(8)));
        // Drawn in and let out smoothly: the view never jumps between two frames.
        Assert.InRange(biggestStep, 0f, 0.4f);
    }

    // Nearer than this to a structure, its face fills the view.
    private const float Gap = 1f;
    private const float ChaseGap = 7f;

    private static IEnumerable<string> Inside(IReadOnlyList<SolidBox> solids, Vector3 camera, float gap = Gap) =>
        solids.Where(s => s.Contains(camera, gap)).Select(s => $"{GlobalVariables.mCameraMode} at {camera} within {gap} m of the box at {s.Centre}");
}
