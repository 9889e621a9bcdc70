namespace MeridianRail.Game.Ui;

/// <summary>The driving controls a player can press from the keyboard or a gamepad.</summary>
public enum ControlAction
{
    Accelerate,
    SlowDown,
    Brake,
    Direction,
    Horn,
    Lights,
    Camera,
    SwitchLeft,
    SwitchRight,
    Pause,
}
