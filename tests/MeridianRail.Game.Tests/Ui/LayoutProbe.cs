using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

/// <summary>
/// Reads the widgets a player sees on top (what lies under a full-window dim or cover is left out) and names every
/// control or text that leaves the window or overlaps another one. Texts are measured by their inked lines, wrapped
/// as the window host wraps them, with the glyph widths of the game's own font. Solid faces count as one block each,
/// and so do the panels set straight on the driving screen, so no readout's panel runs under another one.
/// </summary>
internal static class LayoutProbe
{
    private const float Tolerance = 1.5f;
    private const float LineHeight = 1.08f;

    private sealed record Item(UiElement Element, ScreenRect Box, UiButton? Owner, string Name, bool Scrolled, bool Block = false);

    public static List<string> Problems(World world)
    {
        var screen = world.Input.ScreenSize;
        var items = new List<Item>();
        foreach (var canvas in world.Ui.CanvasesInOrder)
            if (canvas.IsActiveAndEnabled) Collect(canvas.GameObject, canvas, screen, null, items, drivePanels: true);

        var problems = new List<string>();
        foreach (var item in items)
        {
            var b = item.Box;
            // A row that scrolls sideways runs past the window's edges by design.
            var outSideways = !item.Scrolled && (b.X < -Tolerance || b.Right > screen.X + Tolerance);
            if (outSideways || b.Y < -Tolerance || b.Bottom > screen.Y + Tolerance)
                problems.Add($"{item.Name} {Show(b)} leaves the window");
        }
        for (var i = 0; i < items.Count; i++)
            for (var j = i + 1; j < items.Count; j++)
            {
                var (a, c) = (items[i], items[j]);
                if (a.Owner is not null && a.Owner == c.Owner) continue;
                if (IsAncestor(a.Element.Transform, c.Element.Transform) || IsAncestor(c.Element.Transform, a.Element.Transform)) continue;
                if (IsOnFace(a, c) || IsOnFace(c, a)) continue;
                if (Overlap(a.Box, c.Box)) problems.Add($"{a.Name} {Show(a.Box)} overlaps {c.Name} {Show(c.Box)}");
            }
        return problems;
    }

    /// <summary>
    /// Where the message pill covers a control, a heading or an icon (a picture with nothing drawn on it) of the pages
    /// under it; empty when no message shows.
    /// </summary>
    public static List<string> UnderTheMessage(World world)
    {
        var screen = world.Input.ScreenSize;
        if (GameObject.Find(ToastDisplay.PillName)?.GetComponent<UiElement>() is not { IsActiveAndEnabled: true } pill) return [];
        var items = new List<Item>();
        foreach (var canvas in world.Ui.CanvasesInOrder)
            if (canvas.IsActiveAndEnabled && canvas.GameObject.Name != ToastDisplay.ObjectName) Collect(canvas.GameObject, canvas, screen, null, items, icons: true);
        var box = pill.ScreenRectangle;
        // Running text may go under a message on a page full to its edges; headings may not.
        return [.. items.Where(i => i.Element is not UiText t || ToastDisplay.IsHeading(t)).Where(i => Overlap(i.Box, box)).Select(i => $"the message {Show(box)} covers {i.Name} {Show(i.Box)}")];
    }

