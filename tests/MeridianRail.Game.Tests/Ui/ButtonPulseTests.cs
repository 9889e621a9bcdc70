/*
 * Checks two scale animations on a button by stepping a headless host and reading the local scale:
 * ButtonScaleAnim swings without a pause, while ButtonHighLightScript waits first and then either
 * pulses or punches, depending on isScaling. Expected values follow from the running time, so each
 * run length continues from the one before it.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;

namespace MeridianRail.Game.Tests.Ui;

public sealed class ButtonPulseTests
{
    // Frames of 50 ms land exactly on every turning point below.
    private readonly HeadlessHost _host;
    private readonly GameObject _button;

    public ButtonPulseTests()
    {
        _host = new HeadlessHost(new World(), 0.05f);
        _button = new GameObject("PlayButton");
    }

    [Fact]
    public void The_breathing_scale_swings_linearly_to_its_peak_and_back_for_ever()
    {
        _button.AddComponent<ButtonScaleAnim>();
        _host.Step();

        // One swing from 1 to 1.1 takes 0.2 s, so the scale is 1.05 at 0.1 s, 1.1 at 0.2 s, back
        // to 1 at 0.4 s and 1.1 again at 0.6 s.
        _host.Run(0.1f);
        Assert.Equal(1.05f, _button.Transform.LocalScale.X, 4);
        _host.Run(0.1f);
        Assert.Equal(new Vector3(1.1f), _button.Transform.LocalScale);
        _host.Run(0.2f);
        Assert.Equal(1f, _button.Transform.LocalScale.X, 4);
        _host.Run(0.2f);

        Assert.Equal(1.1f, _button.Transform.LocalScale.Z, 4);
    }

    [Fact]
    public void The_attention_pulse_waits_then_scales_back_and_forth()
    {
        var pulse = _button.AddComponent<ButtonHighLightScript>();
        pulse.isScaling = true;

        // The button is still at rest after 0.25 s, at its peak after 0.75 s and back at its own
        // size after 1.25 s.
        _host.Run(0.25f);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
        _host.Run(0.5f);
        Assert.Equal(1.1f, _button.Transform.LocalScale.X, 4);
        _host.Run(0.5f);

        Assert.Equal(1f, _button.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void The_attention_punch_kicks_the_scale_out_round_after_round()
    {
        // isScaling is left unset here, which selects the punch.
        _button.AddComponent<ButtonHighLightScript>();

        _host.Run(0.45f);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);

        // A punch has no single frame to check, so the largest scale within each of two successive
        // windows is compared with a bound.
        Assert.True(LargestScaleOver(0.5f) > 1.05f);
        Assert.True(LargestScaleOver(0.5f) > 1.05f);
    }

    [Fact]
    public void A_pulse_cut_short_leaves_the_button_at_its_own_size_and_replays_after_the_wait()
    {
        var pulse = _button.AddComponent<ButtonHighLightScript>();
        pulse.isScaling = true;
        _host.Run(0.5f);
        Assert.True(_button.Transform.LocalScale.X > 1f);

        // Switching off in mid-pulse must restore the scale at once, or the next pulse would start
        // from an enlarged button. The wait then begins anew, with the peak again 0.75 s after
        // switching on.
        _button.SetActive(false);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
        _button.SetActive(true);
        _host.Run(0.25f);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
        _host.Run(0.5f);

        Assert.Equal(1.1f, _button.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Samples the scale after each frame, so a short kick between the ends of the window is not
    /// missed.
    /// </summary>
    private float LargestScaleOver(float seconds)
    {
        var largest = 0f;
        for (var t = 0f; t < seconds; t += _host.FrameSeconds)
        {
            _host.Step();
            largest = MathF.Max(largest, _button.Transform.LocalScale.X);
        }
        return largest;
    }
}
