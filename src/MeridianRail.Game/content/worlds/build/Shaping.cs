namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>The easing curve the land and the scatter are shaped with.</summary>
internal static class Shaping
{
    /// <summary>0 below 0, 1 above 1, and an S-curve between them.</summary>
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
