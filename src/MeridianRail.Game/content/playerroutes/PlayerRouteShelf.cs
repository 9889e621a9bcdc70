using MeridianRail.Engine.Core;

namespace MeridianRail.Game;

/// <summary>Where this run of the game keeps the player's routes; it lives across scenes, and a world without one has no routes.</summary>
public sealed class PlayerRouteShelf : Component
{
    public const string ObjectName = "PlayerRouteShelf";

    public string Folder { get; private set; } = "";

    /// <summary>The folder of the data folder <paramref name="dataFolder"/>; it is made when it is missing.</summary>
    public static PlayerRouteShelf Open(World world, string dataFolder)
    {
        var obj = new GameObject(ObjectName);
        world.Scenes.KeepAcrossScenes(obj);
        var shelf = obj.AddComponent<PlayerRouteShelf>();
        shelf.Folder = PlayerRouteFolder.In(dataFolder);
        try
        {
            Directory.CreateDirectory(shelf.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warn($"The routes folder {shelf.Folder} cannot be made: {e.Message}");
        }
        return shelf;
    }

    public static PlayerRouteShelf? Of(World? world) =>
        world?.Scenes.Persistent.Roots.FirstOrDefault(o => o.Name == ObjectName && o.IsAlive)?.GetComponent<PlayerRouteShelf>();

    /// <summary>Reads the folder afresh, so a file changed since the last look is seen as it is now.</summary>
    public IReadOnlyList<PlayerRouteEntry> Read() => PlayerRouteFolder.Read(Folder);
}
