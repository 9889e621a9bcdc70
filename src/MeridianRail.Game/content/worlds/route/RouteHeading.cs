namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>What the root element of a route file says about the whole route.</summary>
internal readonly record struct RouteHeading(int Level, string Name, float StartHeight, TimeOfDay Time);
