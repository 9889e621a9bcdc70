namespace MeridianRail.Game.Content.Trains;

/// <summary>
/// One bogie or coupled-wheel chassis of a carriage: where it sits along the carriage, the wheel radius,
/// and the axle positions relative to its centre (front first).
/// </summary>
internal sealed record WheelGroupLayout(string Name, float CenterZ, float WheelRadius, float[] AxleOffsets);
