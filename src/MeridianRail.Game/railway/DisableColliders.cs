using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>A marker that scene objects carry; it has no behaviour of its own.</summary>
public sealed class DisableColliders : Component;
