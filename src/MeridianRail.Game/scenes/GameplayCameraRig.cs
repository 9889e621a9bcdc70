using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Scenes;

/// <summary>
/// The one gameplay camera of a level scene. It carries the level set-up (<see cref="LevelEnabler"/>) and the
/// camera-mode components, which all go on in <see cref="AttachCameraModes"/>.
/// </summary>
internal static class GameplayCameraRig
{
    public const string ObjectName = "GameplayCamera";

    public static GameObject Build(LevelEnabler levelSetUp)
    {
        var camera = levelSetUp.GameObject;
        camera.Name = ObjectName;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        lens.NearClip = 0.3f;
        lens.FarClip = 1000f;
        SceneryReach.Apply(lens);
        AttachCameraModes(camera);
        // The crash view's point stands in the world; the crash moves it to the impact.
        _ = new GameObject(GamePlayManager.CrashViewPointName);
        return camera;
    }

    /// <summary>The single place where the camera's mode components are put on the camera.</summary>
    private static void AttachCameraModes(GameObject camera)
    {
        camera.AddComponent<CameraSmoothFollowWithRotation>();
        camera.AddComponent<SmoothFollowCs>();
        camera.AddComponent<TrainFloodlight>();
    }
}
