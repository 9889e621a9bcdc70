using MeridianRail.Engine.Core;
using MeridianRail.Engine.Storage;

namespace MeridianRail.Game.Meta;

/// <summary>
/// Decides, when it is created, whether today's bonus is due. Days are the player's calendar days, so a
/// daylight-saving change or a late-night session counts as it looks on the wall. The stored day never moves
/// back: with the clock set back nothing is due and nothing is stored, so no day can be paid twice.
/// </summary>
public sealed class DailyBonusScript : Component
{
    public const string _dailyBonusStrin = "CheckDailyBonus";
    public const string _dailyBonusDaysCount = "CheckDailyBonusDays";
    public const string _dailyBonusClaimed = "IsDailyBonusClaimed";

    /// <summary>A bonus is due today (it may already have been claimed).</summary>
    public static bool isDailyBonusAvaliable { get => Session.isDailyBonusAvaliable; set => Session.isDailyBonusAvaliable = value; }

    /// <summary>1 once the bonus of the stored day has been claimed.</summary>
    public static int i_DailyBonusClaimedState
    {
        get => Store.GetInt(_dailyBonusClaimed, 0);
        set => Store.SetInt(_dailyBonusClaimed, value);
    }

    /// <summary>The streak day of the bonus on offer: 1 on the first day of a streak.</summary>
    public static int StreakDay => Store.GetInt(_dailyBonusDaysCount, 0);

    /// <summary>A bonus is due and not yet claimed: what the menu opens the pop-up for.</summary>
    public static bool IsOffered => isDailyBonusAvaliable && i_DailyBonusClaimedState == 0;

    /// <summary>The daily check, in one save: the streak moves on, restarts or stays.</summary>
    public static void CheckToday()
    {
        var today = WallTime.Today;
        Store.Batch(() =>
        {
            if (StoredDay() is not { } last)
            {
                // First run, or a stored day in a form this game does not write.
                isDailyBonusAvaliable = true;
                StoreDay(today, 1);
                i_DailyBonusClaimedState = 0;
                return;
            }
            var gap = today.DayNumber - last.DayNumber;
            var day = StreakDay;
            var claimed = i_DailyBonusClaimedState == 1;
            if (gap < 0)
            {
                isDailyBonusAvaliable = false;
                return;
            }
            if (gap == 1 && claimed)
            {
                isDailyBonusAvaliable = true;
                i_DailyBonusClaimedState = 0;
                day++;
            }
            else if (gap > 0)
            {
                i_DailyBonusClaimedState = 0;
                isDailyBonusAvaliable = true;
                day = 1;
            }
            else
            {
                isDailyBonusAvaliable = !claimed;
            }
            StoreDay(today, day);
        });
    }

    protected override void OnCreated() => CheckToday();

    private static DateOnly? StoredDay() =>
        WallTime.TryParseStored(Store.GetString(_dailyBonusStrin, ""), out var stored) ? DateOnly.FromDateTime(stored.DateTime) : null;

    private static void StoreDay(DateOnly day, int streak)
    {
        var midnight = day.ToDateTime(TimeOnly.MinValue);
        Store.SetString(_dailyBonusStrin, WallTime.ToStored(new DateTimeOffset(midnight, WallTime.Now.Offset)));
        Store.SetInt(_dailyBonusDaysCount, streak);
    }

    private static SettingsStore Store => World.Current!.Settings;

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public bool isDailyBonusAvaliable;
    }
}
