/*
 * Finds the model classes by reflection once, when the class is first used, and keeps one instance
 * of each; Build looks up an entry's design and passes on its livery and variant. Names match by
 * exact case.
 */
namespace MeridianRail.Game.Content.Trains;

/// <summary>Every locomotive design the game can build, by the name the locomotive table gives it.</summary>
internal static class LocomotiveModels
{
    private const string Suffix = "Model";

    private static readonly IReadOnlyDictionary<string, ILocomotiveModel> ByDesign = Discover();

    public static IEnumerable<string> Designs => ByDesign.Keys.Order(StringComparer.Ordinal);

    public static bool Has(string design) => ByDesign.ContainsKey(design);

    public static CarriageShape Build(TrainEntry entry) =>
        ByDesign.TryGetValue(entry.Design, out var model)
            ? model.Build(entry.Livery, entry.Variant)
            : throw new ArgumentOutOfRangeException(nameof(entry), entry.Design, "no model for this design");

    /// <summary>
    /// Each model needs a public parameterless constructor. Two classes with the same name in
    /// different namespaces would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, ILocomotiveModel> Discover() =>
        typeof(ILocomotiveModel).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(ILocomotiveModel).IsAssignableFrom(t) && t.Name.EndsWith(Suffix, StringComparison.Ordinal))
            .ToDictionary(t => t.Name[..^Suffix.Length], t => (ILocomotiveModel)Activator.CreateInstance(t)!, StringComparer.Ordinal);
}
