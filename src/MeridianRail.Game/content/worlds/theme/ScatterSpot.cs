using System.Numerics;

namespace MeridianRail.Game.Content.Worlds.Theme;

/// <summary>
/// A free spot on the ground offered to a world's plants: its position on the ground, the kind of ground, a
/// repeatable roll from 0 to 1 with a yaw and scale made from it, and how far it lies from the rails.
/// <see cref="Planted"/> asks for a plant whatever the roll says (beside a farmhouse).
/// </summary>
internal readonly record struct ScatterSpot(Vector3 Position, GroundKind Kind, float Roll, float Yaw, float Scale, float FromRails, bool Planted);
