using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;

namespace MeridianRail.Engine.UI;

/// <summary>
/// Root of a widget tree. The 1280 × 800 reference page is scaled uniformly to fit the window and
/// widened or heightened to fill it, so anchored widgets keep to the window's edges.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280, 800);

    /// <summary>Higher orders draw on top and take clicks first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Pages that ask for it get keyboard focus: Tab and the arrows move between their buttons, Enter or Space
    /// presses, Escape presses the cancel button. Off by default, so screens that read those keys themselves
    /// (the driving controls) keep them.
    /// </summary>
    public bool KeyboardNavigation { get; set; }

    /// <summary>
    /// With keyboard navigation: Left and Right step through what the page shows (-1 or +1: the previous or next
    /// locomotive, level) instead of moving the focus; Up, Down and Tab still move it. Null leaves all four arrows
    /// to the focus.
    /// </summary>
    public Action<int>? StepSideways { get; set; }

    /// <summary>
    /// With keyboard navigation: whether the screen under this page drives with the key (the brake's Space under the
    /// pages over a drive). Such a key never presses this page's buttons, so a brake held or tapped as a page comes up
    /// presses nothing; Enter and a click still do. Null lets Enter and Space press.
    /// </summary>
    public Func<Key, bool>? KeyBelongsBelow { get; set; }

    /// <summary>
    /// The smallest page, in reference units, that this canvas's layout needs: the player's UI scale enlarges it only
    /// as far as the page keeps this size (a dense screen such as the driving controls would overlap beyond it).
    /// Zero means any size.
    /// </summary>
    public Vector2 MinPageSize { get; set; }

    /// <summary>Pixels per reference unit: the page fitted to the window, times the player's UI scale.</summary>
    public float ScaleFor(Vector2 screen)
    {
        var fitted = MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
        var ui = World.Ui.Scale;
        if (ui > 1f && MinPageSize.X > 0 && MinPageSize.Y > 0 && fitted > 0)
            ui = MathF.Min(ui, MathF.Max(1f, MathF.Min(screen.X / (fitted * MinPageSize.X), screen.Y / (fitted * MinPageSize.Y))));
        return fitted * ui;
    }

    /// <summary>The canvas page size in reference units for this window.</summary>
    public Vector2 PageSize(Vector2 screen) => screen / ScaleFor(screen);

    protected internal override void OnEnabled() => World.Ui.Canvases.Add(this);

    protected internal override void OnDisabled() => World.Ui.Canvases.Remove(this);

    protected internal override Component CloneFor(GameObject target)
    {
        var copy = (Canvas)base.CloneFor(target);
        copy.StepSideways = null;
        return copy;
    }
}
