namespace MeridianRail.Game.Railway;

public sealed partial class MessageOptions
{
    /// <summary>Which argument goes with a waypoint message.</summary>
    public enum ValueType
    {
        None = 0,
        Object = 1,
        Text = 2,
        Numeric = 3,
        Vector2 = 4,
        Vector3 = 5,
    }
}
