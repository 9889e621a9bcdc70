namespace MeridianRail.Game.Services;

/// <summary>The web addresses the game links to: the store page of a package.</summary>
public static class StoreLinks
{
    public const string StoreAddress = "https://store.meridianrail.example";

    /// <summary>The game's own store id.</summary>
    public const string PackageName = "example.meridianrail.game";

    /// <summary>The store's app-details page for a package.</summary>
    public static string AppDetails(string packageName) =>
        $"{StoreAddress}/store/apps/details?id={Uri.EscapeDataString(packageName)}";
}
