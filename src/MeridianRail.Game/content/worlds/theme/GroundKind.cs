namespace MeridianRail.Game.Content.Worlds.Theme;

/// <summary>What the ground is like at a spot, as far as what may stand there is concerned.</summary>
internal enum GroundKind
{
    /// <summary>Under water, or where a road gives out.</summary>
    Water,

    /// <summary>A beach, or the sandy floor of a dry wash.</summary>
    Shore,

    /// <summary>Level enough to build on and to plant.</summary>
    Open,

    /// <summary>Too steep for houses and fences.</summary>
    Rough,
}
