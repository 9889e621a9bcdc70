/*
 * Builds the route editor's scene and hands its parts to the RouteEditorPage that runs it. Build
 * first makes the sound, the page, the map and its camera, and after its first yield the canvas
 * with the bar, the panel, the hints and the zoom buttons. The buttons report their names to the
 * page's OnButtonClick, so a name here must be one it knows. Texts that change are created empty
 * and stored in the page's fields, which the page then fills.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Frontend;

/// <summary>"RouteEditor": the map of the route being made on the left, its controls on the right.</summary>
public sealed class RouteEditorSceneBuilder : ISceneBuilder
{
    private const float PanelWidth = 430f;
    /// <summary>
    /// Six units more than RowHeight, which is the gap between one row and the next.
    /// </summary>
    private const float RowPitch = 44f;
    private const float RowHeight = 38f;
    // Four to a row, so every kind of piece fits at 150 % text.
    private const int AddColumns = 4;

    /// <summary>
    /// Shared with RouteEditorPage.Open, which leaves for the scene by this name.
    /// </summary>
    public string Name => RouteEditorPage.SceneName;

    /// <summary>
    /// An iterator: each stretch runs only when the caller asks for the next value. The page comes
    /// before the canvas because the helpers below store widgets in it and give its OnButtonClick
    /// to the buttons.
    /// </summary>
    public IEnumerable<float> Build()
    {
        var world = World.Current!;
        world.Render.SkyTop = Color.FromHex("#17425C");
        world.Render.SkyHorizon = Color.FromHex("#1F5E58");
        // Far beyond the camera's far clip of 1000, so fog never tints the map.
        world.Render.FogStart = 100000f;
        world.Render.FogEnd = 200000f;
        var root = new GameObject("RouteEditor");
        SoundRig.AddSoundController(root.Transform, null, 0f);
        SoundRig.AddFrontEndMusic(root.Transform);
        var page = root.AddComponent<RouteEditorPage>();

        var map = new GameObject("RouteMap");
        var drawing = map.AddComponent<MeshRenderer>();
        // Unlit keeps the map's colours as given whatever the scene's light, and two-sided shows
        // its faces whichever way they are wound.
        drawing.Material = new Material { Unlit = true, TwoSided = true };
        var camera = new GameObject("EditorCamera");
        var lens = camera.AddComponent<Camera>();
        // Without perspective, so a length is drawn at the same scale all over the map.
        lens.Orthographic = true;
        lens.FarClip = 1000f;
        var view = map.AddComponent<RouteMapView>();
        view.Lens = lens;
        view.Drawing = drawing;
        page.Map = view;
        yield return 0.5f;

        var canvasObject = FrontEndPage.Canvas("RouteEditorCanvas");
        // The map and the page share this one canvas; the page switches its keyboard navigation
        // off while a name is typed.
        view.Page = canvasObject.GetComponent<Canvas>();
        page.PageCanvas = view.Page;
        var canvas = canvasObject.Transform;
        TopBar(canvas, page);
        Panel(canvas, page);
        // The messages stay readable over the map, whatever is zoomed under them.
        Image(canvas, "EditorFooter", UiRect.At(V(0, 1), V(12, -8), V(810, 140)), "panel", FrontEndPage.Night.WithAlpha(0.94f)).CornerRadius = 14;
        Hints(canvas);
        ZoomButtons(canvas, page);
        // The footer holds four lines, at offsets -120 and -94 for the hints, -56 for the fault
        // and -20 for the status. Refresh fills the fault line and Say the status line, so neither
        // overwrites the other.
        page.FaultText = Text(canvas, "EditorFault", UiRect.At(V(0, 1), V(28, -56), V(780, 30)), "", 21, FrontEndPage.Amber, TextAlign.Left, bold: false);
        page.Status = Text(canvas, "EditorStatus", UiRect.At(V(0, 1), V(28, -20), V(780, 30)), "", 20, FrontEndPage.Teal, TextAlign.Left, bold: false);
        yield return 1f;
    }

    private static void TopBar(Transform canvas, RouteEditorPage page)
    {
        // Anchored to both sides with no extra width, so it spans the screen at a fixed height of
        // 96. Anchor y 0 is the top edge, and y grows downwards throughout this scene.
        var bar = Image(canvas, "EditorTopBar", new UiRect { AnchorMin = V(0, 0), AnchorMax = V(1, 0), Pivot = V(0.5f, 0), SizeDelta = V(0, 96) }, "panel", FrontEndPage.Night.WithAlpha(0.97f));
        bar.CornerRadius = 0;
        var t = bar.Transform;
        FrontEndWidgets.BackButton(t, UiRect.At(V(0, 0.5f), V(24, 0), V(150, 60)), page.OnButtonClick, RouteEditorButtons.Back);
        Text(t, "EditorTitle", UiRect.At(V(0, 0.5f), V(190, 0), V(250, 60)), "Route editor", 32, FrontEndPage.Cream, TextAlign.Left);
        (string Name, string Caption, float Width)[] buttons =
            [(RouteEditorButtons.Undo, "Undo", 110), (RouteEditorButtons.Redo, "Redo", 110), (RouteEditorButtons.Save, "Save", 110), (RouteEditorButtons.OpenFolder, "Open folder", 150), (RouteEditorButtons.Drive, "Drive it", 150)];
        // Placed from the right edge leftwards, so the loop runs backwards to keep the listed
        // order on screen. "Drive it" sits at -24, "Open folder" at -24 - (150 + 12) = -186 and
        // Save at -348.
        var x = -24f;
        for (var i = buttons.Length - 1; i >= 0; i--)
        {
            var (name, caption, width) = buttons[i];
            var button = LabelledButton(t, name, UiRect.At(V(1, 0.5f), V(x, 0), V(width, 60)), name == RouteEditorButtons.Drive ? FrontEndPage.Go : FrontEndPage.ButtonFace, caption, 24, page.OnButtonClick);
            // Only these two are kept, because Refresh greys them out when there is nothing to
            // undo or redo.
            if (name == RouteEditorButtons.Undo) page.Undo = button;
            if (name == RouteEditorButtons.Redo) page.Redo = button;
            x -= width + 12;
        }
    }

    private static void Panel(Transform canvas, RouteEditorPage page)
    {
        // Stretched to the screen's height less 120 and shifted down by 56: it starts 116 from the
        // top, 20 below the bar, and ends 4 above the bottom edge.
        var panel = Image(canvas, "EditorPanel", new UiRect { AnchorMin = V(1, 0), AnchorMax = V(1, 1), Pivot = V(1, 0.5f), SizeDelta = V(PanelWidth, -120), AnchoredPosition = V(-16, 56) }, "panel", FrontEndPage.Night.WithAlpha(0.82f));
        panel.CornerRadius = 16;
        var p = panel.Transform;
        // The running top of the next row. Three settings take it from 14 to 146, the gap to 154,
        // the piece's row to 198 and the four value rows to 374, so a row added here pushes down
        // all that follows.
        var y = 14f;
        page.WorldText = Setting(p, RouteEditorButtons.World, "Change", ref y, page);
        page.TimeText = Setting(p, RouteEditorButtons.Time, "Change", ref y, page);
        page.NameText = Setting(p, RouteEditorButtons.Rename, "Rename", ref y, page);
        y += 8;

        LabelledButton(p, RouteEditorButtons.Prev, UiRect.At(V(0, 0), V(14, y), V(46, RowHeight)), FrontEndPage.ButtonFace, "<", 24, page.OnButtonClick);
        page.PieceText = Text(p, "EditorPiece", UiRect.At(V(0, 0), V(68, y + 4), V(230, 30)), "", 20, FrontEndPage.Cream, TextAlign.Left);
        // Delete takes 90 units from -14, up to -104, so -112 leaves a gap of 8 beside it.
        LabelledButton(p, RouteEditorButtons.Next, UiRect.At(V(1, 0), V(-112, y), V(46, RowHeight)), FrontEndPage.ButtonFace, ">", 24, page.OnButtonClick);
        LabelledButton(p, RouteEditorButtons.Delete, UiRect.At(V(1, 0), V(-14, y), V(90, RowHeight)), FrontEndPage.ButtonFace, "Delete", 20, page.OnButtonClick);
        y += RowPitch;

        // All five arrays are sized by the same constant, as Refresh reads them by a shared index.
        page.PropertyRowObjects = new GameObject[RouteEditorPage.PropertyRows];
        page.PropertyNames = new UiText[RouteEditorPage.PropertyRows];
        page.PropertyValues = new UiText[RouteEditorPage.PropertyRows];
        page.MinusButtons = new GameObject[RouteEditorPage.PropertyRows];
        page.PlusCaptions = new UiText[RouteEditorPage.PropertyRows];
        for (var i = 0; i < RouteEditorPage.PropertyRows; i++)
        {
            // A group for the whole row, so Refresh hides its label, value and buttons with one
            // SetActive. Names count from 1, as RouteEditorPage.Row expects.
            var row = Group(p, $"EditorRow{i + 1}", UiRect.At(V(0, 0), V(0, y), V(PanelWidth, RowHeight))).Transform;
            page.PropertyRowObjects[i] = row.GameObject;
            page.PropertyNames[i] = Text(row, $"EditorRowName{i + 1}", UiRect.At(V(0, 0.5f), V(24, 0), V(120, 30)), "", 20, FrontEndPage.Teal, TextAlign.Left, bold: false);
            page.PropertyValues[i] = Text(row, $"EditorRowValue{i + 1}", UiRect.At(V(0, 0.5f), V(148, 0), V(140, 30)), "", 20, FrontEndPage.Cream, TextAlign.Left);
            // Kept as an object because Refresh hides the whole button, while for plus only the
            // caption is kept, since that button stays and changes its text.
            page.MinusButtons[i] = LabelledButton(row, $"{RouteEditorButtons.MinusPrefix}{i + 1}", UiRect.At(V(1, 0.5f), V(-96, 0), V(50, RowHeight)), FrontEndPage.ButtonFace, "-", 26, page.OnButtonClick).GameObject;
            var plus = LabelledButton(row, $"{RouteEditorButtons.PlusPrefix}{i + 1}", UiRect.At(V(1, 0.5f), V(-14, 0), V(74, RowHeight)), FrontEndPage.ButtonFace, "+", 24, page.OnButtonClick);
            // Relies on LabelledButton naming its caption after the button with "Text" added,
            // "EditorPlus1Text" for the first row; with another name the lookup would fail here.
            page.PlusCaptions[i] = plus.Transform.Find($"{RouteEditorButtons.PlusPrefix}{i + 1}Text")!.GameObject.GetComponent<UiText>()!;
            y += RowPitch;
        }

        Text(p, "EditorAddCaption", UiRect.At(V(0, 0), V(24, y + 2), V(300, 28)), "Add after the chosen piece:", 19, FrontEndPage.Teal, TextAlign.Left, bold: false);
        y += 32;
        var kinds = RouteEditorPage.Addable;
        for (var i = 0; i < kinds.Length; i++)
        {
            var (col, line) = (i % AddColumns, i / AddColumns);
            // The name ends in the enum member, which OnButtonClick parses back, so the friendlier
            // KindName is used only for the caption.
            LabelledButton(p, RouteEditorPage.AddPrefix + kinds[i], UiRect.At(V(0, 0), V(14 + col * 101, y + line * RowPitch), V(96, RowHeight)),
                RouteMapView.KindColour(kinds[i]).WithAlpha(0.35f), RouteEditorPage.KindName(kinds[i]), 17, page.OnButtonClick);
        }
    }

    private static void ZoomButtons(Transform canvas, RouteEditorPage page)
    {
        (string Name, string Caption, float Width)[] buttons = [(RouteEditorButtons.ZoomIn, "+", 56), (RouteEditorButtons.ZoomOut, "-", 56), (RouteEditorButtons.ZoomAll, "Whole line", 140)];
        // Runs left to right at 16, 80 and 144, each step being the button's width and a gap of 8;
        // the row's y of 112 clears the 96 high bar.
        var x = 16f;
        foreach (var (name, caption, width) in buttons)
        {
            LabelledButton(canvas, name, UiRect.At(V(0, 0), V(x, 112), V(width, RowHeight)), FrontEndPage.ButtonFace.WithAlpha(0.85f), caption, name == RouteEditorButtons.ZoomAll ? 20 : 26, page.OnButtonClick);
            x += width + 8;
        }
    }

    private static void Hints(Transform canvas)
    {
        // Describes keys handled in RouteEditorPage.Keys, MapKeys and StepRow, so a change to a
        // shortcut there needs the same change here.
        string[] lines =
        [
            "Click the map to choose a piece  ·  drag it to move it  ·  wheel, + or - zoom  ·  Home shows it all",
            "Ctrl+Z undo  ·  Ctrl+Y redo  ·  Ctrl+S save  ·  Page Up/Down choose  ·  Delete removes  ·  Shift+click on + or - takes ten",
        ];
        for (var i = 0; i < lines.Length; i++)
            Text(canvas, $"EditorHint{i + 1}", UiRect.At(V(0, 1), V(28, -120 + i * 26), V(780, 24)), lines[i], 19, FrontEndPage.Cream.WithAlpha(0.8f), TextAlign.Left, bold: false);
    }

    /// <summary>
    /// Makes one line of label and button and moves y on by a row for the caller. The label starts
    /// empty and is returned for the page to keep, since Refresh writes the value into it.
    /// </summary>
    private static UiText Setting(Transform panel, string button, string caption, ref float y, RouteEditorPage page)
    {
        var text = Text(panel, button + "Label", UiRect.At(V(0, 0), V(24, y + 4), V(270, 30)), "", 21, FrontEndPage.Cream, TextAlign.Left);
        LabelledButton(panel, button, UiRect.At(V(1, 0), V(-14, y), V(110, RowHeight)), FrontEndPage.ButtonFace, caption, 20, page.OnButtonClick);
        y += RowPitch;
        return text;
    }
}
