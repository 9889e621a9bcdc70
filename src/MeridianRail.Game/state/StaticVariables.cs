using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.State;

/// <summary>
/// Scene routing, catalogue sizes and prices, and the player's progress. The routing is held by the game
/// session; the progress properties hold no cache: every read goes to the settings store and every write goes
/// straight to it.
/// </summary>
public static class StaticVariables
{
    /// <summary>The number of levels: the entries of the level catalogue.</summary>
    public static int iTotalLevels => GameSession.Current.Content.LevelCount;

    /// <summary>The number of locomotives: the rows of the locomotive table.</summary>
    public static int iTotalUpgrades => GameSession.Current.Content.LocomotiveCount;

    internal const string str_TotalCoins = "_TotalCoins";
    internal const string str_UnlockedLevels = "_UnlockedLevel";
    internal const string str_SelectedLevel = "SC_CurrentSelectedLevel";
    internal const string str_SelectedUpgrades = "SC_CurrentSelectedUpgrades";
    internal const string str_SoundStatus = "SC_Sound";
    internal const string str_UnlockedUpgrades = "strUnlockedUpgrades";

    /// <summary>Touch input is in use.</summary>
    public static bool forMobile { get => Session.forMobile; set => Session.forMobile = value; }

    /// <summary>Page state of the front end; its buttons act only in the states their tables allow.</summary>
    public static eGameState mGameState { get => Session.mGameState; set => Session.mGameState = value; }

    /// <summary>The scene the loading scene opens next.</summary>
    public static string str_SceneToLoad { get => Session.str_SceneToLoad; set => Session.str_SceneToLoad = value; }

    /// <summary>The world scene of the chosen level.</summary>
    public static string str_LoadedSceneToLoad { get => Session.str_LoadedSceneToLoad; set => Session.str_LoadedSceneToLoad = value; }

    public static eDEVICEQUALITY mDeviceQuality { get => Session.mDeviceQuality; set => Session.mDeviceQuality = value; }

    /// <summary>Coin price by train number minus 1, from the locomotive table.</summary>
    public static int[] _BuyCost => [.. GameSession.Current.Content.Prices];

    /// <summary>Rewarded videos that unlock a train instead of coins, by train number minus 1, from the locomotive table.</summary>
    public static int[] _VideoCount => [.. GameSession.Current.Content.Videos];

    /// <summary>The coin wallet; a negative stored total (a damaged file) reads as empty.</summary>
    public static int iTotalCoins
    {
        get => Math.Max(0, Store.GetInt(str_TotalCoins, 0));
        set => Store.SetInt(str_TotalCoins, Math.Max(0, value));
    }

    /// <summary>Pays <paramref name="amount"/> coins into the wallet, stopping at the largest total rather than wrapping round.</summary>
    public static void AddCoins(int amount) => iTotalCoins = Coins.Add(iTotalCoins, amount);

    /// <summary>
    /// The highest unlocked level; levels 1 to this are playable. A stored value that is no level number (a damaged
    /// file) opens level 1, and every level with stars and the one after it, so no one is locked out of what they won.
    /// </summary>
    public static int iUnlockLevels
    {
        get => Store.GetInt(str_UnlockedLevels, 0) is var stored and >= 1 ? stored : OpenedByStars();
        set => Store.SetInt(str_UnlockedLevels, value);
    }

    /// <summary>One character per train in train order, "1" when owned.</summary>
    public static string strUnlockedUpgrades
    {
        get => Store.GetString(str_UnlockedUpgrades, NoTrainOwnedButTheFirst());
        set => Store.SetString(str_UnlockedUpgrades, value);
    }

    /// <summary>The level chosen for play, 1-based.</summary>
    public static int iCurrentLevel
    {
        get => Store.GetInt(str_SelectedLevel, 1);
        set => Store.SetInt(str_SelectedLevel, value);
    }

    /// <summary>The train chosen for play, 1-based.</summary>
    public static int iCurrentUpgrades
    {
        get => Store.GetInt(str_SelectedUpgrades, 1);
        set => Store.SetInt(str_SelectedUpgrades, value);
    }

    /// <summary>0 sound on, 1 muted.</summary>
    public static int iSoundStatus
    {
        get => Store.GetInt(str_SoundStatus, 0);
        set => Store.SetInt(str_SoundStatus, value);
    }

    // Train 1 is owned from the start.
    private static string NoTrainOwnedButTheFirst() => "1" + new string('0', iTotalUpgrades - 1);

    // Stars are stored only for a completed level, and completing the highest one opens the next.
    private static int OpenedByStars()
    {
        var opened = 1;
        for (var level = 1; level <= iTotalLevels; level++)
            if (Store.GetInt(GlobalVariables.sStarsGainedInEachLevel + level.ToString(CultureInfo.InvariantCulture), 0) > 0)
                opened = Math.Min(level + 1, iTotalLevels);
        return opened;
    }

    private static SettingsStore Store => World.Current!.Settings;

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public bool forMobile;
        public eGameState mGameState = eGameState.None;
        public string str_SceneToLoad = "MenuSceneNew";
        public string str_LoadedSceneToLoad = "MenuSceneNew";
        public eDEVICEQUALITY mDeviceQuality = eDEVICEQUALITY.Low;
    }
}