    private static void Collect(GameObject obj, Canvas canvas, Vector2 screen, UiButton? owner, List<Item> into, bool scrolled = false, bool icons = false, bool drivePanels = false)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj != canvas.GameObject && obj.GetComponent<Canvas>() is not null) return;
        if (obj.GetComponent<UiGroup>() is { Alpha: <= 0.05f }) return;
        owner = obj.GetComponent<UiButton>() ?? owner;
        scrolled |= obj.Transform.Parent?.GameObject.GetComponent<LevelListScroll>()?.Content?.GameObject == obj;
        foreach (var component in obj.Components)
        {
            if (component is not UiElement { IsActiveAndEnabled: true } e || e.EffectiveAlpha <= 0.05f) continue;
            var box = e.ScreenRectangle;
            if (box.Width <= 0.5f || box.Height <= 0.5f) continue;
            var block = e is UiImage && (IsSolidFace(obj) || (drivePanels && IsDrivePanel(obj)));
            if (e is UiImage && e.GetComponent<UiButton>() is null && !block)
            {
                // A dim or a cover over the whole window hides everything drawn before it.
                if (Covers(box, screen) && (e.RaycastTarget || e.EffectiveAlpha > 0.9f)) into.Clear();
                else if (icons && box.Width < screen.X / 2f && box.Height < screen.Y / 2f && !obj.Transform.Children.Any(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<UiElement>() is { Enabled: true }))
                    into.Add(new Item(e, box, owner, obj.Name, scrolled));
                continue;
            }
            // Groups only hold widgets; they are not seen themselves.
            if (e is UiPanel) continue;
            if (e is UiText t)
            {
                if (string.IsNullOrWhiteSpace(t.Text)) continue;
                box = Ink(t, box, canvas.ScaleFor(screen) * t.DrawScale * t.FontSize);
            }
            into.Add(new Item(e, box, owner, obj.Name, scrolled, block));
        }
        foreach (var child in obj.Transform.Children) Collect(child.GameObject, canvas, screen, owner, into, scrolled, icons, drivePanels);
    }

    /// <summary>The box the text's lines take inside its rectangle: centred vertically, placed by its alignment.</summary>
    private static ScreenRect Ink(UiText text, ScreenRect rect, float pixelSize)
    {
        var font = text.Bold ? FontWidths.Bold : FontWidths.Semibold;
        var lines = Lines(font, text.Text, pixelSize, rect.Width);
        var width = lines.Max(l => font.Width(l, pixelSize));
        var height = pixelSize + (lines.Count - 1) * pixelSize * LineHeight;
        var x = text.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.Right - width,
            _ => rect.X + (rect.Width - width) * 0.5f,
        };
        // The font's ink sits inside its em box; a little less height keeps stacked lines from touching.
        return new ScreenRect(x, rect.Y + (rect.Height - height) * 0.5f + pixelSize * 0.12f, width, height - pixelSize * 0.24f);
    }

    private static List<string> Lines(FontWidths font, string text, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (font.Width(paragraph, size) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.Width(candidate, size) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    // What is drawn on a face shares its parent when that parent is the face's own: a card the face fills (its text and
    // buttons), or the control a tag names. A face set straight on a page shares the page with everything else on it.
    private static bool IsOnFace(Item face, Item on) =>
        face.Block && face.Element.Transform.Parent is { } holder && OwnsHolder(face, holder) && IsAncestor(holder, on.Element.Transform);

    private static bool OwnsHolder(Item face, Transform holder) =>
        face.Name.EndsWith("KeyBadge", StringComparison.Ordinal)
        || (holder.GameObject.GetComponent<UiElement>() is { } card && Within(card.ScreenRectangle, face.Box));

    // The driving screen's readouts and controls each sit on a panel of their own, and the route strip on its canvas.
    private static bool IsDrivePanel(GameObject obj) =>
        obj.Transform.Parent?.GameObject.Name is "playAreaHolder" or "MapUiCanvas";

    // Faces that hide what lies under them, seen as one block: a key's tag, the tutorial card, the stop coach's pill, the junction cue.
    private static bool IsSolidFace(GameObject obj) =>
        obj.Name is "InsBG" or "StopCoachPanel" or "JunctionCuePanel" || obj.Name.EndsWith("KeyBadge", StringComparison.Ordinal);

    private static bool Within(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance && inner.Right <= outer.Right + Tolerance && inner.Bottom <= outer.Bottom + Tolerance;

    private static bool Covers(ScreenRect r, Vector2 screen) =>
        r.X <= 1 && r.Y <= 1 && r.Right >= screen.X - 1 && r.Bottom >= screen.Y - 1;

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Tolerance && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > Tolerance;

    private static bool IsAncestor(Transform ancestor, Transform of)
    {
        for (var t = of.Parent; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    private static string Show(ScreenRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
