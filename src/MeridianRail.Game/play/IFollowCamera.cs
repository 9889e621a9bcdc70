using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Play;

/// <summary>The camera that follows the train, as the level's controller steers it; <see cref="FollowCamera.Current"/> while it lives.</summary>
public interface IFollowCamera
{
    bool Enabled { get; set; }

    void SetTargetForCameraToFollow();

    void SetCameraToStatic(Transform? targetTransform, e_CAMERA_MODE cameraMode);

    void SnapToFollow();

    void Shake(float strength, float seconds);
}
