/*
 * Checks that changing game state belongs to the current world's session and not to the whole
 * process. Some tests use the state itself: two worlds on two threads, a session begun anew, and a
 * read with no world. The others use reflection: ChangingStatics lists the static fields that can
 * change in the game and engine assemblies, and a name missing from SharedOnPurpose fails the
 * test. Fixture is a small type with known answers that tests the search itself.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Tests.State;

public sealed class GameSessionTests
{
    // Shared by every world on purpose, and safe to share: nothing changes them once the program has started.
    private static readonly string[] SharedOnPurpose =
    [
        // Set once by the program before its world starts.
        "EngineLog.InfoEnabled",
        // Found or read once from what ships; two threads that race store the same thing.
        "ShippedData._folder",
        // Lookup tables filled where they are declared, only read.
        "GameResources.PathsInDataFolder",
        "LocomotiveTable.CoachStyles",
        "PlayerRouteLoader.Worlds",
        "PixelFont.Glyphs",
        "RouteEventReader.CameraModes",
        "RouteEventReader.LeadsOn",
        "RouteEventReader.Sides",
        "RouteEventReader.Swipes",
        "RouteEventReader.TrafficKinds",
        "RouteEventReader.TutorialKinds",
        "RouteLoader.Times",
    ];

    /// <summary>
    /// A readonly field of one of these types still has contents that can change. They are open
    /// generic types, so that List&lt;int&gt; and List&lt;string&gt; both match List&lt;&gt;.
    /// </summary>
    private static readonly Type[] ChangingCollections =
        [typeof(Dictionary<,>), typeof(List<>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>)];

    [Fact]
    public void Two_sessions_side_by_side_do_not_see_each_others_coins_or_state()
    {
        // Holds each thread until both have written. Without it one session could finish before
        // the other began, and a shared field would go unnoticed.
        using var bothWritten = new Barrier(2);
        string Play(int coins, eGAME_STATE state)
        {
            // The new world becomes the current one for this thread, and the statics below write
            // to it.
            _ = new World();
            StaticVariables.iTotalCoins = coins;
            GlobalVariables.mGameState = state;
            TrainMovementScript.Instance = new GameObject("Train").AddComponent<TrainMovementScript>();
            bothWritten.SignalAndWait();
            return $"{StaticVariables.iTotalCoins} {GlobalVariables.mGameState} {TrainMovementScript.Instance.World == World.Current}";
        }

        // LongRunning asks for a thread per session. Both must run at the same time, since each
        // waits at the barrier for the other.
        var first = Task.Factory.StartNew(() => Play(120, eGAME_STATE.Pause), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => Play(7, eGAME_STATE.Station), TaskCreationOptions.LongRunning);

        Assert.Equal("120 Pause True", first.Result);
        Assert.Equal("7 Station True", second.Result);
    }

    [Fact]
    public void A_new_session_starts_afresh_and_keeps_the_players_progress()
    {
        var world = new World();
        StaticVariables.iTotalCoins = 500;
        StaticVariables.str_SceneToLoad = "TrainSelection";
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        LevelEnabler.TrainDirection = -1;

        // Coins are saved progress and stay at 500; the scene, game state and direction were all
        // set to other values above, so each has to be reset to pass.
        GameSession.Begin(world);

        Assert.Equal(500, StaticVariables.iTotalCoins);
        Assert.Equal("MenuSceneNew", StaticVariables.str_SceneToLoad);
        Assert.Equal(eGAME_STATE.InitialDelay, GlobalVariables.mGameState);
        Assert.Equal(1, LevelEnabler.TrainDirection);
    }

    /// <summary>
    /// This class keeps no world in a field, unlike its neighbours, because here none may be
    /// current.
    /// </summary>
    [Fact]
    public void Without_a_world_there_is_no_session_to_read() =>
        Assert.Throws<InvalidOperationException>(() => GlobalVariables.mGameState);

    [Fact]
    public void No_state_that_changes_is_kept_in_a_static_field_outside_the_session()
    {
        // One type from each assembly is enough to reach all the types in it.
        var found = ChangingStatics(new[] { typeof(GameSession).Assembly, typeof(World).Assembly }.SelectMany(a => a.GetTypes()))
            .Except(SharedOnPurpose)
            .Order()
            .ToArray();

        Assert.True(found.Length == 0, $"State that changes belongs in the game session (GameSession.Shared), not in static fields; a table that is only read is listed above: {string.Join(", ", found)}");
    }

    [Fact]
    public void The_search_finds_every_kind_of_static_that_can_change_and_nothing_that_cannot()
    {
        Assert.Equal(
            ["Fixture.Cache", "Fixture.Changed", "Fixture.Counter", "Fixture.Current"],
            ChangingStatics([typeof(Fixture)]).Order());
    }

    /// <summary>
    /// Keeps a field that is not const and is either writable or a readonly collection whose
    /// contents can change. Types made by the compiler are skipped, as they hold cached lambda
    /// delegates in writable statics.
    /// </summary>
    private static IEnumerable<string> ChangingStatics(IEnumerable<Type> types) => types
        .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsChangingCollection(f.FieldType)))
        .Select(Name);

    private static bool IsChangingCollection(Type type) =>
        type.IsGenericType && ChangingCollections.Contains(type.GetGenericTypeDefinition());

    // An auto-property's field is shown by the property's name.
    private static string Name(FieldInfo field) =>
        $"{field.DeclaringType!.Name}.{(field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name)}";

    /// <summary>
    /// Four members must be found: Counter and Current can be assigned, Changed has a writable
    /// delegate field behind it, and Cache is readonly with changing contents. Limit is const,
    /// Start and Fixed cannot be reassigned, and Table is declared as a read-only interface, which
    /// is not among the collection types searched for.
    /// </summary>
    private static class Fixture
    {
        public const int Limit = 3;
        public static readonly int Start = 1;
        public static readonly IReadOnlyDictionary<string, int> Table = new Dictionary<string, int>();
        public static int Counter = 1;
        public static string Current { get; set; } = "";
        public static string Fixed { get; } = "";
        public static event Action? Changed;
        public static readonly Dictionary<int, int> Cache = [];

        // Its lambda's cached delegate sits in a field the compiler makes.
        public static Func<int, int> Twice() => n => n * 2;

        /// <summary>
        /// Uses the event, which the compiler would otherwise warn about as never used.
        /// </summary>
        public static void Raise() => Changed?.Invoke();
    }
}
