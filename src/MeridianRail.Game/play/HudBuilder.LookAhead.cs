using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.UiFactory;

namespace MeridianRail.Game;

// What lies ahead, under the speed readout, and the backing-away notice under the route strip.
public static partial class HudBuilder
{
    private const float LookAheadRow = 34f;

    private static void BuildLookAhead(Transform playArea)
    {
        var panel = Image(playArea, "LookAheadPanel", UiRect.At(V(1, 0), V(-24, 248), V(300, 3 * LookAheadRow + 14)), "panel", PanelColor);
        var readout = panel.GameObject.AddComponent<LookAheadReadout>();
        readout.StopText = Row(panel.Transform, "NextStopText", 0, 16f);
        readout.SignalLamp = Image(panel.Transform, "NextSignalLamp", UiRect.At(V(0, 0), V(16, 7 + LookAheadRow + 7), V(20, 20)), "circle", GoGreen);
        readout.SignalLamp.Enabled = false;
        readout.SignalText = Row(panel.Transform, "NextSignalText", 1, 44f);
        readout.LimitText = Row(panel.Transform, "NextLimitText", 2, 16f);
    }

    private static UiText Row(Transform panel, string name, int row, float left)
    {
        var text = Text(panel, name, UiRect.At(V(0, 0), V(left, 7 + row * LookAheadRow), V(300 - left - 10, LookAheadRow)), "", 24, Cream, TextAlign.Left);
        return text;
    }

    private static void BuildBackingAway(Transform playArea)
    {
        var panel = Image(playArea, "BackingAwayPanel", UiRect.At(V(0.5f, 0), V(0, 96), V(420, 56)), "pill", SignalRed.WithAlpha(0.9f));
        var readout = playArea.GameObject.AddComponent<BackingAwayReadout>();
        readout.Readout = Text(panel.Transform, "BackingAwayText", UiRect.Fill(), "", 30, Color.White);
        readout.Panel = panel.GameObject;
    }
}
