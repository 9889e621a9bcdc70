using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Content.Worlds.Catalogue;

/// <summary>One world of the world table: the levels whose catalogue themeNum is <paramref name="ThemeNum"/> are played in it.</summary>
/// <param name="Name">How a player's message names the world: "the snow world".</param>
/// <param name="Word">How a player's route file names the world: world="snow".</param>
/// <param name="Scene">The world scene's name.</param>
/// <param name="Label">The band over its levels in level selection, in <paramref name="Colour"/>.</param>
/// <param name="Look">The name of its theme (see <see cref="WorldLooks"/>).</param>
public sealed record WorldRecord(int ThemeNum, string Name, string Word, string Scene, string Label, Color Colour, string Look)
{
    /// <summary>The palette, land, props, sky and weather the world is dressed in.</summary>
    public WorldTheme Theme => WorldLooks.For(Look);
}
