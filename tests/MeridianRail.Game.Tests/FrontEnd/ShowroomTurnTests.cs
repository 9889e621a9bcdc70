/*
 * Finds a window point where the locomotive can be grabbed, drags the pointer from there and
 * checks that the model's rotation has changed.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class ShowroomTurnTests
{
    [Fact]
    public void Dragging_the_locomotive_on_show_turns_it()
    {
        var stage = new FrontEndStage().Open(TrainSelectionSceneBuilder.SceneName);
        stage.Host.Step(30);
        var world = stage.World;
        var model = GameObject.Find("ShowTrain1")!;
        var box = model.GetComponent<BoxCollider>()!;
        var camera = Engine.Rendering.Camera.Main!;
        var screen = world.Input.ScreenSize;

        // A point of the window where the pointer is over the locomotive and not over the page.
        Vector2? spot = null;
        // Tries points 5% of the window apart and stops at the first that fits. The ray must hit
        // the model's box and the UI hit test must find nothing, or the page would take the press.
        for (var y = 0.05f; y < 1f && spot is null; y += 0.05f)
            for (var x = 0.05f; x < 1f && spot is null; x += 0.05f)
            {
                var p = new Vector2(x * screen.X, y * screen.Y);
                var (origin, direction) = camera.ScreenPointToRay(p, screen);
                if (box.Raycast(origin, direction, out _) && world.Ui.HitTest(p) is null) spot = p;
            }
        Assert.NotNull(spot);

        var before = model.Transform.LocalRotation;
        // Press, move and release get a step each, so the drag has a starting position to measure
        // the 40 pixel move from.
        world.Input.SetPointer(spot.Value);
        world.Input.SetPointerButton(PointerButton.Left, true);
        stage.Host.Step();
        world.Input.SetPointer(spot.Value + new Vector2(40, 0));
        stage.Host.Step();
        world.Input.SetPointerButton(PointerButton.Left, false);
        stage.Host.Step();

        Assert.NotEqual(before, model.Transform.LocalRotation);
    }
}
