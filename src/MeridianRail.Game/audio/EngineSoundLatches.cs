namespace MeridianRail.Game.Audio;

/// <summary>
/// Which engine sound is playing, latched so each is started once: the drive sets them as the speed changes and
/// the brake sets them when it bites. Held by the session so they carry over from one level to the next.
/// </summary>
public sealed class EngineSoundLatches
{
    public bool Slow;
    public bool Fast;
    /// <summary>The train has moved since it last idled, so the idle sound starts when it comes to rest.</summary>
    public bool IdleDue;

    public static EngineSoundLatches Current => GameSession.Current.Shared<EngineSoundLatches>();
}
