namespace MeridianRail.Game;

/// <summary>The web addresses the game links to: the store page of a package and the game's own page.</summary>
public static class StoreLinks
{
    public const string StoreAddress = "https://store.meridianrail.example";

    /// <summary>The game's own page, where "more games" and "rate" lead on the desktop; the setting below replaces it.</summary>
    public const string DefaultProjectPage = "https://meridianrail.example/";

    public const string ProjectPageKey = "desktop.projectPage";

    /// <summary>The game's own store id.</summary>
    public const string PackageName = "example.meridianrail.game";

    /// <summary>The store's app-details page for a package.</summary>
    public static string AppDetails(string packageName) =>
        $"{StoreAddress}/store/apps/details?id={Uri.EscapeDataString(packageName)}";

    /// <summary>The project page from the settings; one that is not a web address reads as the default.</summary>
    public static string ProjectPage(MeridianRail.Engine.Storage.SettingsStore settings)
    {
        var page = settings.GetString(ProjectPageKey, DefaultProjectPage);
        return BrowserLinks.IsOpenable(page, out _) ? page : DefaultProjectPage;
    }
}
