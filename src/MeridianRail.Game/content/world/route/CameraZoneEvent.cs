namespace MeridianRail.Game;

/// <summary>A stretch from <see cref="At"/> over <see cref="Length"/> metres where a fixed trackside camera of <see cref="Mode"/> takes the view.</summary>
public sealed record CameraZoneEvent(float At, float Length, e_CAMERA_MODE Mode, PlatformSide Side, int Line);
