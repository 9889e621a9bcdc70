/*
 * Turns touches or mouse clicks into named clicks on screen images. Enabling gathers the images
 * and texts and looks up the highlight frame and sound source; starting then sizes what was
 * gathered, so it relies on enabling having run first. Each update passes new presses to OnPress,
 * which gives sound and visual feedback, and releases to OnRelease, which undoes the feedback and
 * reports a name. Both hit tests collect candidates in the shared _tempTexture, let TopMost choose
 * one and empty the list again.
 */
using System.Numerics;
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Scenes;

/// <summary>
/// Makes the scene's screen images clickable: sizes them to the window, shows press feedback under a finger,
/// and on release hands the name of the top-most image under it to <see cref="ClickEventManager"/>.
/// </summary>
public sealed class GUIClickEvent : Component
{
    private const string NeverClicked = "BG";
    private const string NotUi = "NotUi";
    private const string NeverPressed = "Blood";
    private const string NoTouchEffect = "ButtonWithNoTouchEffect";
    private const string Board = "BOARD";

    // In our engine a screen image's scale multiplies its size, so the pop is 20 % larger and the release is its own size.
    private static readonly Vector3 PressedScale = new(1.2f, 1.2f, 1f);
    private static readonly Vector3 ReleasedScale = new(1f, 1f, 1f);

    public List<ScreenImage> _textures = [];
    /// <summary>
    /// Scratch list for one hit test. It must be empty between tests, or TopMost would weigh
    /// candidates from an earlier position.
    /// </summary>
    public List<ScreenImage> _tempTexture = [];
    public List<ScreenText> _textGui = [];
    public ScreenImage? _selectedTexture;
    public AudioSource? _audioSource;
    public float GUIPageWidth = 1280f;
    public float GUIPageHeight = 800f;
    public GameObject? _selected;
    public bool manualButtonAdd;
    public bool popupEffect;
    public GameObject? _touchedObj;
    public GameObject? _ref;
    public bool _webBuild;

    protected override void OnEnabled()
    {
        StaticVariables.forMobile = true;
        // With manualButtonAdd the scene supplies _textures itself; the texts are collected in
        // either case.
        if (!manualButtonAdd) CollectImages();
        CollectTexts();
        if (Transform.Parent is { } parent)
        {
            // The highlight and the sound source are looked up by name under this object's parent.
            // Either may be absent, so their users test for null.
            _selectedTexture = parent.Find("SelectionEffect")?.GameObject.GetComponent<ScreenImage>();
            _audioSource = parent.Find("AudioEffect")?.GameObject.GetComponent<AudioSource>();
        }
    }

    protected override void OnStarted()
    {
        var screen = World.Input.ScreenSize;
        foreach (var image in _textures) SetImageSize(image, screen);
        HideHighlight();
        foreach (var text in _textGui) SetTextSize(text, screen);
    }

