using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// Scrolls the row of level items sideways: the mouse wheel, the two arrow buttons, and the keyboard focus
/// (a focused item off the edge is brought into view). The last item can come as far as the fourth place.
/// </summary>
public sealed class LevelListScroll : Component
{
    // Items the arrow buttons move by.
    private const int ArrowStep = 3;

    // How quickly the row glides to where it is sent.
    private const float Glide = 12f;

    public UiPanel? Content;
    public UiElement? Viewport;
    public float ItemPitch = 236f;
    public float LeftMargin = 48f;
    public int ItemCount = StaticVariables.iTotalLevels;
    public GameObject? ArrowLeft;
    public GameObject? ArrowRight;

    // Set while the pointer drags the row sideways; the last pointer x.
    private bool _dragging;
    private UiButton? _followed;
    private float _dragX;

    /// <summary>The current scroll: how far the row is moved left, in reference units (0 = first item at the start).</summary>
    public float Offset { get; private set; }

    /// <summary>Where the row is gliding to.</summary>
    public float Target { get; private set; }

    private float MostOffset => Math.Max(0, ItemCount - 4) * ItemPitch;

    /// <summary>Places the item at <paramref name="index"/> at the start of the view at once.</summary>
    public void JumpToItem(int index)
    {
        Target = Offset = Math.Clamp(index * ItemPitch, 0, MostOffset);
        Apply();
    }

    public void ScrollBy(int items) => Target = Math.Clamp(Target + items * ItemPitch, 0, MostOffset);

    public void OnArrowClick(string name)
    {
        SoundController.Instance?.OnButtonClick();
        ScrollBy(name == "ScrollLeft" ? -ArrowStep : ArrowStep);
    }

    protected override void OnUpdate()
    {
        var wheel = World.Input.ScrollDelta;
        if (wheel != 0) ScrollBy(wheel > 0 ? -1 : 1);
        FollowFocus();
        if (Drag()) return;
        Offset += (Target - Offset) * (1f - MathF.Exp(-Glide * Time.UnscaledDeltaTime));
        if (MathF.Abs(Target - Offset) < 0.5f) Offset = Target;
        Apply();
    }

    // An item the keyboard has just focused beyond either edge of the view scrolls the row until it is inside;
    // the row the player scrolled away from a focused item stays where it was put.
    private void FollowFocus()
    {
        var focused = World.Ui.Focused;
        if (focused == _followed) return;
        _followed = focused;
        if (focused is null || Content is null || Viewport?.Canvas is not { } canvas) return;
        if (!IsInside(focused.Transform, Content.Transform)) return;
        var item = focused.GetComponent<UiElement>()!.ScreenRectangle;
        var view = Viewport.ScreenRectangle;
        var pitch = ItemPitch * canvas.ScaleFor(World.Input.ScreenSize);
        var items = item.X < view.X ? -MathF.Ceiling((view.X - item.X) / pitch)
            : item.Right > view.Right ? MathF.Ceiling((item.Right - view.Right) / pitch)
            : 0f;
        if (items != 0) Target = Math.Clamp(Offset + items * ItemPitch, 0, MostOffset);
    }

    // A press on the row outside its buttons drags it; on release it settles on the nearest item.
    private bool Drag()
    {
        var input = World.Input;
        if (Viewport?.Canvas is not { } canvas) return false;
        if (!_dragging)
        {
            if (!input.WasPointerPressed(Engine.Input.PointerButton.Left) || !Viewport.ScreenRectangle.Contains(input.PointerPosition)) return false;
            if (World.Ui.HitTest(input.PointerPosition)?.GetComponent<UiButton>() is not null) return false;
            _dragging = true;
            _dragX = input.PointerPosition.X;
        }
        if (!input.IsPointerDown(Engine.Input.PointerButton.Left))
        {
            _dragging = false;
            Target = Math.Clamp(MathF.Round(Offset / ItemPitch) * ItemPitch, 0, MostOffset);
            return false;
        }
        var moved = (input.PointerPosition.X - _dragX) / canvas.ScaleFor(input.ScreenSize);
        _dragX = input.PointerPosition.X;
        Target = Offset = Math.Clamp(Offset - moved, 0, MostOffset);
        Apply();
        return true;
    }

    private static bool IsInside(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private void Apply()
    {
        if (Content is not null) Content.Rect.AnchoredPosition = new Vector2(LeftMargin - Offset, Content.Rect.AnchoredPosition.Y);
        ArrowLeft?.SetActive(Target > 0.5f);
        ArrowRight?.SetActive(Target < MostOffset - 0.5f);
    }
}
