/*
 * Drives a locomotive probe through tutorial trigger volumes and checks the card that results, the
 * freeze that follows and the ways to release it. Passing a volume puts its card up within the two
 * frames that Pass steps, while the game still runs; the freeze falls due a short moment later. A
 * test that runs the host for 0.2 s after Pass therefore works on a held card, and one that acts
 * straight after Pass works in the gap before the freeze. Results are read from the static
 * GlobalVariables, the world's time scale and interface objects looked up by name.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Physics;
using MeridianRail.Engine.UI;
using MeridianRail.Game.Tests.Play;
using static MeridianRail.Game.State.e_INSTRUCTION_STATE;
using static MeridianRail.Game.State.e_INSTRUCTION_TRIGGER;

namespace MeridianRail.Game.Tests.Tutorial;

public sealed class TrackInstructionTests
{
    /// <summary>
    /// Both junction kinds give the same ChangeDirection state and differ only in their text, so
    /// the state alone does not tell the side.
    /// </summary>
    [Theory]
    [InlineData(SpeedTrigger, SpeedLimit, "Keep an eye on the speed always!")]
    [InlineData(ChangeDirectionLeft_Trigger, ChangeDirection, "Swipe Left or press A or Left to direct train to left direction.")]
    [InlineData(ChangeDirectionRight_Trigger, ChangeDirection, "Swipe Right or press D or Right to direct train to Right direction")]
    [InlineData(HornTrigger, Horn, "Hold H or this button to blow the Air Horn at the crossing and earn 250XP.")]
    [InlineData(StationStopTrigger, Break, "Hold Space or the brake button to stop the train, and keep holding it until the train stands still.")]
    [InlineData(AITrainSignalTrigger, Signals, "Watch out signals carefully and apply break (Space) to avoid crashing with other trains")]
    public void A_volume_shows_its_instruction_freezes_the_game_and_GOT_IT_drives_on(e_INSTRUCTION_TRIGGER kind, e_INSTRUCTION_STATE shown, string text)
    {
        // Start uses level 5 unless told otherwise, which keeps level one's intro cards out of
        // these checks.
        var track = TrackInstruction.Start();
        var volume = TrackInstruction.Volume(kind);

        // Pass ends with the probe well clear of the volume, so what follows does not depend on
        // the train staying inside.
        track.Pass(volume);
        Assert.Equal(shown, GlobalVariables.mInsState);
        Assert.Equal(text, LevelFixture.Text("InstructionText"));
        Assert.True(Card.Shown);
        // Firing switches the volume's collider off, and that is what keeps a second pass from
        // showing the card again.
        Assert.False(volume.GetComponent<Collider>()!.Enabled);
        // The card is already up here but time still runs, because the freeze is delayed.
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);

        track.Level.Host.Run(0.2f);
        Assert.Equal(0f, track.Level.World.Time.TimeScale);
        Assert.Equal(eGAME_STATE.Pause, GlobalVariables.mGameState);
        // The held card and the pause page share the Pause state, so only the visible objects tell
        // them apart: Halt for the card, PausePopUp for the page.
        Assert.False(LevelFixture.IsShown("PausePopUp"));
        Assert.True(LevelFixture.IsShown("Halt"));
        Assert.False(Card.OkShown);

        Assert.True(track.Level.Host.Click("Halt"));
        track.Level.Host.Step();
        Assert.Equal(1f, track.Level.World.Time.TimeScale);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(NoInstruction, GlobalVariables.mInsState);
        Assert.False(Card.Shown);
        Assert.False(LevelFixture.IsShown("Halt"));
    }

    /// <summary>
    /// The sub state is set as the volume fires, so no run up to the freeze is needed before
    /// reading it.
    /// </summary>
    [Theory]
    [InlineData(ChangeDirectionLeft_Trigger, ChangeDirection_Left)]
    [InlineData(ChangeDirectionRight_Trigger, ChangeDirection_Right)]
    public void A_junction_volume_tells_the_side_in_the_sub_state(e_INSTRUCTION_TRIGGER kind, e_INSTRUCTION_STATE side)
    {
        var track = TrackInstruction.Start();

        track.Pass(TrackInstruction.Volume(kind));

        Assert.Equal(side, GlobalVariables.mInsSubState);
    }

    /// <summary>
    /// The first card has to be frozen and released before the second pass, otherwise its leftover
    /// state would hide whether the volume fired again.
    /// </summary>
    [Fact]
    public void Each_volume_fires_once()
    {
        var track = TrackInstruction.Start();
        var volume = TrackInstruction.Volume(HornTrigger);
        track.Pass(volume);
        track.Level.Host.Run(0.2f);
        track.Level.Host.Click("Halt");

        track.Pass(volume);
        // This is longer than the 0.2 s that reaches a freeze elsewhere, so a second freeze would
        // have shown by now.
        track.Level.Host.Run(0.3f);

        Assert.Equal(NoInstruction, GlobalVariables.mInsState);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(1f, track.Level.World.Time.TimeScale);
    }

    /// <summary>
    /// A volume of kind NoTrigger must not use itself up: its collider stays enabled, unlike that
    /// of a volume that has shown a card.
    /// </summary>
    [Fact]
    public void A_volume_without_a_kind_does_nothing_and_stays_on()
    {
        var track = TrackInstruction.Start();
        var volume = TrackInstruction.Volume(NoTrigger);

        track.Pass(volume);
        track.Level.Host.Run(0.3f);

        Assert.Equal(NoInstruction, GlobalVariables.mInsState);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.True(volume.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>
    /// The held card shows Halt in place of OK, so Enter has to act on the release and not on the
    /// visibility of OK.
    /// </summary>
    [Fact]
    public void Enter_releases_the_brake_instruction_whose_OK_is_hidden()
    {
        var track = TrackInstruction.Start();
        track.Pass(TrackInstruction.Volume(StationStopTrigger));
        track.Level.Host.Run(0.2f);

        track.Level.Host.PressKey(Key.Enter);

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(NoInstruction, GlobalVariables.mInsState);
    }

    /// <summary>
    /// A single key press has two effects here: it releases the freeze and works the control it
    /// stands for. The junction rows take one letter key and one arrow key, so both key sets are
    /// touched.
    /// </summary>
    [Theory]
    [InlineData(StationStopTrigger, Key.Space)]
    [InlineData(HornTrigger, Key.H)]
    [InlineData(ChangeDirectionLeft_Trigger, Key.A)]
    [InlineData(ChangeDirectionRight_Trigger, Key.Right)]
    public void The_key_a_held_card_teaches_drives_on_with_its_control_in_use(e_INSTRUCTION_TRIGGER kind, Key key)
    {
        var track = TrackInstruction.Start();
        track.Pass(TrackInstruction.Volume(kind));
        track.Level.Host.Run(0.2f);

        // The key is left down over both frames, so the brake or the direction slider can be read
        // while still in use.
        track.Level.Host.SetKey(key, true);
        track.Level.Host.Step();
        track.Level.Host.Step();

        Assert.Equal((eGAME_STATE.GamePlay, 1f), (GlobalVariables.mGameState, track.Level.World.Time.TimeScale));
        Assert.Equal(NoInstruction, GlobalVariables.mInsState);
        Assert.False(Card.Shown);
        if (kind == StationStopTrigger) Assert.True(track.Level.Manager.mb_IsBreak);
        // The direction slider runs to -1 for left and to 1 for right. The horn row has no control
        // value to compare and rests on the release alone.
        if (kind is ChangeDirectionLeft_Trigger or ChangeDirectionRight_Trigger)
            Assert.Equal(kind == ChangeDirectionLeft_Trigger ? -1f : 1f, track.Level.Manager._gDirectionChangeSlider!.Value);
    }

    /// <summary>
    /// The on-screen counterpart of the key test: the button is held, not clicked, so the brake is
    /// still on when it is checked.
    /// </summary>
    [Theory]
    [InlineData(StationStopTrigger, "BreakButton")]
    [InlineData(HornTrigger, "Horn")]
    public void Pressing_the_button_a_held_card_points_at_drives_on(e_INSTRUCTION_TRIGGER kind, string button)
    {
        var track = TrackInstruction.Start();
        track.Pass(TrackInstruction.Volume(kind));
        track.Level.Host.Run(0.2f);

        track.Level.Host.Hold(button, true);
        track.Level.Host.Step();

        Assert.Equal((eGAME_STATE.GamePlay, 1f), (GlobalVariables.mGameState, track.Level.World.Time.TimeScale));
        Assert.Equal(NoInstruction, GlobalVariables.mInsState);
        if (kind == StationStopTrigger) Assert.True(track.Level.Manager.mb_IsBreak);
    }

    /// <summary>
    /// Space answers a brake card but not a horn card, so the match between key and card decides.
    /// The time scale must stay 0 and the state Pause.
    /// </summary>
    [Fact]
    public void A_key_the_held_card_does_not_teach_leaves_it_held()
    {
        var track = TrackInstruction.Start();
        track.Pass(TrackInstruction.Volume(HornTrigger));
        track.Level.Host.Run(0.2f);

        track.Level.Host.SetKey(Key.Space, true);
        track.Level.Host.Step();

        Assert.Equal((eGAME_STATE.Pause, 0f), (GlobalVariables.mGameState, track.Level.World.Time.TimeScale));
        Assert.Equal(Horn, GlobalVariables.mInsState);
    }

    /// <summary>
    /// Closing the pause page normally sets GamePlay and a time scale of 1. Over a held card it
    /// must return to Pause and 0 with Halt visible again, or the train would drive on with the
    /// card unanswered.
    /// </summary>
    [Fact]
    public void Esc_over_a_held_card_opens_the_pause_page_and_closing_it_gives_the_held_card_back()
    {
        var track = TrackInstruction.Start();
        track.Pass(TrackInstruction.Volume(HornTrigger));
        track.Level.Host.Run(0.2f);

        track.Level.Host.PressKey(Key.Escape);
        track.Level.Host.Step();
        Assert.True(LevelFixture.IsShown("PausePopUp"));
        Assert.False(LevelFixture.IsShown("Halt"));

        track.Level.Host.PressKey(Key.Escape);
        track.Level.Host.Step();
        Assert.False(LevelFixture.IsShown("PausePopUp"));
        Assert.Equal((eGAME_STATE.Pause, 0f), (GlobalVariables.mGameState, track.Level.World.Time.TimeScale));
        Assert.Equal(Horn, GlobalVariables.mInsState);
        Assert.True(LevelFixture.IsShown("Halt"));

        // The card that came back must still be answerable, otherwise the game would stay frozen.
        Assert.True(track.Level.Host.Click("Halt"));
        Assert.Equal((eGAME_STATE.GamePlay, 1f), (GlobalVariables.mGameState, track.Level.World.Time.TimeScale));
    }

    /// <summary>
    /// The other tests click Halt by name; this one taps a screen point, the centre of the image's
    /// rectangle, so the button must also be reachable where it is drawn.
    /// </summary>
    [Fact]
    public void A_tap_on_GOT_IT_releases_the_freeze()
    {
        var track = TrackInstruction.Start();
        track.Pass(TrackInstruction.Volume(HornTrigger));
        track.Level.Host.Run(0.2f);

        var button = GameObject.Find("Halt")!.GetComponent<UiImage>()!.ScreenRectangle;
        track.Level.Host.Tap(button.Center);

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(NoInstruction, GlobalVariables.mInsState);
    }

    /// <summary>
    /// There is no run between Pass and the click, so the freeze is still pending. Answering the
    /// card has to call it off, or it would stop the game 0.2 s later with no card left to release
    /// it.
    /// </summary>
    [Fact]
    public void GOT_IT_read_before_the_freeze_falls_due_keeps_the_game_running()
    {
        var track = TrackInstruction.Start();
        track.Pass(TrackInstruction.Volume(HornTrigger));

        Assert.True(track.Level.Host.Click("Halt"));
        track.Level.Host.Run(0.3f);

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(1f, track.Level.World.Time.TimeScale);
    }

    /// <summary>
    /// The same gap before the freeze, answered with the brake itself: the pending freeze must not
    /// stop a train whose driver has already done what the card asks.
    /// </summary>
    [Fact]
    public void Braking_on_a_brake_instruction_before_the_freeze_falls_due_answers_it()
    {
        var track = TrackInstruction.Start();
        track.Pass(TrackInstruction.Volume(StationStopTrigger));

        track.Level.Host.Hold("BreakButton", true);
        track.Level.Host.Run(0.3f);

        Assert.Equal(NoInstruction, GlobalVariables.mInsState);
        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.Equal(1f, track.Level.World.Time.TimeScale);
    }

    [Fact]
    public void A_level_that_fails_before_the_freeze_falls_due_stays_failed()
    {
        var track = TrackInstruction.Start();
        track.Pass(TrackInstruction.Volume(HornTrigger));

        // The state is set directly to stand for a failure during the delay. The freeze that then
        // falls due must neither overwrite LevelFailed with Pause nor set the time scale to 0.
        GlobalVariables.mGameState = eGAME_STATE.LevelFailed;
        track.Level.Host.Run(0.3f);

        Assert.Equal(eGAME_STATE.LevelFailed, GlobalVariables.mGameState);
        Assert.Equal(1f, track.Level.World.Time.TimeScale);
    }

    /// <summary>
    /// In level one the clock stands still until the brake step is done. A volume's card takes that
    /// step's place, so the brake can no longer finish it, and releasing the new card has to start
    /// the clock instead.
    /// </summary>
    [Fact]
    public void A_volume_that_replaces_level_ones_brake_step_starts_the_clock_when_released()
    {
        var track = TrackInstruction.Start(level: 1);
        // Four clicks on OK lead to the accelerator card, and a slider value past half, here 0.6,
        // leads on to the brake card.
        for (var i = 0; i < 4; i++) track.Level.Host.Click("InsOkButton");
        track.Level.Manager._gAccelSlider!.Value = 0.6f;
        track.Level.Host.Step();
        Assert.Equal(Break, GlobalVariables.mInsState);

        track.Pass(TrackInstruction.Volume(HornTrigger));
        track.Level.Host.Run(0.2f);
        track.Level.Host.Click("Halt");
        // The level has 120 seconds, so two full seconds after the release leave 118, shown as
        // 01:58. The extra 0.05 s puts the reading just past the second's change.
        track.Level.Host.Run(2.05f);

        Assert.Equal("01:58", track.Level.TimerText);
    }

    /// <summary>
    /// The volume fires over the first intro card and leaves its kind in mInsTrigger. A later
    /// switch to SpeedLimit then shows the volume's text and not the intro's "Watch out for the
    /// speed limit and drive responsibly."
    /// </summary>
    [Fact]
    public void A_speed_volume_changes_the_text_of_the_speed_limit_instruction_for_good()
    {
        var track = TrackInstruction.Start(level: 1);
        Assert.Equal(TimeForLevels, GlobalVariables.mInsState);

        track.Pass(TrackInstruction.Volume(SpeedTrigger));

        Assert.Equal(SpeedTrigger, GlobalVariables.mInsTrigger);
        track.Level.Manager.ChangeInstructionState(SpeedLimit);
        Assert.Equal("Keep an eye on the speed always!", LevelFixture.Text("InstructionText"));
    }
}
