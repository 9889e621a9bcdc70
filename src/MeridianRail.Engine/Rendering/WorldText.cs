using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Rendering;

/// <summary>
/// A line of text standing in the world (a station's name board), drawn by the host from the game's font, centred
/// on its object and readable from in front of the object's local +Z.
/// </summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line of the text, in metres.</summary>
    public float LineHeight { get; set; } = 0.5f;

    /// <summary>The widest the line may be, in metres; a longer one is drawn smaller. 0 for no limit.</summary>
    public float MaxWidth { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool Bold { get; set; } = true;

    /// <summary>Not drawn from further away than this, in metres.</summary>
    public float DrawDistance { get; set; } = 160f;
}
