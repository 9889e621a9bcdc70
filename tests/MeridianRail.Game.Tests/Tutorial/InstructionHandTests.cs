/*
 * Checks the pointing hand of the tutorial: where it rests, which picture it shows and how it
 * moves for each kind of instruction tested. Show starts a playing level and switches the
 * instruction through the level's manager; the tests then read the result from Card.Hand, as a
 * screen rectangle and picture, or from InstructionHandler.Instance, as a transform. Tests of
 * movement also step the level's host.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using MeridianRail.Game.Tests.Play;
using static MeridianRail.Game.State.e_INSTRUCTION_STATE;

namespace MeridianRail.Game.Tests.Tutorial;

public sealed class InstructionHandTests
{
    public static TheoryData<e_INSTRUCTION_STATE, string, int, int> TaughtControls()
    {
        var data = new TheoryData<e_INSTRUCTION_STATE, string, int, int>();
        (e_INSTRUCTION_STATE, string)[] controls =
        [
            (Accelration, "Accelerometer"), (Break, "BreakButton"), (Horn, "Horn"), (Speed, "SpeedPanel"),
            (XpPoints, "XPPanel"), (TimeForLevels, "TimerPanel"), (SpeedLimit, "LimitBoard"), (ChangeDirection, "DirectionChangeSlider"),
        ];
        // Eight controls on three screen sizes give 24 cases. 1280 by 800 is a 16:10 screen and
        // the others are 16:9, so both a change of shape and a change of scale are covered.
        foreach (var (instruction, control) in controls)
            foreach (var (width, height) in new[] { (1280, 800), (1280, 720), (1920, 1080) })
                data.Add(instruction, control, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(TaughtControls))]
    public void The_fingertip_rests_on_the_control_the_instruction_teaches(e_INSTRUCTION_STATE instruction, string control, int width, int height)
    {
        var level = Show(instruction);
        // The size is changed after the instruction is shown, so the hand and the control must
        // both follow the new layout when their rectangles are read.
        level.World.Input.ScreenSize = new Vector2(width, height);

        var hand = Card.Hand.ScreenRectangle;
        // The picture's index finger is a little left of its centre and reaches its top edge.
        var fingertip = new Vector2(hand.X + hand.Width * (0.5f - 13f / 120f), hand.Y + hand.Height * (0.5f - 58f / 120f));

        Assert.True(GameObject.Find(control)!.GetComponent<UiElement>()!.ScreenRectangle.Contains(fingertip),
            $"{instruction}: fingertip at {fingertip} is off {control}");
    }

    [Theory]
    [InlineData(NoInstruction)]
    [InlineData(Signals)]
    public void The_hand_is_parked_out_of_sight_when_it_points_at_nothing(e_INSTRUCTION_STATE instruction)
    {
        Show(instruction);

        var hand = Card.Hand.ScreenRectangle;

        // Screen y grows downwards, so a top edge at 720 or more puts the whole hand below a
        // screen 720 high.
        Assert.True(hand.Y >= 720f, $"hand at {hand.Y}");
    }

    [Theory]
    [InlineData(Accelration, "icon-hand")]
    [InlineData(Horn, "icon-hand")]
    [InlineData(Break, "icon-hand-press")]
    [InlineData(ChangeDirection, "icon-hand-press")]
    public void Pressing_and_swiping_use_the_second_hand_picture(e_INSTRUCTION_STATE instruction, string picture)
    {
        Show(instruction);

        Assert.Equal(picture, Card.Hand.Sprite);
    }

    [Fact]
    public void The_signals_instruction_keeps_the_hand_picture_it_had()
    {
        // Break comes first because it shows the press picture; had the signals instruction reset
        // the hand to the plain one, the difference would be visible.
        var level = Show(Break);

        level.Manager.ChangeInstructionState(Signals);

        Assert.Equal("icon-hand-press", Card.Hand.Sprite);
    }

    [Theory]
    [InlineData(Accelration, 'y', 200f, 2f)]
    [InlineData(SpeedLimit, 'y', 3.5f * 120f, 2f)]
    [InlineData(ChangeDirection_Right, 'x', 240f, 1.2f)]
    [InlineData(ChangeDirection_Left, 'x', 0f, 1.2f)]
    public void The_hand_moves_to_its_world_target(e_INSTRUCTION_STATE instruction, char axis, float target, float seconds)
    {
        var level = Show(instruction);
        var handler = InstructionHandler.Instance!;
        var start = Axis(handler.Transform.Position, axis);

        // The closest approach is kept rather than the final position, so the hand may have left
        // the target again by the end of the time.
        var nearest = float.MaxValue;
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            level.Host.Step();
            var at = Axis(handler.Transform.Position, axis);
            nearest = MathF.Min(nearest, MathF.Abs(at - target));
            // Checked in each frame: the hand stays between its start and its target, so it
            // neither overshoots nor sets out the wrong way.
            Assert.InRange(at, MathF.Min(start, target) - 0.01f, MathF.Max(start, target) + 0.01f);
        }

        Assert.True(nearest < 3f, $"{instruction} came within {nearest} of {target}");
    }

    [Theory]
    [InlineData(Break, true)]
    [InlineData(Horn, true)]
    [InlineData(ChangeDirection_Right, true)]
    [InlineData(SpeedLimit, false)]
    [InlineData(Accelration, false)]
    public void Only_some_animations_run_on_through_the_freeze(e_INSTRUCTION_STATE instruction, bool animates)
    {
        var level = Show(instruction);
        // A zero time scale stops scaled game time while the host keeps stepping, so only
        // animations that run on unscaled time can still change the hand.
        level.World.Time.TimeScale = 0f;
        var hand = InstructionHandler.Instance!.Transform;
        var (position, scale) = (hand.Position, hand.LocalScale);

        level.Host.Run(0.6f);

        // Either change counts, because some instructions move the hand and others resize it.
        Assert.Equal(animates, hand.Position != position || hand.LocalScale != scale);
    }

    [Fact]
    public void A_new_instruction_stops_the_hand_and_gives_it_back_its_size()
    {
        var level = Show(Break);
        level.Host.Run(0.4f);
        var hand = InstructionHandler.Instance!;
        // Makes sure that the animation had altered the size; otherwise the later check for normal
        // size would prove nothing.
        Assert.NotEqual(Vector3.One, hand.Transform.LocalScale);

        level.Manager.ChangeInstructionState(Speed);
        // A full second gives a leftover animation time to show itself as a changed size or
        // position.
        level.Host.Run(1f);

        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        Assert.Equal(hand.SpeedIndicatorPos, hand.Transform.LocalPosition);
    }

    /// <summary>
    /// The number is the height of the move target above the hand in local units; zero means that
    /// the target is the hand's own position.
    /// </summary>
    [Theory]
    [InlineData(Speed, 100f)]
    [InlineData(XpPoints, 100f)]
    [InlineData(TimeForLevels, 0f)]
    public void The_readout_instructions_aim_the_move_target_above_the_hand(e_INSTRUCTION_STATE instruction, float above)
    {
        Show(instruction);
        var hand = InstructionHandler.Instance!;

        Assert.Equal(hand.Transform.LocalPosition + new Vector3(0f, above, 0f), hand.movePos);
    }

    // Shows the instruction (a swipe side is given as its sub-state) in a level without the intro chain.
    private static LevelFixture Show(e_INSTRUCTION_STATE instruction)
    {
        var level = LevelFixture.Start().Play();
        if (instruction is ChangeDirection_Left or ChangeDirection_Right)
        {
            // The side has to be in place before the state changes, because the instruction itself
            // is only ChangeDirection and the handler takes left or right from the sub-state.
            GlobalVariables.mInsSubState = instruction;
            instruction = ChangeDirection;
        }
        level.Manager.ChangeInstructionState(instruction);
        return level;
    }

    /// <summary>
    /// Any character other than 'x' selects y.
    /// </summary>
    private static float Axis(Vector3 v, char axis) => axis == 'x' ? v.X : v.Y;
}
