namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>A stretch from <see cref="At"/> over <see cref="Length"/> metres where a fixed trackside camera of <see cref="Mode"/> takes the view.</summary>
public sealed record CameraZoneEvent(float At, float Length, e_CAMERA_MODE Mode, PlatformSide Side, int Line)
{
    /// <summary>The bridge views look from a point of the scene named after the mode; the cab and far-follow views need none.</summary>
    public static bool HasNamedPoint(e_CAMERA_MODE mode) => mode is e_CAMERA_MODE.BridgeView_1 or e_CAMERA_MODE.BridgeView_2 or e_CAMERA_MODE.BridgeView_3;
}
