namespace MeridianRail.Engine.Tweens;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopMode
{
    /// <summary>Plays once and completes.</summary>
    Once,

    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays back to the start, then forward again; each leg counts as one loop.</summary>
    PingPong,
}
