/*
 * Holds and presses keys through the host and checks that the driving controls react as their
 * counterparts on the screen do. Sliders and flags are read from the level manager after the
 * frames have run; a key set with SetKey stays down until the test releases it.
 */
using MeridianRail.Engine.Input;

namespace MeridianRail.Game.Tests.Play;

public sealed class DrivingKeyboardTests
{
    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.Up)]
    public void Holding_up_opens_the_accelerator_smoothly_and_down_closes_it(Key up)
    {
        var level = LevelFixture.Start().Play();
        var slider = level.Manager._gAccelSlider!;

        level.Host.SetKey(up, true);
        level.Host.Run(0.5f);
        // Read after half a second to prove that the slider climbs instead of jumping; a further
        // second must bring it to exactly 1, where it stops.
        var halfway = slider.Value;
        level.Host.Run(1f);
        level.Host.SetKey(up, false);

        Assert.InRange(halfway, 0.3f, 0.5f);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, level.Manager.f_DiffInSpeed);

        level.Host.SetKey(Key.S, true);
        // More than the 1.5 s the way up was given, so the slider surely reaches 0 and must not go
        // below it.
        level.Host.Run(2f);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Space_holds_the_brake_like_the_brake_button()
    {
        var level = LevelFixture.Start().Play();
        // Opened first, so that the brake can be seen to close the accelerator as well.
        level.Manager._gAccelSlider!.Value = 0.7f;

        level.Host.SetKey(Key.Space, true);
        level.Host.Step();
        Assert.True(level.Manager.mb_IsBreak);
        Assert.Equal(0f, level.Manager._gAccelSlider.Value);

        level.Host.SetKey(Key.Space, false);
        level.Host.Step();
        Assert.False(level.Manager.mb_IsBreak);
    }

    [Theory]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    public void Side_keys_swipe_while_held_and_the_slider_springs_back(Key key, float swiped)
    {
        var level = LevelFixture.Start().Play();
        var swipe = level.Manager._gDirectionChangeSlider!;

        level.Host.SetKey(key, true);
        level.Host.Step();
        Assert.Equal(swiped, swipe.Value);

        level.Host.SetKey(key, false);
        level.Host.Step();
        Assert.Equal(0f, swipe.Value);
    }

    [Fact]
    public void Keys_press_the_same_buttons_as_the_screen()
    {
        var level = LevelFixture.Start().Play();

        level.Host.PressKey(Key.C);
        Assert.Equal(1, level.Manager.iCameraCurrentView);

        level.Host.PressKey(Key.L);
        Assert.True(level.Manager.isLightsOn);

        level.Host.PressKey(Key.Escape);
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
        // Gives the pause page a frame of its own before the same key is pressed again, this time
        // to resume.
        level.Host.Step();
        level.Host.PressKey(Key.Escape);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
    }

    [Fact]
    public void H_holds_the_horn_through_a_horn_zone()
    {
        var level = LevelFixture.Start().Play();
        // Opens the horn zone, without which the horn would have nothing to earn.
        level.Manager.OnResetHornBool(true);

        level.Host.SetKey(Key.H, true);
        level.Host.Run(0.2f);
        level.Host.SetKey(Key.H, false);
        level.Host.Step();

        // The zone pays 250 XP for the 0.2 s hold; the exact total also shows that nothing else
        // added XP in that time.
        Assert.Equal(250, level.Manager.mi_XPPoint);
    }
}
