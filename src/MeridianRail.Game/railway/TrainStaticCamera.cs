using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>Marks a fixed-camera volume with the spot where the trackside camera stands and looks.</summary>
public sealed class TrainStaticCamera : Component
{
    public Transform? _staticCameraTransform;
}
