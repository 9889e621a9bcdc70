namespace MeridianRail.Game.Railway;

public sealed partial class hoMove
{
    /// <summary>How a mover reads its <see cref="speed"/>.</summary>
    public enum TimeValue
    {
        /// <summary>The duration of the whole path in seconds.</summary>
        time = 0,

        /// <summary>Units per second.</summary>
        speed = 1,
    }
}
