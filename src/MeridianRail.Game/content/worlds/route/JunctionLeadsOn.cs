namespace MeridianRail.Game.Content.Worlds.Route;

/// <summary>Which way at a junction the route continues: the way the switch is set to, or the way a swipe sets.</summary>
public enum JunctionLeadsOn
{
    Stay,
    Swipe,
}
