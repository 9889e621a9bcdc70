namespace MeridianRail.Game.Ui;

/// <summary>The direction a move effect slides in.</summary>
public enum eMOVE_MODE
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
