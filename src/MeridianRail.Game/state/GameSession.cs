using System.Collections.Concurrent;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.State;

/// <summary>
/// One run of the game: everything the game keeps between scenes (level-play state, scene routing, the
/// controllers' singletons, what each class shares), owned by its world. The static names the game code uses
/// are views onto the current world's session, so worlds side by side never share state, and starting afresh
/// is a new session.
/// </summary>
public sealed class GameSession
{
    private readonly ConcurrentDictionary<Type, object> _shared = new();

    private GameSession(World world) => World = world;

    public World World { get; }

    /// <summary>The player's progress and settings, kept by the world's store.</summary>
    public SettingsStore Settings => World.Settings;

    /// <summary>The sizes and prices of the data the world plays, attached by the content when the world is given its data; a new session keeps them.</summary>
    public ContentSummary Content =>
        World.Attached<ContentSummary>() ?? throw new InvalidOperationException("This world has been given no game data, so there are no levels or locomotives to count.");

    /// <summary>The session of the world the calling code runs in; a world gets its first session on first use.</summary>
    public static GameSession Current
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("No engine world is running, so there is no game session.");
            return world.Attached<GameSession>() ?? Begin(world);
        }
    }

    /// <summary>Gives <paramref name="world"/> a fresh session, as a newly started game has it.</summary>
    public static GameSession Begin(World world)
    {
        var session = new GameSession(world);
        world.Attach(session);
        return session;
    }

    /// <summary>The state of type <typeparamref name="T"/> in this session, made with its initial values on first use.</summary>
    public T Shared<T>() where T : class, new() => (T)_shared.GetOrAdd(typeof(T), static _ => new T());
}
