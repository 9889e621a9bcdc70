namespace MeridianRail.Game.Content.Worlds.Catalogue;

/// <summary>One "leveldata" element of the level catalogue, with what is wrong with it (empty when it is sound).</summary>
public sealed record LevelCatalogueEntry(
    int Level, int NumStop, int MaxRewards, int XpToEarn, int ThemeNum, IReadOnlyList<int> StationTimes, int Line, IReadOnlyList<string> Problems);
