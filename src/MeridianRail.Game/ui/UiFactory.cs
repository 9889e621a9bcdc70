/*
 * Builds game objects with their widget component already attached and filled in, each on layer 5,
 * so a scene builder gets a finished widget from one call. Canvas makes an object without a
 * parent, while the other builders hang theirs under the transform they are given. The richer
 * widgets are stacked from the simpler ones: LabelledButton calls Button and Text, and Button
 * calls Image.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Ui;

/// <summary>Short-hand for scene builders that lay out widgets.</summary>
public static class UiFactory
{
    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new GameObject(name) { Layer = 5 };
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty rectangle that groups widgets (and can fade them together).</summary>
    public static GameObject Group(Transform parent, string name, UiRect rect, bool withOpacity = false)
    {
        var obj = new GameObject(name, parent) { Layer = 5 };
        obj.AddComponent<UiPanel>().Rect = rect;
        if (withOpacity) obj.AddComponent<UiGroup>();
        return obj;
    }

    public static UiImage Image(Transform parent, string name, UiRect rect, string sprite, Color color)
    {
        var obj = new GameObject(name, parent) { Layer = 5 };
        var image = obj.AddComponent<UiImage>();
        image.Rect = rect;
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static UiText Text(Transform parent, string name, UiRect rect, string text, float size, Color color, TextAlign align = TextAlign.Center, bool bold = true)
    {
        var obj = new GameObject(name, parent) { Layer = 5 };
        var t = obj.AddComponent<UiText>();
        t.Rect = rect;
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Align = align;
        t.Bold = bold;
        return t;
    }

    /// <summary>A clickable image; <paramref name="onClick"/> gets the button's object name.</summary>
    public static UiButton Button(Transform parent, string name, UiRect rect, string sprite, Color color, Action<string>? onClick = null)
    {
        var image = Image(parent, name, rect, sprite, color);
        // Image leaves this flag at its default, so the button switches it on itself to be hit by
        // the pointer.
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<UiButton>();
        // The wrapper passes the object name, so one handler can serve many buttons: a button
        // named "Retry" calls onClick("Retry").
        if (onClick is not null) button.Clicked += () => onClick(name);
        return button;
    }

    /// <summary>A button with a caption on top.</summary>
    public static UiButton LabelledButton(Transform parent, string name, UiRect rect, Color color, string caption, float size, Action<string>? onClick = null)
    {
        var button = Button(parent, name, rect, "panel", color, onClick);
        // The caption is a child that fills the button, named "RetryText" for "Retry". It is taken
        // out of raycasts below so that it does not catch clicks meant for the button under it.
        var label = Text(button.Transform, name + "Text", UiRect.Fill(), caption, size, Color.White);
        label.RaycastTarget = false;
        return button;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
