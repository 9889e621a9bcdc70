/*
 * Drives small visual components frame by frame and checks what they do to colour, position,
 * rotation, texture offset and physics parts. Every test gets a fresh world and one shared object
 * from the constructor, adds the component under test to it, sets its fields and then advances the
 * host. Expected values follow from the fixed 0.05 second frame, so one second is 20 steps. A
 * change to that frame length would shift the timing and the worked numbers in these tests.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

public sealed class VisualEffectTests
{
    // Frames of 50 ms make the half-second blink land on whole frames.
    private readonly HeadlessHost _host;
    private readonly GameObject _obj;

    public VisualEffectTests()
    {
        _host = new HeadlessHost(new World(), 0.05f);
        _obj = new GameObject("Effect");
    }

    [Fact]
    public void The_blink_starts_with_the_second_colour_and_swaps_every_half_second()
    {
        // The image is added before the blinker and keeps its white start colour until the first
        // swap.
        var image = _obj.AddComponent<UiImage>();
        var blink = _obj.AddComponent<glowingA>();
        blink._color1 = Color.Red;
        blink._color2 = Color.Green;

        // Nine frames reach 0.45 s, just short of the swap; the single step after it makes 0.5 s
        // and brings the second colour. Ten more frames bring the first colour and a tag of 0.
        _host.Run(0.45f);
        Assert.Equal(Color.White, image.Color);
        _host.Step();
        Assert.Equal(Color.Green, image.Color);
        _host.Run(0.5f);

        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(0, blink.colorTag);
    }

    /// <summary>
    /// The factor narrows the path around its middle: half of a 10 unit way is 5 units, centred on
    /// 5, which gives 2.5 to 7.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 10f)]
    [InlineData(0.5f, 2.5f, 7.5f)]
    public void The_sway_covers_the_share_of_the_way_its_factor_allows(float factor, float lowest, float highest)
    {
        _obj.Transform.Position = new Vector3(0, 5, 0);
        var sway = _obj.AddComponent<pingPongMove>();
        sway.endPos = new Vector3(10, 0, 0);
        sway.factor = factor;
        sway.speed = 1f;

        // 140 frames cover 7 seconds, and every X is recorded so the extremes show the reach
        // wherever the sway stands at the end.
        var xs = new List<float>();
        for (var i = 0; i < 140; i++)
        {
            _host.Step();
            xs.Add(_obj.Transform.Position.X);
        }

        // The last argument is a number of decimal places, not a tolerance, so the extremes must
        // agree after rounding to one decimal.
        Assert.Equal(lowest, xs.Min(), 1);
        Assert.Equal(highest, xs.Max(), 1);
        Assert.Equal(5f, _obj.Transform.Position.Y);
    }

    [Fact]
    public void A_sway_driven_by_a_trigger_stays_put()
    {
        _obj.Transform.Position = new Vector3(1, 2, 3);
        var sway = _obj.AddComponent<pingPongMove>();
        sway.endPos = new Vector3(10, 0, 0);
        // With this flag set the component must not move by itself, even though it has a distant
        // end position.
        sway.isTriggerControled = true;

        _host.Run(1f);

        Assert.Equal(new Vector3(1, 2, 3), _obj.Transform.Position);
    }

    [Fact]
    public void The_spin_turns_by_the_same_step_every_frame()
    {
        var spin = _obj.AddComponent<rotateComponent>();
        spin.yy = 90f;
        spin.speed = 2f;

        _host.Step();
        // The first frame replaces yy with the step per frame: 90 * 2 * 0.05 = 9. Scaling it again
        // each frame would shrink it to 0.9 next, so the total of 36 after four frames also proves
        // it is scaled once.
        Assert.Equal(9f, spin.yy, 4);
        _host.Step(3);

        Assert.Equal(36f, _obj.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void The_texture_scrolls_on_the_axes_that_move_without_wrapping()
    {
        var renderer = _obj.AddComponent<MeshRenderer>();
        renderer.Material.TextureOffset = new Vector2(0.5f, 0.25f);
        var scroll = _obj.AddComponent<UVMapping>();
        scroll.mb_IsXMovement = true;
        // Only X is switched on. The Y speed is set as well, to show that a speed without its
        // movement flag has no effect.
        scroll.mf_XSpeed = 1f;
        scroll.mf_YSpeed = 1f;

        _host.Run(1f);

        // 0.5 plus one second at speed 1 gives 1.5; a wrapped offset would read 0.5.
        Assert.Equal(1.5f, renderer.Material.TextureOffset.X, 3);
        Assert.Equal(0.25f, renderer.Material.TextureOffset.Y);
    }

    [Theory]
    [InlineData(eMOVE_MODE.Up, 0f, 1500f)]
    [InlineData(eMOVE_MODE.Down, 0f, -1500f)]
    [InlineData(eMOVE_MODE.Left, -1500f, 0f)]
    [InlineData(eMOVE_MODE.Right, 1500f, 0f)]
    public void The_move_in_replays_from_the_same_offset_to_the_same_resting_place(eMOVE_MODE mode, float dx, float dy)
    {
        var rest = new Vector3(100, 200, 0);
        // The object is inactive while its resting place and the component's fields are set, so
        // the first entry starts on the activation inside the loop.
        _obj.SetActive(false);
        _obj.Transform.LocalPosition = rest;
        var move = _obj.AddComponent<MoveEffectHandler>();
        move._moveMode = mode;
        move.moveTime = 0.5f;
        move.moveDelay = 0.25f;

        for (var round = 0; round < 2; round++)
        {
            _obj.SetActive(true);
            // The first frame falls within the 0.25 s delay, so the object must sit at the full
            // 1500 unit offset.
            _host.Step();
            Assert.Equal(rest + new Vector3(dx, dy, 0), _obj.Transform.LocalPosition);
            // This brings the time to 0.35 s, past the delay and into the movement. The next run
            // reaches 0.85 s, beyond the 0.75 s at which delay and movement end.
            _host.Run(0.3f);
            Assert.NotEqual(rest + new Vector3(dx, dy, 0), _obj.Transform.LocalPosition);
            _host.Run(0.5f);
            Assert.Equal(rest, _obj.Transform.LocalPosition);

            // Leave it halfway through the next entry: the replay still starts from the resting place.
            _obj.SetActive(false);
            _obj.SetActive(true);
            _host.Run(0.5f);
            _obj.SetActive(false);
        }
        // Interrupted entries must not be taken for a new resting place, or each replay would
        // drift away from it.
        Assert.Equal(rest, move._InitialPosition);
    }

    [Fact]
    public void Loose_parts_are_let_go_two_seconds_after_the_start()
    {
        // The list holds the object and its direct child, the two levels that are expected to be
        // let go.
        var parts = new[] { _obj, new GameObject("Plank", _obj.Transform) };
        foreach (var part in parts)
        {
            part.AddComponent<BoxCollider>().IsTrigger = true;
            part.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeAll;
        }
        // One level deeper, this body checks that the release stops at direct children; it must
        // still be frozen at the end.
        var grandchild = new GameObject("Nail", parts[1].Transform).AddComponent<Rigidbody>();
        grandchild.Constraints = RigidbodyConstraints.FreezeAll;
        _obj.AddComponent<EnableAfterDelay>();
        // This step starts the component. The 39 frames that follow reach 1.95 s with everything
        // still held, and one more makes the full two seconds.
        _host.Step();

        _host.Run(1.95f);
        Assert.All(parts, p => Assert.True(p.GetComponent<BoxCollider>()!.IsTrigger));
        _host.Step();

        Assert.All(parts, p => Assert.False(p.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.All(parts, p => Assert.Equal(RigidbodyConstraints.None, p.GetComponent<Rigidbody>()!.Constraints));
        Assert.Equal(RigidbodyConstraints.FreezeAll, grandchild.Constraints);
    }
}
