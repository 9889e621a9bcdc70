using MeridianRail.Engine.Core;

namespace MeridianRail.Game;

/// <summary>
/// What the game is made of, as its data folder describes it: the locomotives. Read once per data folder; a world
/// plays the shipped data unless it has been given other data (<see cref="UseIn"/>).
/// </summary>
public sealed class GameContent
{
    private static readonly Lazy<GameContent> ShippedContent = new(() => Load(ShippedData.Folder));

    private GameContent(string? folder, LocomotiveTable locomotives)
    {
        Folder = folder;
        Locomotives = locomotives;
    }

    /// <summary>The data folder read, or null when none was found.</summary>
    public string? Folder { get; }

    public LocomotiveTable Locomotives { get; }

    /// <summary>The data the game ships with.</summary>
    public static GameContent Shipped => ShippedContent.Value;

    /// <summary>The data of the running world.</summary>
    public static GameContent Current => World.Current?.Attached<GameContent>() ?? Shipped;

    /// <summary>Makes <paramref name="world"/> play this data.</summary>
    public void UseIn(World world) => world.Attach(this);

    /// <summary>
    /// Reads the data under <paramref name="folder"/>. A file that cannot be used is reported and stood in for, so
    /// that the game still starts; <c>--check-data</c> names every problem.
    /// </summary>
    public static GameContent Load(string? folder)
    {
        var locomotives = folder is null ? null : LocomotiveTable.Load(LocomotiveTable.PathIn(folder));
        return new GameContent(folder, Usable(locomotives, LocomotiveTable.Fallback, "Every locomotive but a stand-in is missing"));
    }

    private static T Usable<T>(ContentLoadResult<T>? read, T fallback, string consequence) where T : class
    {
        if (read?.Value is { } value) return value;
        EngineLog.Error($"{consequence}: the data cannot be used.");
        foreach (var problem in read?.Problems ?? ["data: the shipped data folder cannot be found beside the program or above it"])
            EngineLog.Error("  " + problem);
        return fallback;
    }
}
