namespace MeridianRail.Game.Meta;

/// <summary>The lives count after lives were added.</summary>
public delegate void UpdateLivesText(int i);
