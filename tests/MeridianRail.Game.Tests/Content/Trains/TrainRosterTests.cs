/*
 * Checks the line-up as a whole: every design is used, no two locomotives look alike, those
 * sharing a shop name share a design, and each carriage keeps within its triangle limits.
 */
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.Content.Trains;

public sealed class TrainRosterTests
{
    private readonly TrainTemplates _trains = new();

    [Fact]
    public void Every_design_appears_with_liveries_of_its_own()
    {
        var entries = LocomotiveTable.Shipped.Rows;
        // Designs are compared in ordinal order, so the model list must be sorted that way too.
        Assert.Equal(LocomotiveModels.Designs, entries.Select(e => e.Design).Distinct().Order(StringComparer.Ordinal));
        Assert.Equal(entries.Count, entries.Select(e => e.Livery).Distinct().Count());
    }

    [Fact]
    public void Locomotives_sharing_a_name_are_one_design_in_different_variants_or_liveries_and_each_name_has_its_own_design()
    {
        var names = new Engine.Core.GameObject("TrainSelection").AddComponent<TrainSelectionHandler>().Train_names;
        // Names are indexed from 0 and locomotives numbered from 1, hence the minus one.
        var families = LocomotiveTable.Shipped.Rows.GroupBy(e => names[e.Number - 1]).ToList();
        foreach (var family in families)
        {
            Assert.Single(family.Select(e => e.Design).Distinct());
            Assert.Equal(family.Count(), family.Select(e => (e.Variant, e.Livery)).Distinct().Count());
        }
        // Each family has one design by now, so equal counts mean that no two names share one.
        Assert.Equal(families.Count, families.Select(f => f.First().Design).Distinct().Count());
        Assert.True(families.Count >= 10);
    }

    [Theory]
    [MemberData(nameof(TrainTemplates.TrainNumbers), MemberType = typeof(TrainTemplates))]
    public void Locomotives_and_coaches_keep_to_their_triangle_budgets(int number)
    {
        var carriages = TrainTemplates.Carriages(_trains.Model(number)).ToList();
        Assert.InRange(Triangles(carriages[0].GameObject), 1000, 4000);
        foreach (var coach in carriages.Skip(1))
            Assert.InRange(Triangles(coach.GameObject), 500, 1600);
    }

    /// <summary>
    /// Counts the meshes of the carriage together with everything attached to it, such as wheels
    /// and doors; a renderer without a mesh would throw.
    /// </summary>
    private static int Triangles(Engine.Core.GameObject carriage) =>
        carriage.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(r => r.Mesh!.TriangleCount);
}
