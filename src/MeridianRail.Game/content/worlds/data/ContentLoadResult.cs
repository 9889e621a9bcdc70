namespace MeridianRail.Game.Content.Worlds.Data;

/// <summary>What reading a data file gave: the value when the file is sound, and every problem found.</summary>
public sealed class ContentLoadResult<T> where T : class
{
    public ContentLoadResult(T? value, IReadOnlyList<string> problems)
    {
        Problems = problems;
        Value = problems.Count == 0 ? value : null;
    }

    /// <summary>Null whenever any problem was found: a half-valid file is never used.</summary>
    public T? Value { get; }

    public IReadOnlyList<string> Problems { get; }
    public bool IsValid => Value is not null;
}
