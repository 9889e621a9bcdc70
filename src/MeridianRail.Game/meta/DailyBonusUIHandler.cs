using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Meta;

/// <summary>
/// The daily-bonus pop-up's content: marks the streak day, counts down to midnight and pays the reward.
/// A claim pays only a bonus that is due and unclaimed, so a second press (or a second Enter) pays nothing;
/// a claim made just after midnight pays the day the pop-up offered, and the new day's bonus comes next.
/// </summary>
public sealed class DailyBonusUIHandler : Component
{
    /// <summary>Names of the pop-up's buttons (the campaign autopilot presses the claim button as a player would).</summary>
    public const string ClaimButtonName = "DailyBonusClaim";
    public const string CloseButtonName = "DailyBonusClose";

    public const string CountdownCaption = "Bonus Ends in\n";

    /// <summary>Coins by streak day; the sixth day's reward pays every later day too.</summary>
    public static readonly int[] Rewards = [500, 1000, 1500, 3000, 5000, 7500];

    /// <summary>The today marker of each streak day 1 to 6.</summary>
    public GameObject[] _TodayButton = [];

    public UiText? _ClaimBonusTimer;
    public DateOnly _today;
    public DateTimeOffset _NextClaimDay;

    /// <summary>How the pop-up closes; the menu plays its exit animation.</summary>
    public Action? CloseRequested;

    /// <summary>Optional dressing: the six day tiles, the streak line and the claim button's caption.</summary>
    public UiImage[] _dayTiles = [];
    public UiText? _streakText;
    public UiText? _claimCaption;
    public UiButton? _claimButton;

    private int _shownSecondsLeft = -1;

    public static int RewardFor(int day) => day <= 0 ? 0 : Rewards[Math.Min(day, Rewards.Length) - 1];

    public void OnClaimClick()
    {
        if (DailyBonusScript.IsOffered) CheckDailyBonus();
        OnCloseClick();
    }

    public void OnCloseClick() => CloseRequested?.Invoke();

    protected override void OnStarted()
    {
        _today = WallTime.Today;
        _NextClaimDay = WallTime.NextMidnight;
        var day = DailyBonusScript.StreakDay;
        foreach (var marker in _TodayButton) marker.SetActive(false);
        var shown = Math.Max(Math.Min(day, Rewards.Length) - 1, 0);
        if (shown < _TodayButton.Length) _TodayButton[shown].SetActive(true);
        for (var i = 0; i < _dayTiles.Length; i++) _dayTiles[i].Color = i < shown ? MetaStyle.Earned : i == shown ? MetaStyle.Today : MetaStyle.Night.WithAlpha(0.6f);
        var reward = RewardFor(Math.Max(day, 1)).ToString("N0", CultureInfo.InvariantCulture);
        if (_streakText is not null) _streakText.Text = day <= 1 ? "Day 1: come back tomorrow and the bonus grows" : "Day " + day.ToString(CultureInfo.InvariantCulture) + " in a row: keep the streak going";
        if (_claimCaption is not null) _claimCaption.Text = "Claim " + reward + " coins  (Enter)";
        if (_claimButton is not null) World.Ui.Focus(_claimButton);
    }

    protected override void OnUpdate()
    {
        if (_ClaimBonusTimer is null) return;
        if (!DailyBonusScript.IsOffered)
        {
            _ClaimBonusTimer.Text = "";
            _shownSecondsLeft = -1;
            return;
        }
        // After midnight the offer stands at zero until it is claimed or closed.
        var left = (int)Math.Max((_NextClaimDay - WallTime.Now).TotalSeconds, 0);
        if (left == _shownSecondsLeft) return;
        _shownSecondsLeft = left;
        _ClaimBonusTimer.Text = CountdownCaption + TimeLeftText(left);
    }

    /// <summary>Hours, minutes and seconds, two digits each: "05:12:09".</summary>
    public static string TimeLeftText(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");

    // Coins and the claimed mark are one save.
    private static void CheckDailyBonus()
    {
        var reward = RewardFor(DailyBonusScript.StreakDay);
        World.Current!.Settings.Batch(() =>
        {
            StaticVariables.AddCoins(reward);
            DailyBonusScript.i_DailyBonusClaimedState = 1;
        });
        ExternalInterfaceHandler.Instance.ShowToastMsg("congratulations, " + reward.ToString(CultureInfo.InvariantCulture) + " Coins Added Successfully");
    }
}
