/*
 * Checks the locomotive table from three sides: the shipped rows and their ratings, the figures as
 * they arrive in the built train models, and the parser's refusal of faulty XML. The shipped-table
 * tests read the game's own data, while the faulty cases are made by Table and Row, which write a
 * sound twenty-row table and swap in one bad row. Each faulty case must give exactly one problem,
 * worded in full, and no table.
 */
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Tests.Content.Trains;

public sealed class LocomotiveTableTests
{
    [Fact]
    public void The_shipped_table_keeps_the_first_locomotive_and_every_dearer_one_is_faster_pulls_harder_and_brakes_better()
    {
        GameBootstrap.Prepare(new Engine.Core.World());
        var read = LocomotiveTable.Load(LocomotiveTable.ShippedPath!);
        // Checked before the value is used, so a table that fails to load shows its problems here
        // instead of a null failure further on.
        Assert.Empty(read.Problems);
        var rows = read.Value!.Rows.Select(r => r.Figures).ToList();
        Assert.Equal(StaticVariables.iTotalUpgrades, rows.Count);
        Assert.Equal(new LocomotiveFigures(1, 90f, 1600f, 60f, 1f), rows[0]);
        // Starts at the second row because each row is compared with the one before it; three
        // strict comparisons down the list make the whole order strictly rising.
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].TopSpeed > rows[i - 1].TopSpeed, $"locomotive {i + 1} is no faster than {i}");
            Assert.True(rows[i].Pull > rows[i - 1].Pull, $"locomotive {i + 1} pulls no harder than {i}");
            Assert.True(rows[i].Brake > rows[i - 1].Brake, $"locomotive {i + 1} brakes no better than {i}");
            // Ratings may tie where the figures may not: pull and brakes rate 6 in the first row
            // and 10 in the last, so twenty rows climbing in whole steps must share some ratings.
            Assert.True(rows[i].PullRating >= rows[i - 1].PullRating && rows[i].BrakeRating >= rows[i - 1].BrakeRating);
        }
        Assert.Equal(["Top speed 90", "Pull 6/10", "Brakes 6/10", "Weight 60 t"], rows[0].PlayerLines);
        Assert.Equal((10, 10, 10), (rows[^1].SpeedRating, rows[^1].PullRating, rows[^1].BrakeRating));
    }

    [Fact]
    public void Each_locomotive_s_figures_reach_its_train_movement_wheels_and_body()
    {
        var trains = new TrainTemplates();
        // Locomotive numbers run from 1 to the total inclusive, and Model turns each into an array
        // index by taking one off.
        for (var n = 1; n <= StaticVariables.iTotalUpgrades; n++)
        {
            var figures = LocomotiveTable.For(n);
            var train = trains.Model(n);
            var movement = TrainTemplates.Movement(train);
            Assert.Equal(figures.TopSpeed, movement._fMaxSpeedOfTrain);
            // The figure's mass goes to the locomotive's own body, the first child of the root;
            // coaches and wheels have bodies of their own on top of it.
            Assert.Equal(figures.Mass, train.Transform.GetChild(0).GameObject.GetComponent<Rigidbody>()!.Mass);
            var wheels = train.GetComponentsInChildren<TrainWheelsScript>(includeInactive: true);
            // Assert.All passes on an empty list, so a train without wheels has to be caught here
            // first.
            Assert.NotEmpty(wheels);
            // Drag grows in proportion to the brake figure: 1 gives a drag of 0.5 and 1.5 would
            // give 0.75, compared to four decimals.
            Assert.All(wheels, w => Assert.Equal(0.5f * figures.Brake, w.f_DragSpeed, 4));
            // The wheels, through whose drag the train brakes, hold a share of its mass set by the brake figure alone.
            var bodies = train.GetComponentsInChildren<Rigidbody>(includeInactive: true);
            var wheelShare = wheels.Sum(w => w.GetComponent<Rigidbody>()!.Mass) / bodies.Sum(b => b.Mass);
            // If the wheels weigh 0.11 times the brake figure for each unit of the remaining mass,
            // their share of the whole is r / (1 + r). For a brake figure of 1, r is 0.11 and the
            // share is 0.11 / 1.11, about 0.0991. Because the train's own mass cancels out, a
            // heavier train with the same brake figure keeps the same share.
            Assert.Equal(0.11f * figures.Brake / (1f + 0.11f * figures.Brake), wheelShare, 4);
        }
        // The first locomotive drives exactly as the levels were timed with.
        Assert.Equal(14208, TrainTemplates.Movement(trains.Model(1))._iConstantForMoveVelocity);
        // The share above fixes only a ratio, so the absolute wheel mass of the first locomotive
        // is pinned separately.
        Assert.All(trains.Model(1).GetComponentsInChildren<TrainWheelsScript>(includeInactive: true), w => Assert.Equal(1.2f, w.GetComponent<Rigidbody>()!.Mass));
    }

    [Fact]
    public void The_shipped_table_s_first_locomotives_have_the_shop_s_names_prices_and_videos()
    {
        string[] names =
        [
            "Royal Chugger", "Speedy Blaze", "Bullet Breeze", "Harrison Trail", "Loco Swifter", "Ecostar Flite", "Smoky Runner",
            "Jetsetter Dream", "Flash Track", "Classic Trot", "Classic Trot", "Classic Trot", "Classic Trot", "Classic Trot",
            "Classic Trot", "Classic Trot", "Classic Trot", "Smoky Runner", "Jetsetter Dream", "Flash Track",
        ];
        int[] prices = [0, 3500, 6500, 12500, 18500, 25500, 32500, 45500, 58500, 68500, 74500, 79500, 88350, 92350, 99650, 104250, 109985, 116500, 121020, 135000];
        // Only as many rows as there are listed names are compared, so further rows in the table
        // would not fail this test.
        var rows = LocomotiveTable.Shipped.Rows.Take(names.Length).ToList();

        Assert.Equal(names, rows.Select(r => r.Name));
        Assert.Equal(prices, rows.Select(r => r.Price));
        // The first locomotive needs no videos and each of the others listed needs 2.
        Assert.Equal([0, .. Enumerable.Repeat(2, names.Length - 1)], rows.Select(r => r.Videos));
    }

    public static TheoryData<string, string> BrokenTables => new()
    {
        { "<trains/>", "Locomotives.xml: trains (line 1): the root element must be \"locomotives\"" },
        { "<locomotives/>", "Locomotives.xml: locomotives (line 1): there is no locomotive row; the game needs at least one" },
        { Table(n => n == 3 ? Row(3, ("brake", null)) : null), "Locomotives.xml: locomotive (line 4): missing attribute \"brake\"" },
        { Table(n => n == 2 ? Row(2, ("topSpeed", "fast")) : null), "Locomotives.xml: locomotive (line 3): attribute \"topSpeed\" is \"fast\", which is not a number" },
        { Table(n => n == 5 ? Row(6) : null), "Locomotives.xml: locomotive (line 6): locomotive 6 stands in row 5; the rows must number the locomotives 1, 2, 3, ... in order" },
        { Table(n => n == 4 ? Row(4, ("topSpeed", "50")) : null), "Locomotives.xml: locomotive (line 5): locomotive 4 has a lower top speed than locomotive 3, which costs less" },
        { Table(n => n == 7 ? Row(7, ("design", "Monorail")) : null), "Locomotives.xml: locomotive (line 8): attribute \"design\" is \"Monorail\", which has no model; designs: BoxCab, CabUnit, DieselHood, DieselShunter, EcoHybrid, Electric, HighSpeed, Railcar, TankEngine, TenderExpress" },
        { Table(n => n == 8 ? Row(8, ("band", "red")) : null), "Locomotives.xml: locomotive (line 9): attribute \"band\" is \"red\", which is not a colour written #RRGGBB" },
        { Table(n => n == 9 ? Row(9, ("coaches", "Cattle")) : null), "Locomotives.xml: locomotive (line 10): attribute \"coaches\" is \"Cattle\", but must be one of: Heritage, Standard, Sleek" },
        { Table(n => n == 10 ? Row(10, ("name", " ")) : null), "Locomotives.xml: locomotive (line 11): attribute \"name\" is empty" },
        { Table(n => n == 1 ? Row(1, ("price", "10")) : null), "Locomotives.xml: locomotives (line 1): locomotive 1 costs 10, but every player owns it from the start, so it must cost 0" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_reported_naming_the_row_and_what_is_wrong_and_is_not_used(string xml, string problem)
    {
        var read = LocomotiveTable.Parse(xml);
        // Single also fails when one fault sets off further messages, so the parser must not
        // report follow-on problems for the same row.
        Assert.Equal(problem, Assert.Single(read.Problems));
        Assert.Null(read.Value);
    }

    /// <summary>A sound table of 20 rows, one line each, with <paramref name="replace"/> giving other text for some rows.</summary>
    private static string Table(Func<int, string?> replace) =>
        "<locomotives>\n" + string.Join("\n", Enumerable.Range(1, 20).Select(n => replace(n) ?? Row(n))) + "\n</locomotives>";

    /// <summary>A sound row for locomotive <paramref name="n"/>, with some attributes changed (null leaves one out).</summary>
    internal static string Row(int n, params (string Name, string? Value)[] changes)
    {
        // The defaults have to satisfy the parser's rules between rows as well as within one.
        // Price is (n - 1) * 1000, which makes locomotive 1 free and locomotive 20 cost 19000, and
        // top speed climbs from 94 to 170. A change to these formulas can add a second problem to
        // every faulty case.
        var attributes = new Dictionary<string, string?>
        {
            ["number"] = $"{n}", ["name"] = $"Loco {n}", ["price"] = $"{(n - 1) * 1000}", ["videos"] = "2",
            ["topSpeed"] = $"{90 + 4 * n}", ["pull"] = "1600", ["mass"] = "60", ["brake"] = "1",
            ["design"] = "CabUnit", ["variant"] = "0", ["coaches"] = "Standard", ["coachCount"] = "2",
            ["body"] = "#C8342B", ["band"] = "#C9CED4", ["accent"] = "#F2C230", ["roof"] = "#6F7780", ["frame"] = "#2A2C30", ["wheel"] = "#2A2C30",
        };
        // A null is stored like any other value and filtered out when the text is joined, so
        // ("brake", null) gives a row without that attribute. Values are written as they are,
        // without XML escaping.
        foreach (var (name, value) in changes) attributes[name] = value;
        return "<locomotive " + string.Join(" ", attributes.Where(a => a.Value is not null).Select(a => $"{a.Key}=\"{a.Value}\"")) + "/>";
    }
}
