using System.Globalization;
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Tweens;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

// XP of the run, the stars it is worth, and the coins paid and stored when the level ends.
public sealed partial class GamePlayManager
{
    private const int DrivingXP = 5;
    public const int SlowestSpeedForXP = 10;
    private const int SignalPenaltyXP = 100;
    private const int FailureCoinsPerLevel = 100;
    private const int MostFailureCoins = 750;
    private const int LeaderboardPointsPerStar = 1000;
    private const float ResultFillDelay = 0.5f;
    private const float ResultStarGrowSeconds = 0.1f;
    private static readonly Vector2 ResultStarStartScale = new(1.5f, 1.5f);

    /// <summary>Every full second of driving above 10 and within the limit earns 5 XP; the second waits for such driving.</summary>
    public void OnUpdatedXPValues()
    {
        mf_TimerToCalculateXP += Time.DeltaTime;
        if (mf_TimerToCalculateXP < mf_TimerTargetToCalculateXP) return;
        var speed = TrainSpeed;
        if (speed <= SlowestSpeedForXP || speed > SpeedLimit) return;
        mf_TimerToCalculateXP = 0;
        mi_XPPoint += DrivingXP;
        XpTally.Drove(DrivingXP);
        calculateStarsCountInUpdate();
    }

    /// <summary>Signals passed at stop in this run.</summary>
    public int SignalsBroken { get; private set; }

    /// <summary>Where this run's XP came from, for the result page.</summary>
    public RunXpTally XpTally { get; } = new();

    /// <summary>A signal was passed at stop.</summary>
    public void OnSignalBroke()
    {
        SignalsBroken++;
        SetWarningText("Signal Broke", ColourSafePalette.Stop(BannerRed), 0);
        var before = mi_XPPoint;
        mi_XPPoint = Math.Max(0, mi_XPPoint - SignalPenaltyXP);
        XpTally.PassedSignalAtStop(before - mi_XPPoint);
        calculateStarsCountInUpdate();
    }

    /// <summary>Refreshes the XP readout and the stars; three stars, once reached, stay for the run.</summary>
    public void calculateStarsCountInUpdate()
    {
        if (_XPText is not null) _XPText.Text = NumberText.Of(mi_XPPoint);
        if (previousStarsCount == 3) return;

        var stars = mi_XPPoint >= requiredXP3 ? 3
            : mi_XPPoint >= requiredXP2 ? 2
            : mi_XPPoint >= requiredXP1 ? 1
            : 0;
        previousStarsCount = stars;
        if (stars == unlockedStars) return;
        unlockedStars = stars;
        SetImageEnabled(_star1, unlockedStars >= 1);
        SetImageEnabled(_star2, unlockedStars >= 2);
        SetImageEnabled(_star3, unlockedStars >= 3);
    }

    /// <summary>On completion: stores the best stars and the star total, and pays the completion reward.</summary>
    public void calculateStarsAndCoinsGained()
    {
        // A player's route keeps its own best and pays nothing, so no route can be made to farm the campaign.
        if (PlayedLevel.RouteDrive(World) is { } drive)
        {
            drive.Completed(unlockedStars);
            coinsColledted = 0;
            After(ResultFillDelay, SetXPandStarsCount);
            return;
        }
        var settings = World.Settings;
        var starKey = GlobalVariables.sStarsGainedInEachLevel + StaticVariables.iCurrentLevel.ToString(CultureInfo.InvariantCulture);
        if (settings.GetInt(starKey, 0) < unlockedStars) settings.SetInt(starKey, unlockedStars);

        var totalStars = 0;
        for (var level = 1; level <= StaticVariables.iTotalLevels; level++)
            totalStars += settings.GetInt(GlobalVariables.sStarsGainedInEachLevel + level.ToString(CultureInfo.InvariantCulture), 0);
        settings.SetInt(GlobalVariables.sTotalStarsGained, totalStars);
        SubmitScore(totalStars * LeaderboardPointsPerStar);

        coinsColledted = (_scrLevelData?.mi_CoinReward1 ?? 0) / 2;
        var coinsInGame = Coins.Add(settings.GetInt(GlobalVariables.sTotalCoinsAvaliable, 0), coinsColledted);
        settings.SetInt(GlobalVariables.sTotalCoinsAvaliable, coinsInGame);
        settings.SetInt(GlobalVariables.sTotalScoreInGame, coinsInGame);
        StaticVariables.AddCoins(coinsColledted);

        After(ResultFillDelay, SetXPandStarsCount);
    }

    /// <summary>Giving up after a failure pays 100 coins per level number, at most 750.</summary>
    public void SetCoinDataOnLevelFailed()
    {
        var reward = PlayedLevel.RouteDrive(World) is null ? Math.Min(MostFailureCoins, FailureCoinsPerLevel * StaticVariables.iCurrentLevel) : 0;
        SetText(_LF_Rewards, reward.ToString(CultureInfo.InvariantCulture));
        StaticVariables.AddCoins(reward);
        After(ResultFillDelay, SetXPandStarsCount);
    }

    /// <summary>Fills the result pop-ups with the run's XP, coins and stars.</summary>
    public void SetXPandStarsCount()
    {
        var xp = mi_XPPoint.ToString(CultureInfo.InvariantCulture);
        SetText(_LC_XP, xp);
        SetText(_LF_XP, xp);
        SetText(_LC_Rewards, coinsColledted.ToString(CultureInfo.InvariantCulture));
        _LevelComplete?.GetComponentInChildren<ResultBreakdown>(includeInactive: true)?.Fill(this);

        ShowResultStar(_LC_S1, unlockedStars >= 1);
        ShowResultStar(_LC_S2, unlockedStars >= 2);
        ShowResultStar(_LC_S3, unlockedStars >= 3);
    }

    private void ShowResultStar(GameObject? star, bool earned)
    {
        SetImageEnabled(star, earned);
        if (star?.GetComponent<UiImage>() is not { } image) return;
        var rect = image.Rect;
        var ownScale = rect.Scale;
        World.Tweens.Value(ResultStarStartScale, ownScale, ResultStarGrowSeconds, s => rect.Scale = s)
            .SetEase(Ease.Spring)
            .SetTarget(image);
    }

    private static void SubmitScore(int score) => ExternalInterfaceHandler.Instance.OnPGSRelatedCalls(eBUTTON_CALL_STATE.SubmitScore, score);
}
