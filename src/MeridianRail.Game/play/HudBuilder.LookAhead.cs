using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Play;

// What lies ahead, under the speed readout, and the backing-away notice under the route strip.
public static partial class HudBuilder
{
    private const float LookAheadRow = 36f;

    private static void BuildLookAhead(Transform playArea)
    {
        // Three rows of 36 plus 5 above and 5 below make the panel 118 high.
        var panel = Image(playArea, "LookAheadPanel", UiRect.At(V(1, 0), V(-24, 246), V(340, 3 * LookAheadRow + 10)), "panel", PanelColor);
        var readout = panel.GameObject.AddComponent<LookAheadReadout>();
        (readout.StopText, readout.StopDistance) = Row(panel.Transform, "NextStop", 0, 16f);
        // The 7 centres the 22-high lamp in its 36-high row. It ends at x 38, so the signal text
        // starts at 44 instead of 16.
        readout.SignalLamp = Image(panel.Transform, "NextSignalLamp", UiRect.At(V(0, 0), V(16, 5 + LookAheadRow + 7), V(22, 22)), "circle", GoGreen);
        readout.SignalLamp.Enabled = false;
        (readout.SignalText, readout.SignalDistance) = Row(panel.Transform, "NextSignal", 1, 44f);
        (readout.LimitText, readout.LimitDistance) = Row(panel.Transform, "NextLimit", 2, 16f);
    }

    // A row: what is ahead on the left, how far on the right.
    private static (UiText What, UiText HowFar) Row(Transform panel, string name, int row, float left)
    {
        // Row 1 starts at 5 + 36 = 41.
        var y = 5 + row * LookAheadRow;
        var what = Text(panel, name + "Text", UiRect.At(V(0, 0), V(left, y), V(230, LookAheadRow)), "", 26, Cream, TextAlign.Left);
        var howFar = Text(panel, name + "Distance", UiRect.At(V(1, 0), V(-14, y), V(110, LookAheadRow)), "", 26, Amber, TextAlign.Right);
        return (what, howFar);
    }

    private static void BuildBackingAway(Transform playArea)
    {
        var panel = Image(playArea, "BackingAwayPanel", UiRect.At(V(0.5f, 0), V(0, 96), V(420, 56)), "pill", SignalRed.WithAlpha(0.9f));
        // The readout sits on the play area, not on the panel it is given, so switching the panel
        // off would leave the readout's own object active.
        var readout = playArea.GameObject.AddComponent<BackingAwayReadout>();
        readout.Readout = Text(panel.Transform, "BackingAwayText", UiRect.Fill(), "", 30, Color.White);
        readout.Panel = panel.GameObject;
    }

    // Top centre, under the route strip, where the backing-away notice would be (the two never show together): what to
    // do next on the way into the stop the brake card teaches.
    private static void BuildStopCoach(Transform playArea)
    {
        var panel = Image(playArea, "StopCoachPanel", UiRect.At(V(0.5f, 0), V(0, 92), V(440, 66)), "pill", PanelColor.WithAlpha(0.9f));
        var coach = playArea.GameObject.AddComponent<TeachingStopCoach>();
        coach.Line = Text(panel.Transform, "StopCoachText", UiRect.Fill(10), "", 28, Cream, bold: false);
        coach.Panel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    // Top centre, under the route strip and the coach: the note that a camera press waits for the trackside camera's
    // stretch. As narrow as the coach, on two lines, so it stays clear of the speed readout on the narrowest page.
    private static void BuildCameraHeldNote(Transform playArea)
    {
        var panel = Image(playArea, "CameraHeldNote", UiRect.At(V(0.5f, 0), V(0, 166), V(440, 66)), "pill", PanelColor);
        Text(panel.Transform, "CameraHeldNoteText", UiRect.Fill(8), CameraHeldNote.Text, 22, Cream, bold: false);
        playArea.GameObject.AddComponent<CameraHeldNote>().Panel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
