namespace MeridianRail.Engine.Input;

/// <summary>What the player pressed and touched this frame; the host fills it before each frame.</summary>
public sealed class InputState
{
    internal void EndFrame() { }
}
