using MeridianRail.Engine.Core;

namespace MeridianRail.Game;

// Camera view choice: the camera button, tagged views and the fixed trackside cameras.
public sealed partial class GamePlayManager
{
    private const int ViewCount = 4;
    private const int CrashViewTag = 10;

    /// <summary>Steps to the next of the four driving views, unless a trackside camera has the view.</summary>
    public void OnChangeCameraButtonClick()
    {
        if (isStaticCamera) return;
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
    }

    /// <summary>The camera zone is left: after a one-second hand-back view the driving view returns.</summary>
    public void OnStaticCameraExit()
    {
        isStaticCamera = false;
        iCameraCurrentView = cameraOldTag;
        SetCameraBasedOnTag(cameraOldTag);
    }

    private static e_CAMERA_MODE? ModeOfView(int view) => view switch
    {
        0 => e_CAMERA_MODE.FreeHandView,
        1 => e_CAMERA_MODE.DriverView,
        2 => e_CAMERA_MODE.StationView,
        3 => e_CAMERA_MODE.TrainFullView,
        CrashViewTag => e_CAMERA_MODE.CrashView,
        _ => null,
    };

    private static void RetargetCamera()
    {
        // The gameplay camera re-targets here once it exists.
    }
}
