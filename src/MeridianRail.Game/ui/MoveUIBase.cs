using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Tweens;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Ui;

/// <summary>
/// The entry and exit of one page element: it waits at its entry offset from creation, then slides, scales,
/// pops or fades in when its page opens, and slides, fades or shrinks away when the page closes.
/// </summary>
public sealed class MoveUIBase : Component
{
    /// <summary>The exit always leaves by one world unit, whatever the entry offset.</summary>
    private const float ExitOffset = 1f;

    public bool xDir;
    public bool yDir;

    /// <summary>With <see cref="xDir"/>: comes from (and leaves towards) smaller x.</summary>
    public bool left;

    /// <summary>With <see cref="yDir"/>: comes from (and leaves towards) larger y.</summary>
    public bool up;

    public bool scale;
    public bool scaleF;
    public bool ScaleFromZero;
    public bool ScaleToVal;
    public bool popup;
    public bool directPlay;

    /// <summary>Scene data without effect.</summary>
    public float distance;

    public float time;
    public float delay;
    public float revdelay;
    public float alphaVal;

    /// <summary>The rest coordinate of the slide, or the scale of <see cref="popup"/> and <see cref="ScaleToVal"/>.</summary>
    public float _val;

    public Ease effectType;
    public LoopMode loopType;
    public int addValue;
    public Vector3 _pos;
    public bool alphaFade;

    /// <summary>Scene data without effect.</summary>
    public bool withReverse;

    public bool moveToPos;
    public bool IsText;

    /// <summary>For a text: its colour; for an image: the image's colour when the element was created.</summary>
    public Color _textColor = Color.White;

    protected override void OnCreated()
    {
        if (_val == 0f) _val = Transform.LocalScale.X - 0.5f;
        if (addValue == 0) addValue = 1;
        if (alphaVal == 0f) alphaVal = 1f;
        if (time == 0f) time = 1f;
        var p = Transform.Position;
        if (xDir)
        {
            _val = p.X;
            p.X += left ? -addValue : addValue;
            Transform.Position = p;
        }
        if (yDir)
        {
            _val = p.Y;
            p.Y += up ? addValue : -addValue;
            Transform.Position = p;
        }
        if (directPlay) CallStart();
        if (IsText && alphaFade)
        {
            if (GetComponent<UiText>() is { } text) text.Color = _textColor.WithAlpha(0f);
        }
        else if (ImageColor is { } color)
        {
            _textColor = color;
        }
    }

    /// <summary>The entry.</summary>
    public void CallStart()
    {
        var s = Transform.LocalScale;
        if (ScaleFromZero)
        {
            Entry(World.Tweens.ScaleFrom(Transform, new Vector3(0f, 0f, s.Z), time)).SetAxes(Axis.X | Axis.Y);
            return;
        }
        if (ScaleToVal)
        {
            Entry(World.Tweens.Scale(Transform, new Vector3(_val, _val, s.Z), time)).SetAxes(Axis.X | Axis.Y);
            return;
        }
        if (popup) Entry(World.Tweens.ScaleFrom(Transform, new Vector3(_val, _val, s.Z), time)).SetAxes(Axis.X | Axis.Y);
        if (scale) Entry(World.Tweens.ScaleAdd(Transform, new Vector3(-0.5f, -0.5f, 0f), time));
        if (scaleF) Entry(World.Tweens.Scale(Transform, new Vector3(1f, 1f, s.Z), time)).SetAxes(Axis.X | Axis.Y);
        if (alphaFade)
        {
            var fade = IsText
                ? World.Tweens.Value(CurrentAlpha, alphaVal, time - 0.1f, TextFade).OnComplete(OnTextFadeComplete)
                : World.Tweens.Value(CurrentAlpha, alphaVal, time - 0.1f, SpriteFade).OnComplete(OnSpriteFadeComplete);
            fade.SetDelay(delay).SetEase(effectType).SetTarget(this);
        }
        if (moveToPos) Entry(World.Tweens.Move(Transform, _pos, time));
        if (!alphaFade) Call();
    }

    /// <summary>Slides back to the rest position.</summary>
    public void Call()
    {
        if (xDir) Entry(World.Tweens.Move(Transform, new Vector3(_val, 0f, 0f), time)).SetAxes(Axis.X);
        if (yDir) Entry(World.Tweens.Move(Transform, new Vector3(0f, _val, 0f), time)).SetAxes(Axis.Y);
    }

    /// <summary>The exit.</summary>
    public void Reverse()
    {
        if (xDir) Exit(World.Tweens.Move(Transform, new Vector3(left ? _val - ExitOffset : _val + ExitOffset, 0f, 0f), time)).SetAxes(Axis.X);
        if (yDir) Exit(World.Tweens.Move(Transform, new Vector3(0f, up ? _val + ExitOffset : _val - ExitOffset, 0f), time)).SetAxes(Axis.Y);
        if (alphaFade)
        {
            var fade = IsText
                ? World.Tweens.Value(CurrentAlpha, 0f, time, TextFade).OnComplete(OnTextFadeReverseComplete)
                : World.Tweens.Value(CurrentAlpha, _textColor.A, time, SpriteFade).OnComplete(OnSpriteFadeReverseComplete);
            fade.SetDelay(revdelay).SetEase(effectType).SetTarget(this);
        }
        if (ScaleToVal)
        {
            var s = Transform.LocalScale;
            Looped(World.Tweens.Scale(Transform, new Vector3(0f, 0f, s.Z), time)).SetDelay(0.1f).SetAxes(Axis.X | Axis.Y);
        }
    }

    /// <summary>Slides to the rest position and leaves again a second after the slide ends.</summary>
    public void CallWithReverse()
    {
        Call();
        After(time + 1f, Reverse);
    }

    public void TextFade(float value)
    {
        if (GetComponent<UiText>() is { } text) text.Color = text.Color.WithAlpha(value);
    }

    public void SpriteFade(float value) => SetImageAlpha(value);

    public void OnTextFadeComplete() => TextFade(alphaVal);

    public void OnSpriteFadeComplete() => SpriteFade(alphaVal);

    public void OnTextFadeReverseComplete() => TextFade(0f);

    public void OnSpriteFadeReverseComplete() => SpriteFade(0f);

    private float CurrentAlpha => IsText ? GetComponent<UiText>()?.Color.A ?? 0f : ImageColor?.A ?? 0f;

    private Color? ImageColor => GetComponent<UiImage>()?.Color ?? GetComponent<ScreenImage>()?.Color;

    private void SetImageAlpha(float alpha)
    {
        if (GetComponent<UiImage>() is { } image) image.Color = image.Color.WithAlpha(alpha);
        else if (GetComponent<ScreenImage>() is { } screenImage) screenImage.Color = screenImage.Color.WithAlpha(alpha);
    }

    private TransformTween Entry(TransformTween tween) => Looped(tween).SetDelay(delay);

    private TransformTween Exit(TransformTween tween) => Looped(tween).SetDelay(revdelay);

    private TransformTween Looped(TransformTween tween)
    {
        tween.SetEase(effectType);
        return loopType == LoopMode.Once ? tween : tween.SetLoops(loopType);
    }
}
