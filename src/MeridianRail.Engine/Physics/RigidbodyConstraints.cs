namespace MeridianRail.Engine.Physics;

/// <summary>
/// Axes a <see cref="Rigidbody"/> may not move along or turn about. Free bodies hold the frozen world axes;
/// rail-bound carriages read only the rotation flags: a carriage with rotation X or Z free may rock after a crash.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePositionZ = 4,
    FreezeRotationX = 8,
    FreezeRotationY = 16,
    FreezeRotationZ = 32,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
