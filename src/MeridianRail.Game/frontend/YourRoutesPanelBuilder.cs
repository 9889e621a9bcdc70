/*
 * Builds the route list once, hidden, and hands its changing parts to a YourRoutesPanel component.
 * Build makes the tab, the list area with its header controls and a fixed set of row cards, then
 * calls Faults for a separate layer above them. Each button reports to the panel's OnButtonClick
 * and takes its name from YourRoutesPanel, so the names used here must stay in step with that
 * class.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>The "Your routes" tab of level selection: its tab button, the list of route files and the card with a file's faults.</summary>
internal static class YourRoutesPanelBuilder
{
    private const float RowHeight = 64f;
    /// <summary>
    /// RowHeight plus a gap of 6 between cards.
    /// </summary>
    private const float RowPitch = 70f;
    private const float RowWidth = 1160f;

    // The same band of the page as the level row, which the tab takes the place of.
    private const float Top = 172f;
    private const float Bottom = 52f;

    private static readonly string[] LevelView = ["LevelScrollView", "ScrollLeft", "ScrollRight"];

    public static YourRoutesPanel Build(Transform canvas)
    {
        var holder = new GameObject("YourRoutes", canvas) { Layer = 5 };
        // The component comes first because each button below is wired to its OnButtonClick.
        var panel = holder.AddComponent<YourRoutesPanel>();
        var tab = LabelledButton(canvas, YourRoutesPanel.TabName, UiRect.At(V(1, 0), V(-112, 104), V(168, 44)), FrontEndPage.ButtonFace, "Your routes", 22, panel.OnButtonClick);
        // Relies on the caption being a child named after the button plus "Text"; without that
        // child this line throws.
        panel.TabCaption = tab.Transform.Find(YourRoutesPanel.TabName + "Text")!.GameObject.GetComponent<UiText>();
        panel.PageTitle = canvas.FindDeep("PageTitle")?.GameObject.GetComponent<UiText>();
        // A name that isn't found gives null, which OfType drops, so the panel receives just the
        // objects that exist.
        panel.LevelView = [.. LevelView.Select(n => canvas.Find(n)?.GameObject).OfType<GameObject>()];

        // Stretched over the canvas less both bands: 172 + 52 = 224 comes off the height, and the
        // centre moves down by (172 - 52) / 2 = 60. On a page 720 high the area runs from 172 to
        // 668.
        var area = Group(canvas, "RoutesPanel", new UiRect { AnchorMin = V(0, 0), AnchorMax = V(1, 1), SizeDelta = V(0, -(Top + Bottom)), AnchoredPosition = V(0, (Top - Bottom) / 2) });
        panel.Panel = area;
        var t = area.Transform;
        panel.Summary = Text(t, "RoutesSummary", UiRect.At(V(0, 0), V(60, 4), V(560, 44)), "", 22, FrontEndPage.Cream, TextAlign.Left, bold: false);
        var pages = Group(t, "RoutesPages", UiRect.At(V(1, 0), V(-520, 2), V(240, 48))).Transform;
        // Offsets count from the right edge of the 240-wide group: Next takes 0 to 56, the page
        // text 60 to 160 and Prev 170 to 226, so widening one means moving its neighbours.
        Small(pages, YourRoutesPanel.PrevName, -170, "<", panel);
        panel.PageText = Text(pages, "RoutesPage", UiRect.At(V(1, 0), V(-60, 2), V(100, 44)), "", 22, FrontEndPage.Teal, bold: false);
        Small(pages, YourRoutesPanel.NextName, 0, ">", panel);
        panel.PageButtons = pages.GameObject;
        LabelledButton(t, YourRoutesPanel.NewName, UiRect.At(V(1, 0), V(-360, 2), V(140, 48)), FrontEndPage.Go, "New route", 20, panel.OnButtonClick);
        LabelledButton(t, YourRoutesPanel.ReloadName, UiRect.At(V(1, 0), V(-210, 2), V(140, 48)), FrontEndPage.ButtonFace, "Read again", 20, panel.OnButtonClick);
        LabelledButton(t, YourRoutesPanel.OpenFolderName, UiRect.At(V(1, 0), V(-60, 2), V(140, 48)), FrontEndPage.ButtonFace, "Open folder", 20, panel.OnButtonClick);
        // Row numbers start at 1 but the array at 0, so the buttons numbered 1 belong to Rows[0].
        // The first card sits at 58, clear of the header buttons that end at 50, and the second at
        // 128.
        panel.Rows = [.. Enumerable.Range(1, YourRoutesPanel.RowsPerPage).Select(i => Row(t, i, 58 + (i - 1) * RowPitch, panel))];
        panel.Status = Text(t, "RoutesStatus", UiRect.At(V(0.5f, 1), V(0, -2), V(RowWidth, 30)), "", 20, FrontEndPage.Amber, bold: false);
        Faults(canvas, panel);
        // Hides the list area alone; the tab hangs on the canvas itself, so it stays there to be
        // clicked.
        area.SetActive(false);
        return panel;
    }

    private static void Small(Transform parent, string name, float x, string caption, YourRoutesPanel panel) =>
        LabelledButton(parent, name, UiRect.At(V(1, 0), V(x, 0), V(56, 48)), FrontEndPage.ButtonFace, caption, 26, panel.OnButtonClick);

    private static RouteRow Row(Transform parent, int number, float y, YourRoutesPanel panel)
    {
        var card = Image(parent, $"RouteRow{number}", UiRect.At(V(0.5f, 0), V(0, y), V(RowWidth, RowHeight)), "panel", FrontEndPage.Panel);
        card.CornerRadius = 14;
        var c = card.Transform;
        var stars = Group(c, "RouteStars", UiRect.At(V(0, 0.5f), V(16, 0), V(108, 34))).Transform;
        var lit = new UiImage[3];
        // Each lit star is a child that fills its empty slot, so hiding the lit one uncovers the
        // outline. Only the lit images go to the panel. Slots start at 0, 36 and 72, ending at 104
        // of the group's 108.
        for (var s = 0; s < 3; s++)
        {
            var slot = Image(stars, $"RouteStarSlot{s + 1}", UiRect.At(V(0, 0.5f), V(s * 36, 0), V(32, 32)), "icon-star-empty", FrontEndPage.Cream.WithAlpha(0.35f));
            lit[s] = Image(slot.Transform, $"RouteStar{s + 1}", UiRect.Fill(), "icon-star", FrontEndPage.Amber);
        }
        var name = Text(c, "RouteName", UiRect.At(V(0, 0), V(140, 4), V(680, 30)), "", 24, FrontEndPage.Cream, TextAlign.Left);
        var details = Text(c, "RouteDetails", UiRect.At(V(0, 0), V(140, 34), V(600, 26)), "", 19, FrontEndPage.Teal, TextAlign.Left, bold: false);
        var best = Text(c, "RouteBest", UiRect.At(V(1, 0.5f), V(-262, 0), V(170, 30)), "", 20, FrontEndPage.Cream, TextAlign.Right, bold: false);
        var edit = LabelledButton(c, $"{YourRoutesPanel.EditPrefix}{number}", UiRect.At(V(1, 0.5f), V(-164, 0), V(88, 48)), FrontEndPage.ButtonFace, "Edit", 22, panel.OnButtonClick);
        var drive = LabelledButton(c, $"{YourRoutesPanel.DrivePrefix}{number}", UiRect.At(V(1, 0.5f), V(-12, 0), V(140, 48)), FrontEndPage.Go, "Drive", 24, panel.OnButtonClick);
        // Takes the very same place as Drive, so a row has room for just one of the two at a time.
        var faults = LabelledButton(c, $"{YourRoutesPanel.FaultsPrefix}{number}", UiRect.At(V(1, 0.5f), V(-12, 0), V(140, 48)), FrontEndPage.ButtonFace, "All faults", 20, panel.OnButtonClick);
        return new RouteRow { Card = card, Name = name, Details = details, Best = best, Stars = lit, Drive = drive, Faults = faults, Edit = edit };
    }

    // Above the list, on its own canvas so its Close takes the keyboard focus from the rows beneath.
    private static void Faults(Transform canvas, YourRoutesPanel panel)
    {
        // Not built under RoutesPanel, so hiding the list does not by itself hide this layer.
        var layer = Canvas("RouteFaultsCanvas", sortOrder: 15);
        var page = layer.GetComponent<Canvas>()!;
        page.KeyboardNavigation = true;
        page.MinPageSize = new System.Numerics.Vector2(1280, 720);
        // The list dims behind the card and takes no clicks while it is open.
        var dim = Image(layer.Transform, "RouteFaultsDim", UiRect.Fill(), "panel", FrontEndPage.Night.WithAlpha(0.6f));
        dim.CornerRadius = 0;
        dim.RaycastTarget = true;
        var card = Image(layer.Transform, "RouteFaultsCard", UiRect.Centered(V(0, 10), V(1180, 600)), "panel", FrontEndPage.Night.WithAlpha(0.97f));
        card.CornerRadius = 18;
        card.RaycastTarget = true;
        var c = card.Transform;
        panel.FaultsTitle = Text(c, "RouteFaultsTitle", UiRect.At(V(0, 0), V(36, 20), V(900, 44)), "", 28, FrontEndPage.Cream, TextAlign.Left);
        // Lines start at 80, below the title, and step by 36. The card is 600 high, so 14 lines
        // fit, the last ending at 80 + 13 * 36 + 32 = 580.
        panel.FaultLines = [.. Enumerable.Range(0, YourRoutesPanel.FaultLinesShown)
            .Select(i => Text(c, $"RouteFault{i + 1}", UiRect.At(V(0, 0), V(36, 80 + i * 36), V(1110, 32)), "", 18, FrontEndPage.Teal, TextAlign.Left, bold: false))];
        var close = LabelledButton(c, YourRoutesPanel.FaultsCloseName, UiRect.At(V(1, 0), V(-24, 18), V(140, 50)), FrontEndPage.ButtonFace, "Close", 22, panel.OnButtonClick);
        close.IsCancel = true;
        // The panel gets the whole layer rather than the card, so switching FaultsCard switches
        // the dim with it.
        panel.FaultsCard = layer;
        layer.SetActive(false);
    }
}
