using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Content.PlayerRoutes;

/// <summary>Where this run of the game keeps the player's routes; a world without one has no routes.</summary>
public sealed class PlayerRouteShelf
{
    private PlayerRouteShelf(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Gives <paramref name="world"/> the routes folder of the data folder <paramref name="dataFolder"/>, made when it is missing.</summary>
    public static PlayerRouteShelf Open(World world, string dataFolder)
    {
        var shelf = new PlayerRouteShelf(PlayerRouteFolder.In(dataFolder));
        try
        {
            Directory.CreateDirectory(shelf.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warn($"The routes folder {shelf.Folder} cannot be made: {e.Message}");
        }
        world.Attach(shelf);
        return shelf;
    }

    public static PlayerRouteShelf? Of(World? world) => world?.Attached<PlayerRouteShelf>();

    /// <summary>Reads the folder afresh, so a file changed since the last look is seen as it is now.</summary>
    public IReadOnlyList<PlayerRouteEntry> Read() => PlayerRouteFolder.Read(Folder);
}
