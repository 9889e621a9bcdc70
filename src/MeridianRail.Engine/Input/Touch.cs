using System.Numerics;

namespace MeridianRail.Engine.Input;

/// <summary>One finger on the screen this frame; the mouse's left button is finger 0. Positions are window pixels, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
