/*
 * Checks that the level manager's camera zones drive SmoothFollowCs: entering a zone selects a
 * numbered far view, and leaving it selects view 4, which eases back and then ends at 0.
 */
using MeridianRail.Game.Tests.Play;

namespace MeridianRail.Game.Tests.Camera;

public sealed class FarFollowZoneTests
{
    [Theory]
    [InlineData(e_CAMERA_MODE.SmoothFollow1, 1)]
    [InlineData(e_CAMERA_MODE.smoothfollow2, 2)]
    [InlineData(e_CAMERA_MODE.FromVeryTopView, 3)]
    [InlineData(e_CAMERA_MODE.smoothfollow4, 4)]
    [InlineData(e_CAMERA_MODE.smoothfollow5, 5)]
    [InlineData(e_CAMERA_MODE.FarLeftView, 6)]
    [InlineData(e_CAMERA_MODE.FarRightView, 7)]
    public void A_far_camera_zone_hands_the_view_to_its_far_view_and_leaving_it_hands_back_within_a_second(e_CAMERA_MODE zone, int view)
    {
        // The far camera is added through the hook that runs before the level starts, so it is
        // there when the manager first needs it.
        var level = LevelFixture.Start(beforeStart: _ => LevelEnabler.mee!.GameObject.AddComponent<SmoothFollowCs>()).Play();
        var far = LevelEnabler.mee!.GetComponent<SmoothFollowCs>()!;

        level.Manager.OnStaticCameraEntry(null, zone);
        Assert.Equal(view, far.Islongview);

        level.Manager.OnStaticCameraExit();
        // View 4 is itself the hand-back view, so it ends at once.
        Assert.Equal(view == 4 ? 0 : 4, far.Islongview);

        // Just over the one second allowed for the hand-back.
        level.Host.Run(1.05f);
        Assert.Equal(0, far.Islongview);
        Assert.False(level.Manager.isStaticCamera);
    }
}
