namespace MeridianRail.Game.Play;

/// <summary>The drive screen's button names: its builder names the buttons, its router and the keys act on them.</summary>
public static class DriveButtons
{
    public const string Pause = "PauseButton";
    public const string Horn = "Horn";
    public const string Light = "Light";
    public const string Camera = "CameraButton";
    public const string InstructionOk = "InsOkButton";
    public const string Halt = "Halt";
}
