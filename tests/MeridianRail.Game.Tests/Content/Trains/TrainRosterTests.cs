using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Tests.Content.Trains;

[Collection("Game")]
public sealed class TrainRosterTests
{
    private readonly TrainTemplates _trains = new();

    [Fact]
    public void Every_design_appears_with_liveries_of_its_own()
    {
        var entries = TrainRoster.Entries;
        Assert.Equal(Enum.GetValues<LocomotiveDesign>().Order(), entries.Select(e => e.Design).Distinct().Order());
        Assert.Equal(entries.Count, entries.Select(e => e.Livery).Distinct().Count());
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

    private static int Triangles(Engine.Core.GameObject carriage) =>
        carriage.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(r => r.Mesh!.TriangleCount);
}
