/*
 * Follows the locomotive figures from the shipped table to the trains built from them, and feeds
 * the parser broken tables. The first test checks the order and ratings of the rows, the second
 * compares each figure with the physics parts of its train, and the theory expects one exact
 * message for each fault. Changing a figure in the table can therefore break the ordering, the
 * ratings shown to the player or the first locomotive's fixed values.
 */
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Tests.Content.Trains;

[Collection("Game")]
public sealed class LocomotiveTableTests
{
    [Fact]
    public void The_shipped_table_keeps_the_first_locomotive_and_every_dearer_one_is_faster_pulls_harder_and_brakes_better()
    {
        var read = LocomotiveTable.Load(LocomotiveTable.ShippedPath!);
        Assert.Empty(read.Problems);
        var rows = read.Value!.Rows;
        Assert.Equal(StaticVariables.iTotalUpgrades, rows.Count);
        // The first row is pinned exactly; later rows are only held to be better than the one
        // before.
        Assert.Equal(new LocomotiveFigures(1, 90f, 1600f, 60f, 1f), rows[0]);
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].TopSpeed > rows[i - 1].TopSpeed, $"locomotive {i + 1} is no faster than {i}");
            Assert.True(rows[i].Pull > rows[i - 1].Pull, $"locomotive {i + 1} pulls no harder than {i}");
            Assert.True(rows[i].Brake > rows[i - 1].Brake, $"locomotive {i + 1} brakes no better than {i}");
            // Ratings may tie where the raw figures may not: twenty rows share the few steps from
            // 6 to 10.
            Assert.True(rows[i].PullRating >= rows[i - 1].PullRating && rows[i].BrakeRating >= rows[i - 1].BrakeRating);
        }
        Assert.Equal(["Top speed 90", "Pull 6/10", "Brakes 6/10", "Weight 60 t"], rows[0].PlayerLines);
        Assert.Equal((10, 10, 10), (rows[^1].SpeedRating, rows[^1].PullRating, rows[^1].BrakeRating));
    }

    [Fact]
    public void Each_locomotive_s_figures_reach_its_train_movement_wheels_and_body()
    {
        var trains = new TrainTemplates();
        for (var n = 1; n <= StaticVariables.iTotalUpgrades; n++)
        {
            var figures = LocomotiveTable.For(n);
            var train = trains.Model(n);
            var movement = TrainTemplates.Movement(train);
            Assert.Equal(figures.TopSpeed, movement._fMaxSpeedOfTrain);
            // The table's mass goes on the body of the first child; the wheels have bodies and
            // masses of their own.
            Assert.Equal(figures.Mass, train.Transform.GetChild(0).GameObject.GetComponent<Rigidbody>()!.Mass);
            var wheels = train.GetComponentsInChildren<TrainWheelsScript>(includeInactive: true);
            Assert.NotEmpty(wheels);
            // A brake figure of 1 gives a drag of 0.5, and drag grows in proportion to it.
            Assert.All(wheels, w => Assert.Equal(0.5f * figures.Brake, w.f_DragSpeed, 4));
            // The wheels, through whose drag the train brakes, hold a share of its mass set by the brake figure alone.
            var bodies = train.GetComponentsInChildren<Rigidbody>(includeInactive: true);
            var wheelShare = wheels.Sum(w => w.GetComponent<Rigidbody>()!.Mass) / bodies.Sum(b => b.Mass);
            // The wheels together weigh 0.11 × brake times the rest of the train, so their share
            // of the whole is that over one plus itself: brake 1 gives 0.11 / 1.11, about 0.0991.
            // Mass does not enter, so a heavier train keeps the same share.
            Assert.Equal(0.11f * figures.Brake / (1f + 0.11f * figures.Brake), wheelShare, 4);
        }
        // The first locomotive drives exactly as the levels were timed with.
        Assert.Equal(14208, TrainTemplates.Movement(trains.Model(1))._iConstantForMoveVelocity);
        Assert.All(trains.Model(1).GetComponentsInChildren<TrainWheelsScript>(includeInactive: true), w => Assert.Equal(1.2f, w.GetComponent<Rigidbody>()!.Mass));
    }

    public static TheoryData<string, string> BrokenTables => new()
    {
        { "<trains/>", "Locomotives.xml: trains (line 1): the root element must be \"locomotives\"" },
        { Table(n => n == 3 ? "<locomotive number=\"3\" topSpeed=\"98\" pull=\"1720\" mass=\"45\"/>" : null), "Locomotives.xml: locomotive (line 4): missing attribute \"brake\"" },
        { Table(n => n == 2 ? "<locomotive number=\"2\" topSpeed=\"fast\" pull=\"1720\" mass=\"45\" brake=\"1\"/>" : null), "Locomotives.xml: locomotive (line 3): attribute \"topSpeed\" is \"fast\", which is not a number" },
        { Table(n => n == 5 ? "<locomotive number=\"6\" topSpeed=\"110\" pull=\"1720\" mass=\"45\" brake=\"1\"/>" : null), "Locomotives.xml: locomotive (line 6): locomotive 6 stands in row 5; the rows must number the locomotives 1, 2, 3, ... in order" },
        { Table(n => n == 4 ? "<locomotive number=\"4\" topSpeed=\"50\" pull=\"1720\" mass=\"45\" brake=\"1\"/>" : null), "Locomotives.xml: locomotive (line 5): locomotive 4 has a lower top speed than locomotive 3, which costs less" },
        { Table(n => n == 20 ? "" : null), "Locomotives.xml: locomotives (line 1): there are 19 locomotive rows, but the game has 20 locomotives" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_reported_naming_the_row_and_what_is_wrong_and_is_not_used(string xml, string problem)
    {
        var read = LocomotiveTable.Parse(xml);
        // Single also fails if one fault sets off further messages, so each case must yield its
        // own problem and no other.
        Assert.Equal(problem, Assert.Single(read.Problems));
        // A table with a problem yields no value at all, not the rows that could be read.
        Assert.Null(read.Value);
    }

    /// <summary>A sound table of 20 rows, one line each, with <paramref name="replace"/> giving other text for some rows.</summary>
    private static string Table(Func<int, string?> replace) =>
        "<locomotives>\n" + string.Join("\n", Enumerable.Range(1, 20).Select(n =>
            replace(n) ?? $"<locomotive number=\"{n}\" topSpeed=\"{90 + 4 * n}\" pull=\"1600\" mass=\"60\" brake=\"1\"/>")) + "\n</locomotives>";
}
