/*
 * Checks the signal that holds a train at stop for a set time and then clears: its countdown, arm,
 * lamps, sign, effects and exit collider. The Signal helper attaches a full model, runs the first
 * frame and resets the blink timer, so a test counts frames from a known point. SetSignaltoRed
 * starts the countdown, and clearing switches the exit collider off. The last test uses
 * TrainFixture to show what that collider means for the player's XP.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Game.Tests.TrackWorld;

namespace MeridianRail.Game.Tests.Traffic;

public sealed class TrainSignalControllerTests
{
    // A sixteenth of a second adds up exactly, so "more than" and "at least" can be told apart frame by frame.
    private const float Frame = 0.0625f;

    /// <summary>
    /// The countdown ends only when the timer exceeds the target. 32 frames of 0.0625 s give
    /// exactly 2 s, which is not enough, and frame 33 clears the signal.
    /// </summary>
    [Fact]
    public void The_signal_clears_in_the_first_frame_after_the_wait_has_passed_and_switches_the_exit_off()
    {
        var (host, signal) = Signal(targetTime: 2f);
        var exit = new GameObject("SignalExit").AddComponent<BoxCollider>();
        signal.trainAlertExitCollider = exit;

        signal.SetSignaltoRed();
        host.Step(32);

        Assert.Equal(2f, signal.mf_Timer);
        Assert.True(signal.mb_IsEnableUpdate);
        Assert.Equal("Stop", signal.Mytext!.Text);
        Assert.True(exit.Enabled);

        host.Step();

        Assert.Equal(e_TRAIN_SIGNAL.Green, signal.mCurrentSignal);
        Assert.False(signal.mb_IsEnableUpdate);
        Assert.Equal(0f, signal.mf_Timer);
        Assert.False(exit.Enabled);
        Assert.Equal("Go", signal.Mytext.Text);
        Assert.Same(Lamp(signal, 2), signal.EnablerMaterial);
        Assert.False(Part(signal, "GlowStop").ActiveSelf);
        Assert.True(Part(signal, "GlowClear").ActiveSelf);
        Assert.True(Part(signal, "ClearEffect").ActiveSelf);

        // The arm needs about half a second to swing to 90 degrees, and the clear effect stays on
        // for longer before it goes out by itself.
        host.Run(0.6f);
        Assert.Equal(90f, signal.mg_signalIndicator!.Transform.LocalEulerAngles.X, 1f);
        host.Run(5f);
        Assert.False(Part(signal, "ClearEffect").ActiveSelf);
    }

    [Fact]
    public void The_alert_swings_the_arm_to_stop_and_shows_the_stop_effect()
    {
        var (host, signal) = Signal(initial: e_TRAIN_SIGNAL.Green);

        signal.SetSignaltoRed();
        host.Run(0.25f);
        var halfway = signal.mg_signalIndicator!.Transform.LocalEulerAngles.X;
        host.Run(0.3f);

        // The swing from 90 to 0 degrees takes half a second at an even rate, so it passes 45
        // degrees after 0.25 s.
        Assert.InRange(halfway, 40f, 50f);
        // Measured as an angle difference because an arm just below zero may read as nearly 360
        // degrees.
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, signal.mg_signalIndicator.Transform.LocalEulerAngles.X), 1f);
        Assert.True(Part(signal, "StopEffect").ActiveSelf);
        Assert.True(Part(signal, "GlowStop").ActiveSelf);
        Assert.Same(Lamp(signal, 3), signal.EnablerMaterial);
    }

    [Fact]
    public void The_blinking_lamp_alternates_every_half_second()
    {
        var (host, signal) = Signal();
        var lamp = Lamp(signal, 3);
        var seen = new List<bool>();

        // Half a second is 8 frames: after 7 the lamp has yet to change, and the eighth flips it.
        // Lamp 3 is lit at the start, so the first flip turns it dark.
        for (var toggle = 1; toggle <= 4; toggle++)
        {
            host.Step(7);
            var before = IsLit(signal, lamp);
            host.Step();
            Assert.Equal(before, !IsLit(signal, lamp));
            seen.Add(IsLit(signal, lamp));
        }

        Assert.Equal([false, true, false, true], seen);
    }

    [Fact]
    public void A_second_alert_keeps_the_countdown_and_a_cleared_signal_alerted_again_counts_from_zero()
    {
        var (host, signal) = Signal(targetTime: 2f);

        signal.SetSignaltoRed();
        host.Step(16);
        signal.SetSignaltoRed();
        // 16 and 17 frames make 33, the number a 2 s wait needs from the first alert. Had the
        // second alert restarted the count, only about 1.06 s would have passed and the signal
        // would still be red.
        host.Step(17);
        Assert.Equal(e_TRAIN_SIGNAL.Green, signal.mCurrentSignal);

        signal.SetSignaltoRed();
        Assert.Equal("Stop", signal.Mytext!.Text);
        // The cleared signal starts from zero again: 32 frames leave it counting and the next one
        // clears it.
        host.Step(32);
        Assert.True(signal.mb_IsEnableUpdate);
        host.Step();
        Assert.False(signal.mb_IsEnableUpdate);
        Assert.Equal("Go", signal.Mytext.Text);
    }

    /// <summary>
    /// Each row gives the aspect, the arm's angle in degrees, the index of the lit lamp and the
    /// text. The starting "GO" differs in case from the "Go" shown when a countdown ends.
    /// </summary>
    [Theory]
    [InlineData(e_TRAIN_SIGNAL.Red, 0f, 3, "")]
    [InlineData(e_TRAIN_SIGNAL.Green, 90f, 2, "GO")]
    [InlineData(e_TRAIN_SIGNAL.Yellow, 45f, 4, "Proceed")]
    [InlineData(e_TRAIN_SIGNAL.Blue, 45f, 1, "Horn")]
    public void The_starting_aspect_sets_the_arm_the_lit_lamp_and_the_sign(e_TRAIN_SIGNAL aspect, float arm, int lamp, string sign)
    {
        var (_, signal) = Signal(initial: aspect);

        Assert.Equal(arm, signal.mg_signalIndicator!.Transform.LocalEulerAngles.X, 1f);
        Assert.Same(Lamp(signal, lamp), signal.EnablerMaterial);
        for (var i = 1; i <= 4; i++) Assert.Equal(i == lamp, IsLit(signal, Lamp(signal, i)));
        Assert.Equal(sign, signal.Mytext!.Text);
        Assert.Equal(aspect == e_TRAIN_SIGNAL.Red, Part(signal, "GlowStop").ActiveSelf);
        Assert.Equal(aspect == e_TRAIN_SIGNAL.Yellow, Part(signal, "GlowCaution").ActiveSelf);
    }

    /// <summary>
    /// No model is attached, so lamps, arm and sign are all missing. The countdown must still run:
    /// 16 frames reach the 1 s target and the seventeenth clears.
    /// </summary>
    [Fact]
    public void A_signal_without_lamps_still_counts_down_and_opens_its_exit()
    {
        var host = new HeadlessHost(new World(), Frame);
        var signal = new GameObject("SignalAlert").AddComponent<TrainSignalController>();
        signal.mf_TargetTime = 1f;
        var exit = new GameObject("SignalExit").AddComponent<BoxCollider>();
        signal.trainAlertExitCollider = exit;
        host.Step();

        signal.SetSignaltoRed();
        host.Step(17);

        Assert.Null(signal.EnablerMaterial);
        Assert.Equal(e_TRAIN_SIGNAL.Green, signal.mCurrentSignal);
        Assert.False(exit.Enabled);
    }

    [Theory]
    [InlineData(false, 400)]
    [InlineData(true, 500)]
    public void Reaching_the_exit_before_the_signal_clears_costs_100_XP_and_after_it_costs_nothing(bool waitForClear, int xpAfter)
    {
        var train = new TrainFixture();
        var alert = TrainFixture.Volume(eTRIGGER_STATE.TrainSignalAlert);
        var signal = alert.GameObject.AddComponent<TrainSignalController>();
        SignalModel.Attach(signal, SignalModel.Build(alert.Transform));
        signal.mf_TargetTime = 1f;
        var exit = TrainFixture.Volume(eTRIGGER_STATE.TrainSignalAlertExit);
        // Set well down the line, apart from the alert, so that the train enters the two volumes
        // separately.
        exit.Transform.Position = new Vector3(0f, 0f, 700f);
        signal.trainAlertExitCollider = exit.GetComponent<Collider>();
        train.Controller.mi_XPPoint = 500;

        train.DriveInto(alert);
        Assert.True(signal.mb_IsEnableUpdate);
        Assert.False(alert.GetComponent<Collider>()!.Enabled);

        // 1.1 s outlasts the 1 s countdown, which switches the exit collider off, so driving there
        // no longer triggers the penalty of 100 XP.
        if (waitForClear) train.Host.Run(1.1f);
        train.DriveInto(exit);

        Assert.Equal(xpAfter, train.Controller.mi_XPPoint);
        // Passing too early costs points but does not end the level.
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    /// <summary>
    /// The default target of 100 s keeps the countdown from ending in tests that look at something
    /// else. The aspect is set before the first step because the controller applies its starting
    /// look then.
    /// </summary>
    private static (HeadlessHost Host, TrainSignalController Signal) Signal(float targetTime = 100f, e_TRAIN_SIGNAL initial = e_TRAIN_SIGNAL.Red)
    {
        var host = new HeadlessHost(new World(), Frame);
        var alert = new GameObject("SignalAlert");
        var signal = alert.AddComponent<TrainSignalController>();
        SignalModel.Attach(signal, SignalModel.Build(alert.Transform));
        signal.mf_TargetTime = targetTime;
        signal.mCurrentSignal = initial;
        // The start and the first frame: nothing has counted yet when a test begins.
        host.Step();
        signal.f_timer = 0f;
        return (host, signal);
    }

    private static Material Lamp(TrainSignalController signal, int index) => signal.LightObject![index]!.Material;

    /// <summary>
    /// Judges by tint, so it works only while each lamp has a material of its own.
    /// </summary>
    private static bool IsLit(TrainSignalController signal, Material lamp) => lamp.Tint == signal.color1;

    /// <summary>
    /// Finds parts that are switched off as well; a name missing from the model fails the test with
    /// a null reference.
    /// </summary>
    private static GameObject Part(TrainSignalController signal, string name) =>
        signal.Transform.FindDeep(name)!.GameObject;
}
