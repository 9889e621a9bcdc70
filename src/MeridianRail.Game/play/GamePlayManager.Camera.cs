using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Play;

// Camera view choice: the camera button, tagged views and the fixed trackside cameras.
public sealed partial class GamePlayManager
{
    private const int ViewCount = 4;
    private const int CrashViewTag = 10;
    private const int HandBackView = 4;
    private const float HandBackSeconds = 1f;

    /// <summary>Steps to the next of the four driving views, unless a trackside camera has the view.</summary>
    public void OnChangeCameraButtonClick()
    {
        if (isStaticCamera)
        {
            HeldNote?.Show();
            return;
        }
        iCameraCurrentView = (iCameraCurrentView + 1) % ViewCount;
        GlobalVariables.mCameraMode = ModeOfView(iCameraCurrentView) ?? GlobalVariables.mCameraMode;
        RetargetCamera();
    }

    /// <summary>Selects a view by its tag: 0 to 3 the driving views, 10 the crash view.</summary>
    public void SetCameraBasedOnTag(int tag)
    {
        iCameraCurrentView = tag;
        if (ModeOfView(tag) is { } mode) GlobalVariables.mCameraMode = mode;
        RetargetCamera();
    }

    /// <summary>A camera-zone trigger hands the view to a fixed or far-follow camera.</summary>
    public void OnStaticCameraEntry(Transform? cameraPoint, e_CAMERA_MODE cammode)
    {
        cameraOldTag = iCameraCurrentView;
        isStaticCamera = true;
        var camera = FollowCamera.Current;
        switch (cammode)
        {
            case e_CAMERA_MODE.DriverView or e_CAMERA_MODE.BridgeView_2 or e_CAMERA_MODE.BridgeView_3:
                camera?.SetCameraToStatic(cameraPoint, cammode);
                return;
            case e_CAMERA_MODE.SmoothFollow1 or e_CAMERA_MODE.smoothfollow2 or e_CAMERA_MODE.FromVeryTopView or e_CAMERA_MODE.smoothfollow4
                or e_CAMERA_MODE.smoothfollow5 or e_CAMERA_MODE.FarLeftView or e_CAMERA_MODE.FarRightView:
                SetFollowCameraEnabled(false);
                // The seven far views are numbered 1 to 7 in the order of their modes.
                if (FarFollowCamera is { } far)
                {
                    far.TakeOverFromCurrentView();
                    far.FarView = cammode - e_CAMERA_MODE.SmoothFollow1 + 1;
                }
                break;
        }
        camera?.SetCameraToStatic(cameraPoint, cameraPoint is not null ? e_CAMERA_MODE.BridgeView_1 : e_CAMERA_MODE.DriverView);
    }

    /// <summary>The camera zone is left: the driving view from before the zone returns.</summary>
    public void OnStaticCameraExit()
    {
        var fromFarView = false;
        if (FarFollowCamera is { } far)
        {
            fromFarView = far.FarView == HandBackView;
            if (far.FarView == HandBackView) far.FarView = 0;
            if (far.FarView != 0)
            {
                // A far view hands back through one second of the hand-back view.
                far.FarView = HandBackView;
                After(HandBackSeconds, OnStaticCameraExit);
            }
        }
        SetFollowCameraEnabled(true);
        isStaticCamera = false;
        iCameraCurrentView = cameraOldTag;
        SetCameraBasedOnTag(cameraOldTag);
        if (fromFarView) FollowCamera.Current?.SnapToFollow();
    }

    // The follow camera sits on the object that carries the level set-up.
    private static void SetFollowCameraEnabled(bool enabled)
    {
        if (LevelEnabler.mee?.GetComponent<IFollowCamera>() is { } camera) camera.Enabled = enabled;
    }

    private CameraHeldNote? HeldNote => _GamePlayUI?.GetComponent<CameraHeldNote>();

    private static IFarFollowCamera? FarFollowCamera => LevelEnabler.mee?.GetComponent<IFarFollowCamera>();

    private static e_CAMERA_MODE? ModeOfView(int view) => view switch
    {
        0 => e_CAMERA_MODE.FreeHandView,
        1 => e_CAMERA_MODE.DriverView,
        2 => e_CAMERA_MODE.StationView,
        3 => e_CAMERA_MODE.TrainFullView,
        CrashViewTag => e_CAMERA_MODE.CrashView,
        _ => null,
    };

    private static void RetargetCamera() => FollowCamera.Current?.SetTargetForCameraToFollow();
}
