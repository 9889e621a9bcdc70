namespace MeridianRail.Game.Frontend;

/// <summary>Train selection's button names: its page builder names the buttons, <see cref="TrainSelectionHandler"/> routes them.</summary>
public static class TrainSelectionButtons
{
    public const string Back = FrontEndWidgets.BackName;
    public const string Play = "Play";
    public const string Next = "Next";
    public const string Prev = "Prev";
    public const string Buy = "Buy";
    public const string VideoUnlock = "VideoUnlock";
}
