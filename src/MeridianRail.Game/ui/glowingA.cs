using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Ui;

/// <summary>Blinks the image on its object between two colours, each held for <see cref="f_Targettimer"/> seconds.</summary>
public sealed class glowingA : Component
{
    public Color _color1 = Color.White;
    public Color _color2 = Color.White;
    public float f_Targettimer = 0.5f;
    public float f_timer;
    public int colorTag;

    protected override void OnUpdate()
    {
        f_timer += Time.DeltaTime;
        if (f_timer < f_Targettimer) return;
        colorTag = colorTag == 0 ? 1 : 0;
        if (GetComponent<UiImage>() is { } image) image.Color = colorTag == 1 ? _color2 : _color1;
        f_timer = 0f;
    }
}
