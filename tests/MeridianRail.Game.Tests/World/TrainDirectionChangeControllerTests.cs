/*
 * Drives a real pointer press through the headless host to check that
 * TrainDirectionChangeController returns its slider to 0 on release.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class TrainDirectionChangeControllerTests
{
    [Fact]
    public void The_swipe_slider_springs_back_to_the_middle_when_the_finger_lifts()
    {
        var host = new HeadlessHost(new World());
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var sliderObject = new GameObject("DirectionChangeSlider", canvas.Transform);
        var slider = sliderObject.AddComponent<UiSlider>();
        slider.Rect = UiRect.Fill();
        slider.MinValue = -1f;
        sliderObject.AddComponent<TrainDirectionChangeController>();
        var input = host.World.Input;

        // The slider fills the canvas and runs from -1 to 1, so a pointer at three quarters of the
        // width gives -1 + 0.75 * 2 = 0.5. Lifting the button must undo this within one frame.
        input.SetPointer(new Vector2(input.ScreenSize.X * 0.75f, input.ScreenSize.Y / 2f));
        input.SetPointerButton(PointerButton.Left, true);
        host.Step(3);
        Assert.Equal(0.5f, slider.Value, 0.01f);

        input.SetPointerButton(PointerButton.Left, false);
        host.Step();

        Assert.Equal(0f, slider.Value);
    }
}
