using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;
using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Tutorial;

/// <summary>
/// Level 1 driven with the keys as a first-time player drives it: OK through the intro, the accelerator, the brake,
/// the horn card answered with the horn, and then the stop the brake card teaches, with the brake let go too early.
/// </summary>
public sealed class TeachingStopTests
{
    private const int HornXP = 250;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    [InlineData(true, 8)]
    [InlineData(false, 3)]
    public void A_brake_let_go_before_the_train_stands_still_ends_in_a_stop_not_in_the_blocker(bool brakeOnTheCard, int letGoAtShownSpeed)
    {
        var level = RealLevel.StartWithoutAutopilot(level: 1);
        var host = level.Host;
        ThroughTheIntro(host);
        var coached = new HashSet<string>();

        var ended = host.RunUntil(() =>
        {
            var frozenCard = GlobalVariables.mGameState == eGAME_STATE.Pause && level.Manager.mb_IsTriggerInstruction;
            if (frozenCard && GlobalVariables.mInsState == e_INSTRUCTION_STATE.Horn) Tap(host, Key.H);
            if (frozenCard && GlobalVariables.mInsState == e_INSTRUCTION_STATE.Break)
            {
                if (brakeOnTheCard) host.SetKey(Key.Space, true);
                else
                {
                    // GOT IT, then the key beside W, which only closes the throttle.
                    Tap(host, Key.Enter);
                    host.SetKey(Key.S, true);
                }
            }
            if (Coach() is { } line)
            {
                coached.Add(line);
                if (line.StartsWith("Hold Space now", StringComparison.Ordinal)) host.SetKey(Key.Space, true);
                if (line.StartsWith("Stopped short", StringComparison.Ordinal)) Tap(host, Key.W);
            }
            if (level.Manager.mb_IsBreak && level.Train.m_fTrainSpeed <= letGoAtShownSpeed) host.SetKey(Key.Space, false);
            if (level.Manager._gAccelSlider!.Value <= 0f) host.SetKey(Key.S, false);
            return GlobalVariables.mGameState is eGAME_STATE.Station or eGAME_STATE.LevelFailed || level.Manager.mb_isCrashed;
        }, 240f);

        Assert.True(ended, "the train never reached the stop");
        Assert.False(level.Manager.mb_isCrashed, "the train ran into the blocker");
        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        Assert.Contains(coached, l => l.StartsWith("Keep holding Space", StringComparison.Ordinal) || l.StartsWith("Hold Space now", StringComparison.Ordinal));
        Assert.Null(Coach());
        Assert.False(level.Manager.mb_IsBreak);

        // The zone's hold is let go with the stop: the train drives on to the next station.
        Assert.True(host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 10f));
        Tap(host, Key.W, 0.8f);
        Assert.True(host.RunUntil(() => level.Train.m_fTrainSpeed > 5f, 20f), "the train would not drive on from the stop");
    }

    [Fact]
    public void The_horn_card_stands_in_the_horn_zone_so_answering_it_with_the_horn_earns_the_bonus()
    {
        var level = RealLevel.StartWithoutAutopilot(level: 1);
        ThroughTheIntro(level.Host);
        Assert.True(level.Host.RunUntil(() => GlobalVariables.mGameState == eGAME_STATE.Pause && GlobalVariables.mInsState == e_INSTRUCTION_STATE.Horn, 120f));
        var before = level.Manager.mi_XPPoint;

        Tap(level.Host, Key.H);

        Assert.Equal(before + HornXP, level.Manager.mi_XPPoint);
    }

    // OK four times, the accelerator to the brake card, the brake, and away with the lever a little past half.
    private static void ThroughTheIntro(HeadlessHost host)
    {
        for (var i = 0; i < 4; i++) Tap(host, Key.Enter);
        host.SetKey(Key.W, true);
        Assert.True(host.RunUntil(() => GlobalVariables.mInsState == e_INSTRUCTION_STATE.Break, 5f));
        host.SetKey(Key.W, false);
        Tap(host, Key.Space);
        Tap(host, Key.W, 0.8f);
    }

    private static void Tap(HeadlessHost host, Key key, float seconds = 0.1f)
    {
        host.SetKey(key, true);
        host.Run(seconds);
        host.SetKey(key, false);
        host.Run(0.3f);
    }

    private static string? Coach() =>
        GameObject.Find("StopCoachPanel") is null ? null : GameObject.Find("StopCoachText")!.GetComponent<UiText>()!.Text;
}
