/*
 * Checks the arrows that show which way a junction will lead. Approach puts the trigger properties
 * and the indicator on one volume and gives it a left and a right arrow. The first host step lets
 * the indicator read the direction and paint the arrows, so the fields are all filled before it.
 * AssertArrow then compares the tint and the scrolling state, which have to agree: green arrows
 * scroll and red ones stand still.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class TrackChangerIndicatorTests
{
    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Green = Color.FromHex("#00FF00");

    private readonly HeadlessHost _host;

    public TrackChangerIndicatorTests()
    {
        _host = new HeadlessHost(new World());
    }

    /// <summary>
    /// None is a real case: with no side asked for, both arrows are red.
    /// </summary>
    [Theory]
    [InlineData(eDIRECTION_TO_CHANGE.Right, false, true)]
    [InlineData(eDIRECTION_TO_CHANGE.Left, true, false)]
    [InlineData(eDIRECTION_TO_CHANGE.None, false, false)]
    public void The_arrows_towards_the_asked_branch_are_green_and_scroll_the_others_red_and_still(
        eDIRECTION_TO_CHANGE direction, bool leftGreen, bool rightGreen)
    {
        var (left, right) = Approach(eTRIGGER_STATE.DirectionChangeEnable, direction);

        _host.Step();

        AssertArrow(left, leftGreen);
        AssertArrow(right, rightGreen);
    }

    [Fact]
    public void The_arrows_show_the_real_direction_even_when_the_volume_asks_for_the_fake_one()
    {
        // The fake direction points the other way, so following it would swap the colours and fail
        // both checks.
        var (left, right) = Approach(eTRIGGER_STATE.DirectionChangeEnable, eDIRECTION_TO_CHANGE.Left, fake: eDIRECTION_TO_CHANGE.Right);

        _host.Step();

        AssertArrow(left, green: true);
        AssertArrow(right, green: false);
    }

    [Fact]
    public void A_volume_of_another_kind_paints_every_arrow_red()
    {
        // The direction is still Left, so only the volume's kind can be what turns the left arrow
        // red.
        var (left, right) = Approach(eTRIGGER_STATE.DirectionChangeDisable, eDIRECTION_TO_CHANGE.Left);

        _host.Step();

        AssertArrow(left, green: false);
        AssertArrow(right, green: false);
    }

    [Fact]
    public void A_scrolling_arrow_moves_its_texture_by_the_rate_each_second()
    {
        var (left, _) = Approach(eTRIGGER_STATE.DirectionChangeEnable, eDIRECTION_TO_CHANGE.Left);

        _host.Run(1f);

        // The rate is left at its default, which moves the texture by about 1 in a second; the
        // range absorbs frame rounding.
        Assert.InRange(left.Material.TextureOffset.X, 0.95f, 1.05f);
        Assert.Equal(0f, left.Material.TextureOffset.Y);
    }

    private static (MeshRenderer Left, MeshRenderer Right) Approach(
        eTRIGGER_STATE kind, eDIRECTION_TO_CHANGE direction, eDIRECTION_TO_CHANGE fake = eDIRECTION_TO_CHANGE.None)
    {
        var volume = new GameObject("JunctionApproach");
        var properties = volume.AddComponent<TriggerPropertiesForTrain>();
        properties.mTriggerState = kind;
        properties.mDirection = direction;
        // The flag is derived from the argument, so a test that passes no fake direction gets a
        // volume without one.
        properties.mb_IsFakeDirectionAvalaiable = fake != eDIRECTION_TO_CHANGE.None;
        properties.mFakeDirection = fake;
        var indicator = volume.AddComponent<TrackChangerIndicator>();
        indicator._RedMaterial = new Material { Tint = Red };
        indicator._GreenMaterial = new Material { Tint = Green };
        // The arrows are created after the indicator but assigned before any step, so it finds
        // them when it starts.
        var left = Arrow("LeftArrow", volume);
        var right = Arrow("RightArrow", volume);
        indicator._PathIndicatorLeft = [left];
        indicator._PathIndicatorRight = [right];
        return (left, right);
    }

    private static MeshRenderer Arrow(string name, GameObject volume)
    {
        var arrow = new GameObject(name, volume.Transform);
        arrow.AddComponent<ScrollingUVs>();
        return arrow.AddComponent<MeshRenderer>();
    }

    private static void AssertArrow(MeshRenderer arrow, bool green)
    {
        // The tint identifies the material, so the check does not depend on the arrow holding the
        // very same instance.
        Assert.Equal(green ? Green : Red, arrow.Material.Tint);
        Assert.Equal(green, arrow.GetComponent<ScrollingUVs>()!.Enabled);
        // A red arrow must not have moved at all. A green one may have scrolled already, so its
        // offset is left unchecked here.
        if (!green) Assert.Equal(Vector2.Zero, arrow.Material.TextureOffset);
    }
}
