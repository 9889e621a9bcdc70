using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The menu's camera: a moment after the scene starts it glides towards the viewpoint of the page on show and
/// keeps looking at the locomotive, which it sets rolling at the same moment.
/// </summary>
public sealed class MenuPageCamera : Component
{
    private const float GlideStartDelay = 0.1f;

    public float DistanceDamping = 4f;
    public Transform? _MenuposTransform;
    public Transform? _SettingsTransform;
    public Transform? _posTransform;
    public bool isStartMovement;
    public MenuTrainMovement? _scr;
    public Transform? _Engine;

    protected override void OnStarted()
    {
        if (GetComponent<Camera>() is { } lens) SceneryReach.Apply(lens);
        FollowViewpoint(_MenuposTransform);
        After(GlideStartDelay, OnCameraMoveAnimationFinish);
    }

    /// <summary>0: the menu page's viewpoint, 1: the settings viewpoint; other values change nothing.</summary>
    public void ChangeCamera(int cameraID)
    {
        switch (cameraID)
        {
            case 0:
                FollowViewpoint(_MenuposTransform);
                break;
            case 1:
                FollowViewpoint(_SettingsTransform);
                break;
        }
    }

    public void OnCameraMoveAnimationFinish()
    {
        isStartMovement = true;
        if (_scr is not null) _scr.Enabled = true;
    }

    public void OnCameraMoveAnimationFinishTrain() => OnCameraMoveAnimationFinish();

    protected override void OnFixedStep()
    {
        if (!isStartMovement || _posTransform is null) return;
        var k = Math.Clamp(Time.FixedDeltaTime * DistanceDamping, 0f, 1f);
        Transform.Position += (_posTransform.Position - Transform.Position) * k;
        if (_Engine is not null) Transform.LookAt(_Engine.Position);
    }

    // Riding on the viewpoint carries the camera along with a moving one; the glide closes the gap that is left.
    private void FollowViewpoint(Transform? viewpoint)
    {
        if (viewpoint is null) return;
        _posTransform = viewpoint;
        Transform.SetParent(viewpoint, keepWorldPose: true);
    }
}
