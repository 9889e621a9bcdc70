namespace MeridianRail.Game.Meta;

/// <summary>The whole seconds left in the running refill period.</summary>
public delegate void UpdateTimerTexts(int totalSeconds);
