using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Meta;

/// <summary>
/// Submits every achievement whose condition holds, at the end of a level and whenever a locomotive is won; the
/// platform side keeps what was already earned. Submissions of one check are saved together.
/// </summary>
public sealed class AchievementHandler : Component
{
    /// <summary>The levels to unlock for each level achievement, with the achievement it earns.</summary>
    public static readonly (int Levels, eACHIEVEMENTS_STATE Achievement)[] LevelGoals =
    [
        (2, eACHIEVEMENTS_STATE.Achievement_1),
        (5, eACHIEVEMENTS_STATE.Achievement_3),
        (8, eACHIEVEMENTS_STATE.Achievement_5),
        (13, eACHIEVEMENTS_STATE.Achievement_7),
        (20, eACHIEVEMENTS_STATE.Achievement_9),
    ];

    /// <summary>The train to own for each train achievement, with the achievement it earns.</summary>
    public static readonly (int Train, eACHIEVEMENTS_STATE Achievement)[] TrainGoals =
    [
        (2, eACHIEVEMENTS_STATE.Achievement_2),
        (5, eACHIEVEMENTS_STATE.Achievement_4),
        (9, eACHIEVEMENTS_STATE.Achievement_6),
        (14, eACHIEVEMENTS_STATE.Achievement_8),
        (19, eACHIEVEMENTS_STATE.Achievement_10),
    ];

    public static AchievementHandler? Instance { get => Session.Instance; set => Session.Instance = value; }

    public void CheckForLevelAchievements() => World.Settings.Batch(() =>
    {
        foreach (var (levels, achievement) in LevelGoals)
            if (StaticVariables.iUnlockLevels >= levels) Submit(achievement);
    });

    public void CheckForTrainAchievements() => World.Settings.Batch(() =>
    {
        foreach (var (train, achievement) in TrainGoals)
            if (IsOwned(train)) Submit(achievement);
    });

    /// <summary>Train n is owned when its character in the owned-trains string is "1".</summary>
    public static bool IsOwned(int train)
    {
        var owned = StaticVariables.strUnlockedUpgrades;
        return owned.Length >= train && owned[train - 1] == '1';
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    private static void Submit(eACHIEVEMENTS_STATE achievement) =>
        ExternalInterfaceHandler.Instance.OnPGSRelatedCalls(eBUTTON_CALL_STATE.SubmitAchievement, (int)achievement);

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public AchievementHandler? Instance;
    }
}
