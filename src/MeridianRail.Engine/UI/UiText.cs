namespace MeridianRail.Engine.UI;

/// <summary>A line or block of text drawn in the game's font, vertically centred in its rectangle.</summary>
public sealed class UiText : UiElement
{
    public string Text { get; set; } = "";

    /// <summary>Size in reference units; the host rasterises the font at the size it is drawn.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;

    /// <summary>A soft dark drop shadow for text over the 3D world.</summary>
    public bool Shadow { get; set; } = true;
}
