/*
 * Tests the trigger volume that lowers crossing gates. Gate builds a volume of a given kind with
 * two raised arms; each test then calls OnTriggered directly and runs the host while the arms may
 * swing. The volume's state is used up by the first trigger, whatever its kind.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class OnTriggerFunctionalitiesTests
{
    private readonly HeadlessHost _host;

    public OnTriggerFunctionalitiesTests()
    {
        _host = new HeadlessHost(new World());
    }

    [Fact]
    public void A_gate_volume_swings_both_arms_down_about_x_over_one_second_and_only_once()
    {
        var (gate, arms) = Gate(eTRIGGER_STATE.HornGateClose);

        gate.OnTriggered();
        _host.Run(0.5f);
        // Half of the way from 80 to 0 degrees is 40; the range of five degrees either side leaves
        // room for frame timing.
        var halfway = arms[0].Transform.EulerAngles.X;
        _host.Run(0.6f);

        Assert.InRange(halfway, 35f, 45f);
        foreach (var arm in arms)
        {
            // DeltaAngle treats 359.9 as 0.1 away from 0, so an angle just below a full turn still
            // counts as level.
            Assert.Equal(0f, EulerMath.DeltaAngle(0f, arm.Transform.EulerAngles.X), 1f);
            Assert.Equal(30f, arm.Transform.EulerAngles.Y, 1f);
        }
        Assert.Equal(eTRIGGER_STATE.None, gate.mTriggerState);

        // The arm is raised again by hand; a second trigger that still worked would bring it back
        // down within the 1.1 seconds.
        arms[0].Transform.EulerAngles = new Vector3(80f, 30f, 0f);
        gate.OnTriggered();
        _host.Run(1.1f);
        Assert.Equal(80f, arms[0].Transform.EulerAngles.X, 1f);
    }

    [Fact]
    public void A_volume_of_another_kind_leaves_the_gates_up()
    {
        var (gate, arms) = Gate(eTRIGGER_STATE.Horn);

        gate.OnTriggered();
        _host.Run(1.1f);

        Assert.All(arms, arm => Assert.Equal(80f, arm.Transform.EulerAngles.X, 1f));
        Assert.Equal(eTRIGGER_STATE.None, gate.mTriggerState);
    }

    private static (OnTriggerFunctionalities Gate, GameObject[] Arms) Gate(eTRIGGER_STATE kind)
    {
        var gate = new GameObject("CrossingVolume").AddComponent<OnTriggerFunctionalities>();
        gate.mTriggerState = kind;
        var arms = new[] { new GameObject("GateArmLeft"), new GameObject("GateArmRight") };
        foreach (var arm in arms) arm.Transform.EulerAngles = new Vector3(80f, 30f, 0f);
        gate._ArrayOfGameObjects = arms;
        return (gate, arms);
    }
}
