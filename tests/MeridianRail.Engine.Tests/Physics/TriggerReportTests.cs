/*
 * Checks the enter and leave reports that come from overlaps in which at least one collider is a
 * trigger. The tests place boxes with the PhysicsScene helpers, record what each object hears in a
 * ReportRecorder, and step the world after each change so that the change shows in the log.
 * Together they set out who hears a report (both sides, the collider's own object and its body,
 * enabled components only) and what makes a pair count: a trigger, a body and a true overlap of
 * the shapes.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using static MeridianRail.Engine.Tests.Physics.PhysicsScene;

namespace MeridianRail.Engine.Tests.Physics;

public sealed class TriggerReportTests
{
    [Fact]
    public void Body_passing_through_a_volume_enters_once_and_leaves_once_on_both_sides()
    {
        var world = new World();
        var volume = Box("volume", new Vector3(0, 0, 10), new Vector3(4, 4, 4), trigger: true);
        var volumeLog = volume.GameObject.AddComponent<ReportRecorder>();
        var train = KinematicBox("train", Vector3.Zero, Vector3.One);
        var trainLog = train.GameObject.AddComponent<ReportRecorder>();

        // The volume spans 8 to 12 and the train reaches 0.5 either way, so they overlap from
        // about 7.5 to 12.5. Steps of 0.5 are exact in a float, so the loop does reach 20, well
        // clear of the far side.
        for (var z = 0f; z <= 20f; z += 0.5f)
        {
            train.Transform.Position = new Vector3(0, 0, z);
            world.Frame(Step);
        }

        Assert.Equal(["entered:volume", "left:volume"], trainLog.Log);
        Assert.Equal(["entered:train", "left:train"], volumeLog.Log);
    }

    [Fact]
    public void Child_collider_reports_to_its_own_object_and_to_its_body()
    {
        var world = new World();
        Box("volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var body = new GameObject("body");
        // The body's object has no collider of its own, so what it hears can only come from the
        // child's collider.
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var bodyLog = body.AddComponent<ReportRecorder>();
        var part = new GameObject("part", body.Transform);
        part.AddComponent<BoxCollider>();
        var partLog = part.AddComponent<ReportRecorder>();

        world.Frame(Step);

        Assert.Equal(["entered:volume"], bodyLog.Log);
        Assert.Equal(["entered:volume"], partLog.Log);
    }

    /// <summary>
    /// The names select a branch in the test below, where destroying the object is the default
    /// branch, so a new name needs its own case there.
    /// </summary>
    public static TheoryData<string> WaysToTakeAVolumeAway => ["disable collider", "deactivate object", "destroy object"];

    [Theory]
    [MemberData(nameof(WaysToTakeAVolumeAway))]
    public void Volume_taken_away_while_overlapping_reports_a_leave(string how)
    {
        var world = new World();
        var volume = Box("volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var train = KinematicBox("train", Vector3.Zero, Vector3.One);
        var log = train.GameObject.AddComponent<ReportRecorder>();
        world.Frame(Step);

        switch (how)
        {
            case "disable collider": volume.Enabled = false; break;
            case "deactivate object": volume.GameObject.SetActive(false); break;
            default: GameObject.Destroy(volume.GameObject); break;
        }
        // Several frames run to show that the leave comes once. The recorder writes the other
        // collider's name, so a leave must still be able to name a volume that was disabled or
        // destroyed.
        world.Steps(3);

        Assert.Equal(["entered:volume", "left:volume"], log.Log);
    }

    [Fact]
    public void Volume_switched_back_on_is_entered_again()
    {
        var world = new World();
        var volume = Box("volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = KinematicBox("train", Vector3.Zero, Vector3.One).GameObject.AddComponent<ReportRecorder>();
        world.Frame(Step);
        volume.Enabled = false;
        // A frame runs in each state. Without this one the volume would be off and on again
        // between two frames, and the step would find the same overlap as before.
        world.Frame(Step);
        volume.Enabled = true;
        world.Frame(Step);

        Assert.Equal(["entered:volume", "left:volume", "entered:volume"], log.Log);
    }

    [Fact]
    public void Trigger_on_the_moving_body_reports_against_solid_static_colliders()
    {
        var world = new World();
        var wall = Box("wall", Vector3.Zero, new Vector3(4, 4, 4));
        var wallLog = wall.GameObject.AddComponent<ReportRecorder>();
        // The trigger here is the moving box and the wall is solid. Without the trigger flag this
        // pair would be kinematic against static and report nothing.
        KinematicBox("sensor", Vector3.Zero, Vector3.One, trigger: true);
        world.Frame(Step);

        Assert.Equal(["entered:sensor"], wallLog.Log);
    }

    [Fact]
    public void Colliders_without_a_body_never_report_to_each_other()
    {
        var world = new World();
        // One of the two is a trigger and they overlap fully, so the missing body is the only
        // reason for silence.
        var a = Box("a", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).GameObject.AddComponent<ReportRecorder>();
        var b = Box("b", Vector3.Zero, new Vector3(4, 4, 4)).GameObject.AddComponent<ReportRecorder>();
        world.Steps(2);

        Assert.Empty(a.Log);
        Assert.Empty(b.Log);
    }

    [Fact]
    public void Rotated_volume_is_tested_by_its_true_shape_not_its_bounds()
    {
        var world = new World();
        var volume = Box("volume", Vector3.Zero, new Vector3(10, 1, 1), trigger: true);
        // Turned by 45 degrees, the bar's bounds reach (5 + 0.5) * 0.707 = 3.89 along X and Z, so
        // a train at 3, 3 lies within them. It is still 4.24 away from the bar's long axis, which
        // is only 0.5 thick on each side.
        volume.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var train = KinematicBox("train", new Vector3(3, 0, 3), new Vector3(0.5f, 0.5f, 0.5f));
        var log = train.GameObject.AddComponent<ReportRecorder>();
        world.Frame(Step);
        Assert.Empty(log.Log);

        // An eighth of a turn to the right swings the long axis from +X towards -Z.
        train.Transform.Position = new Vector3(3, 0, -3);
        // At 3, -3 the train sits on the long axis, 4.24 from the centre and so short of the bar's
        // end at 5.
        world.Frame(Step);
        Assert.Equal(["entered:volume"], log.Log);
    }

    [Fact]
    public void Report_goes_only_to_enabled_components()
    {
        var world = new World();
        Box("volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var train = KinematicBox("train", Vector3.Zero, Vector3.One);
        var off = train.GameObject.AddComponent<ReportRecorder>();
        // Switched off before the first frame, so the enter finds one recorder disabled and the
        // other enabled on the same object.
        off.Enabled = false;
        var on = train.GameObject.AddComponent<ReportRecorder>();
        world.Frame(Step);

        Assert.Empty(off.Log);
        Assert.Equal(["entered:volume"], on.Log);
    }
}
