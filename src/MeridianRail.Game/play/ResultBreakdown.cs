using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// The level-complete page's account of the run's XP: what driving within the limit earned, what the horns
/// earned, what missed horns and signals passed at stop cost, and what each star needs, so any star count,
/// none included, comes with its reason and with what to do better.
/// </summary>
public sealed class ResultBreakdown : Component
{
    public UiText? DrivingValue;
    public UiText? HornCaption;
    public UiText? HornValue;
    public UiText? PenaltyCaption;
    public UiText? PenaltyValue;
    public UiText? StarsNeed;
    public UiText? Advice;
    public Color LossColor = Color.White;
    public Color EvenColor = Color.White;

    /// <summary>Fills the account from the run that has just ended.</summary>
    public void Fill(GamePlayManager run)
    {
        var tally = run.XpTally;
        Set(DrivingValue, Plus(tally.DrivingXP));
        var zones = tally.HornsSounded + tally.HornsMissed;
        Set(HornCaption, zones == 0 ? "Horn at crossings" : $"Horn at crossings: {tally.HornsSounded} of {zones}");
        Set(HornValue, Plus(tally.HornXP));
        Set(PenaltyCaption, PenaltyWords(tally));
        Set(PenaltyValue, tally.PenaltyXP == 0 ? "0" : "-" + Number(tally.PenaltyXP));
        if (PenaltyValue is not null) PenaltyValue.Color = tally.PenaltyXP == 0 ? EvenColor : LossColor;
        Set(StarsNeed, $"Stars at {Number(run.requiredXP1)}, {Number(run.requiredXP2)} and {Number(run.requiredXP3)} XP");
        Set(Advice, AdviceFor(run, tally));
    }

    public static string AdviceFor(GamePlayManager run, RunXpTally tally)
    {
        if (run.unlockedStars >= 3) return "Three stars: a perfect run.";
        var next = run.unlockedStars switch
        {
            0 => run.requiredXP1,
            1 => run.requiredXP2,
            _ => run.requiredXP3,
        };
        var missing = Number(Math.Max(0, next - run.mi_XPPoint));
        var how = tally.HornsMissed > 0 ? "sound the horn in every horn zone"
            : tally.SignalsPassedAtStop > 0 ? "wait at signals that show stop"
            : "drive above 10 within the limit for longer";
        return $"{missing} XP more for the next star: {how}.";
    }

    private static string PenaltyWords(RunXpTally tally)
    {
        if (tally.HornsMissed == 0 && tally.SignalsPassedAtStop == 0) return "Penalties: none";
        var parts = new List<string>();
        if (tally.HornsMissed > 0) parts.Add(tally.HornsMissed == 1 ? "1 missed horn" : $"{tally.HornsMissed} missed horns");
        if (tally.SignalsPassedAtStop > 0) parts.Add(tally.SignalsPassedAtStop == 1 ? "1 signal at stop" : $"{tally.SignalsPassedAtStop} signals at stop");
        return "Penalties: " + string.Join(", ", parts);
    }

    private static string Plus(int xp) => "+" + Number(xp);

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void Set(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
