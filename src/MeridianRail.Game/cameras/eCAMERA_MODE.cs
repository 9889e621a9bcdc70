namespace MeridianRail.Game.Cameras;

/// <summary>A camera kind that scenes may carry as data; nothing in the game acts on it.</summary>
public enum eCAMERA_MODE
{
    FreeHand = 0,
    Static = 1,
}
