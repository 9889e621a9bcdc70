namespace MeridianRail.Game.State;

/// <summary>The swipe direction a junction ahead expects.</summary>
public enum eDIRECTION_TO_CHANGE
{
    None = 0,
    Left = 1,
    Right = 2,
}
