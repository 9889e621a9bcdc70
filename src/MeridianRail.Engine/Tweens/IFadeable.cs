namespace MeridianRail.Engine.Tweens;

/// <summary>Anything with an opacity a fade tween can drive (widgets, groups).</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
