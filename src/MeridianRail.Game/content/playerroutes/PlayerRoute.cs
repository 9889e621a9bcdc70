namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>A valid route from the player's folder, with the key its records are kept under.</summary>
public sealed record PlayerRoute(string Path, PlayerRouteHeader Header, RouteDefinition Definition, string Key)
{
    public string FileName => System.IO.Path.GetFileName(Path);
    public string SceneName => GameContent.Current.Worlds.OfTheme(Header.World)?.Scene ?? "";
}
