namespace MeridianRail.Game.Play;

/// <summary>The pause page's button names, shared by its builder and the canvas router.</summary>
public static class PauseButtons
{
    public const string Resume = "Resume";
    public const string Retry = "Retry";
    public const string Home = "Home";
    public const string Sound = "Sound";
    public const string MoreGames = "MoreGames";
}
