namespace MeridianRail.Game.Editor;

/// <summary>A draft as route file text, with the piece each line of it was written for.</summary>
public sealed record DraftText(string Xml, IReadOnlyDictionary<int, int> PieceOfLine);
