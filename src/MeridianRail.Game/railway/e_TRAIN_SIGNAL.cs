namespace MeridianRail.Game.Railway;

/// <summary>The aspect a trackside signal shows.</summary>
public enum e_TRAIN_SIGNAL
{
    None = 0,
    Red = 1,
    Green = 2,
    Yellow = 3,
    Blue = 4,
}
