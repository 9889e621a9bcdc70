namespace MeridianRail.Game;

/// <summary>The lives count after lives were added.</summary>
public delegate void UpdateLivesText(int i);