    protected override void OnDisabled()
    {
        // A list the scene filled by hand cannot be collected again, so only a collected one is dropped.
        if (!manualButtonAdd) _textures.Clear();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.WasKeyPressed(Key.Escape)) return;
        // OnEnabled sets this shared flag, so the pointer branch below runs only if other code has
        // cleared it since.
        if (StaticVariables.forMobile)
        {
            foreach (var touch in input.Touches)
                if (touch.Phase == TouchPhase.Began) OnPress(touch.Position);
            foreach (var touch in input.Touches)
                if (touch.Phase == TouchPhase.Ended) OnRelease(touch.Position);
            return;
        }
        if (input.WasPointerPressed(PointerButton.Left)) OnPress(input.PointerPosition);
        if (input.WasPointerReleased(PointerButton.Left)) OnRelease(input.PointerPosition);
    }

    /// <summary>The name of the top-most clickable image at a window position, or null.</summary>
    public string? CheckClick(Vector2 position)
    {
        foreach (var image in _textures)
            if (IsClickable(image, position)) _tempTexture.Add(image);
        var top = TopMost();
        _tempTexture.Clear();
        // Also records the hit for other code; a click on nothing sets it to null.
        _selected = top?.GameObject;
        return top?.GameObject.Name;
    }

    /// <summary>Sizes an image for the window from its picture size and the reference page.</summary>
    private void SetImageSize(ScreenImage image, Vector2 screen)
    {
        var narrow = screen.X / screen.Y < 1.5f;
        // Pages are chosen by aspect ratio: 1024 x 768 gives 1.33 and counts as narrow, 1920 x
        // 1080 gives 1.78 and does not. The fields are overwritten for each image, even one that
        // is then skipped.
        GUIPageWidth = narrow ? 1024f : 1280f;
        GUIPageHeight = narrow ? 768f : 800f;
        var d = narrow ? 0.8f : 1f;
        if (image.Sprite.Length == 0 || image.TextureSize == Vector2.Zero || image.GameObject.Tag == NotUi) return;
        float width, height;
        if (_webBuild && image.TextureSize.X is 1280f or 1024f)
        {
            width = 960f;
            height = 600f;
        }
        else
        {
            // A 256 x 128 picture in a 1920 x 1080 window becomes 384 x 172.8. On a narrow window
            // 0.8 / 1024 equals 1 / 1280, so the share of the width stays the same, while the
            // height is measured against 768 / 0.8 = 960 instead of 800.
            width = d * image.TextureSize.X / GUIPageWidth * screen.X;
            height = d * image.TextureSize.Y / GUIPageHeight * screen.Y;
        }
        image.PixelRect = new ScreenRect(0f, 0f, width, height);
    }

    /// <summary>
    /// Sizes a text drawn for the 1280-pixel-wide page to the window's width (1280 / size is a whole-number step, as
    /// the texts were laid out with); on a narrow window it also moves down 7 pixels.
    /// </summary>
    private static void SetTextSize(ScreenText text, Vector2 screen)
    {
        if (text.FontSize == 0) return;
        if (screen.X / screen.Y < 1.5f) text.PixelOffset += new Vector2(0f, 7f);
        // Integer division: size 30 gives step 42, and a 1920-pixel window then gives 1920 / 42 =
        // 45 after truncation. A size above 1280 gives step 0, which is left unscaled to avoid
        // dividing by zero.
        var step = 1280 / text.FontSize;
        if (step == 0) return;
        // The result replaces the size it was computed from, so this must run once per text; a
        // second pass would scale 45 up again.
        text.FontSize = (int)(screen.X / step);
    }

    private void CollectTexts()
    {
        _textGui.Clear();
        foreach (var obj in GameObject.AllObjects())
            if (obj.GetComponent<ScreenText>() is { } text) _textGui.Add(text);
    }

    private void CollectImages()
    {
        _textures.Clear();
        foreach (var obj in GameObject.AllObjects())
            if (obj.GetComponent<ScreenImage>() is { } image) _textures.Add(image);
    }

    private void OnRelease(Vector2 position)
    {
        // Feedback is undone first, so the hit test sees a popped image at its own size again. The
        // image under the release counts, whether or not it was the one pressed; a null name is
        // ignored by CheckGUIClick.
        ReleaseFeedback();
        ClickEventManager.CheckGUIClick(CheckClick(position), _touchedObj);
    }

    private void OnPress(Vector2 position)
    {
        foreach (var image in _textures)
        {
            if (!IsPressable(image, position)) continue;
            _tempTexture.Add(image);
            var parent = image.Transform.Parent;
            // ParentActive accepts an image without a parent, so such an image must be active
            // itself before it makes a sound. The sound comes before the pick, so images tagged
            // NoTouchEffect play it too.
            if (parent is not null || image.GameObject.ActiveInHierarchy) PlayPressSound();
        }
        var pick = TopMost();
        _tempTexture.Clear();
        if (pick is null || pick.GameObject.Tag == NoTouchEffect) return;
        if (popupEffect)
        {
            pick.Transform.LocalScale = PressedScale;
            // Remembered because the finger may have left the image by the time it is lifted.
            _ref = pick.GameObject;
            return;
        }
        ShowHighlight(pick);
    }

    private void ReleaseFeedback()
    {
        HideHighlight();
        if (_ref is { IsAlive: true } pressed) pressed.Transform.LocalScale = ReleasedScale;
    }

    /// <summary>
    /// Not the same filter as IsClickable: images tagged NotUi give press feedback but no click,
    /// while those tagged Blood or named BOARD can be clicked but give no feedback.
    /// </summary>
    private bool IsPressable(ScreenImage image, Vector2 position) =>
        IsUnderFinger(image, position)
        && image.GameObject.Tag is not (NeverClicked or NeverPressed)
        && image.Enabled
        && image.GameObject.Name != Board
        && image.Color.A != 0f
        && ParentActive(image);

    private bool IsClickable(ScreenImage image, Vector2 position) =>
        IsUnderFinger(image, position)
        && image.GameObject.Tag is not (NeverClicked or NotUi)
        && image.IsActiveAndEnabled
        && image.Color.A != 0f
        && ParentActive(image);

    /// <summary>
    /// Both filters call this first, so a destroyed image is rejected before its other properties
    /// are read. The highlight frame is excluded because it lies one depth in front of the image it
    /// marks and would win the pick.
    /// </summary>
    private bool IsUnderFinger(ScreenImage image, Vector2 position) =>
        !image.IsDestroyed
        && image != _selectedTexture
        && image.GameObject.Layer != GlobalVariables.iInvisibleLayer
        && image.ScreenRectangle.Contains(position);

    private static bool ParentActive(ScreenImage image) => image.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;

    /// <summary>The candidate nearest the viewer (lowest depth); of equal depths the earlier one.</summary>
    private ScreenImage? TopMost()
    {
        if (_tempTexture.Count == 0) return null;
        var top = _tempTexture[0];
        foreach (var candidate in _tempTexture)
            if (candidate.Depth < top.Depth) top = candidate;
        return top;
    }

    private void PlayPressSound()
    {
        // Several images under one finger each ask for the sound; the IsPlaying test keeps a later
        // request from restarting it.
        if (_audioSource is { IsDestroyed: false } source && !source.IsPlaying) source.Play();
    }

    private void ShowHighlight(ScreenImage pick)
    {
        if (_selectedTexture is not { IsDestroyed: false } frame) return;
        frame.Enabled = true;
        frame.PixelRect = pick.PixelRect;
        // A lower depth is nearer the viewer, so the frame shows in front of the picked image.
        frame.Depth = pick.Depth - 1;
        frame.Transform.SetParent(pick.Transform, keepWorldPose: false);
        frame.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
    }

    private void HideHighlight()
    {
        if (_selectedTexture is { IsDestroyed: false } frame) frame.Enabled = false;
    }
}
