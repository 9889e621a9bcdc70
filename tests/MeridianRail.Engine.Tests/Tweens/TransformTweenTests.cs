/*
 * Checks the tweens that move, turn, scale and punch a transform. Tests take a tween from the
 * world's runner but drive it themselves: ApplyAt seeks it to a time in seconds, delay included,
 * writes the transform and returns true at the end. Many set linear easing so that expected values
 * can be worked out by hand. A tween towards a target reads its start value when its delay is
 * over, not when it is created.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;

namespace MeridianRail.Engine.Tests.Tweens;

/// <summary>Move, scale, rotate and punch tweens on transforms, seeked on their own clock.</summary>
public sealed class TransformTweenTests
{
    private readonly World _world = new();
    private readonly Transform _box = new GameObject("box").Transform;

    [Fact]
    public void A_world_move_lands_on_the_world_position_under_a_moved_parent()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        _box.SetParent(parent, keepWorldPose: false);

        var tween = _world.Tweens.Move(_box, new Vector3(20, 0, 0), 1f);

        Assert.True(tween.ApplyAt(1));
        Near.Equal(new Vector3(20, 0, 0), _box.Position);
        Near.Equal(new Vector3(10, 0, 0), _box.LocalPosition);
    }

    [Fact]
    public void A_move_starts_from_where_the_object_is_when_its_delay_ends()
    {
        var tween = _world.Tweens.MoveLocal(_box, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear).SetDelay(1f);
        tween.ApplyAt(0.5);
        // Moved while the delay still runs, so the start is 4 and half way to 10 is 7. A start
        // read at creation would give 5.
        _box.LocalPosition = new Vector3(0, 4, 0);

        tween.ApplyAt(1.5);

        Near.Equal(new Vector3(0, 7, 0), _box.LocalPosition);
    }

    [Fact]
    public void A_move_from_holds_the_start_during_its_delay_and_comes_back_to_rest()
    {
        _box.LocalPosition = new Vector3(3, 0, 0);
        // The given position is the start, and the end is where the box stood before, so it has to
        // be placed at rest first.
        var tween = _world.Tweens.MoveLocalFrom(_box, new Vector3(3, 1500, 0), 1f).SetEase(Ease.InOutBack).SetDelay(0.5f);

        tween.ApplyAt(0.1);
        Near.Equal(new Vector3(3, 1500, 0), _box.LocalPosition);

        tween.ApplyAt(1.5);
        Near.Equal(new Vector3(3, 0, 0), _box.LocalPosition);
    }

    [Fact]
    public void Single_axis_moves_on_different_axes_both_take_effect()
    {
        // The 99s must have no effect: each tween writes only its own axis, so the second does not
        // undo the first.
        var x = _world.Tweens.Move(_box, new Vector3(4, 99, 99), 1f).SetAxes(Axis.X).SetEase(Ease.Linear);
        var y = _world.Tweens.Move(_box, new Vector3(99, 6, 99), 1f).SetAxes(Axis.Y).SetEase(Ease.Linear);

        x.ApplyAt(0.5);
        y.ApplyAt(0.5);

        Near.Equal(new Vector3(2, 3, 0), _box.Position);
    }

    [Fact]
    public void Scale_add_and_scale_to_work_from_the_scale_at_the_start()
    {
        _box.LocalScale = new Vector3(2, 2, 1);
        var add = _world.Tweens.ScaleAdd(_box, new Vector3(-0.5f, -0.5f, 0), 1f);
        add.ApplyAt(1);
        Near.Equal(new Vector3(1.5f, 1.5f, 1), _box.LocalScale);

        // This tween starts at the 1.5 left by the first, so half way to 1 is 1.25.
        var to = _world.Tweens.Scale(_box, Vector3.One, 1f).SetEase(Ease.Linear);
        to.ApplyAt(0.5);
        Near.Equal(new Vector3(1.25f, 1.25f, 1), _box.LocalScale);
    }

    [Fact]
    public void Scale_from_overshoots_with_back_easing_and_settles_on_the_original()
    {
        _box.LocalScale = new Vector3(2, 2, 2);
        var tween = _world.Tweens.ScaleFrom(_box, Vector3.Zero, 0.5f).SetEase(Ease.OutBack);

        tween.ApplyAt(0.25);
        // At half time OutBack gives about 1.088, so the scale passes 2 and reaches about 2.18.
        Assert.True(_box.LocalScale.X > 2f);

        tween.ApplyAt(0.5);
        Near.Equal(new Vector3(2, 2, 2), _box.LocalScale);
    }

    [Fact]
    public void A_local_rotation_about_one_axis_keeps_the_other_angles()
    {
        _box.LocalEulerAngles = new Vector3(30, 40, 0);
        var tween = _world.Tweens.RotateLocal(_box, new Vector3(0, 0, 0), 1f).SetAxes(Axis.X).SetEase(Ease.Linear);

        tween.ApplyAt(0.5);
        Near.Angles(new Vector3(15, 40, 0), _box.LocalEulerAngles);

        tween.ApplyAt(1);
        Near.Angles(new Vector3(0, 40, 0), _box.LocalEulerAngles);
    }

    [Fact]
    public void A_rotation_takes_the_shorter_way_round()
    {
        _box.EulerAngles = new Vector3(0, 350, 0);
        // From 350 to 30 is 40 degrees forwards, so half way is 370, which is 10. The long way
        // would pass 190.
        var tween = _world.Tweens.Rotate(_box, new Vector3(0, 30, 0), 1f).SetEase(Ease.Linear);

        tween.ApplyAt(0.5);

        Near.Angles(new Vector3(0, 10, 0), _box.EulerAngles);
    }

    [Fact]
    public void A_rotation_to_an_orientation_follows_its_curve()
    {
        var target = EulerMath.FromEuler(0, 90, 0);
        var tween = _world.Tweens.Rotate(_box, target, 1f).SetEase(Ease.OutCubic);

        tween.ApplyAt(0.5);
        // OutCubic is 0.875 at half time, and 0.875 * 90 = 78.75.
        Near.Angles(new Vector3(0, 78.75f, 0), _box.EulerAngles);

        tween.ApplyAt(1);
        Near.Angles(new Vector3(0, 90, 0), _box.EulerAngles);
    }

    [Fact]
    public void A_punch_swings_out_and_returns_exactly_to_the_start()
    {
        _box.LocalScale = new Vector3(1, 2, 1);
        var tween = _world.Tweens.PunchScale(_box, new Vector3(0.3f, 0.3f, 0.3f), 1f);

        var largest = 0f;
        for (var i = 1; i < 100; i++)
        {
            tween.ApplyAt(i / 100.0);
            largest = MathF.Max(largest, MathF.Abs(_box.LocalScale.X - 1f));
        }
        Assert.True(largest > 0.2f, $"The punch only reached {largest}.");

        Assert.True(tween.ApplyAt(1));
        // Compared without a tolerance: an error left here would add up when an object is punched
        // again and again.
        Assert.Equal(new Vector3(1, 2, 1), _box.LocalScale);
    }

    [Fact]
    public void A_repeating_punch_starts_each_loop_from_the_original_scale()
    {
        var tween = _world.Tweens.PunchScale(_box, Vector3.One, 0.5f).SetLoops(LoopMode.Restart).SetDelay(0.2f);

        tween.ApplyAt(0.45);
        // After the delay of 0.2 this is 1.0 second, the end of the second loop. The earlier seek
        // leaves the scale in mid-punch, and a loop starting from that would drift.
        tween.ApplyAt(1.2);

        Near.Equal(Vector3.One, _box.LocalScale, 1e-5f);
    }
}
