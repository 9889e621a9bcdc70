/*
 * Fills a world with randomly placed, sized and turned trigger boxes and sends kinematic boxes and
 * balls through them for eight rounds. After each frame, the names a mover has gathered in its
 * OverlapTally from enter and leave reports are compared with BruteForce, which tests the mover's
 * present shape against each volume. Both sides must see the same transforms, so things are moved
 * only after the comparison, ready for the next frame. One seeded generator supplies all the
 * random draws, so a run can be repeated, but an added draw shifts those that follow it.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using static MeridianRail.Engine.Tests.Physics.PhysicsScene;

namespace MeridianRail.Engine.Tests.Physics;

/// <summary>The grid must find exactly the pairs an all-against-all test finds, whatever the sizes, turns and moves.</summary>
public sealed class BroadPhaseTests
{
    /// <summary>
    /// Holds the volumes a mover is inside, built from reports alone. Add returns false for a
    /// second enter and Remove for a leave without an enter, and either fails the test at once.
    /// Entries are names, so colliders in the scene must not share one.
    /// </summary>
    private sealed class OverlapTally : Component
    {
        public HashSet<string> Inside { get; } = [];

        protected internal override void OnTriggerEntered(Collider other) => Assert.True(Inside.Add(other.Name), $"'{Name}' entered '{other.Name}' twice.");
        protected internal override void OnTriggerLeft(Collider other) => Assert.True(Inside.Remove(other.Name), $"'{Name}' left '{other.Name}' without entering.");
    }

    [Theory]
    [InlineData(1, 400, 20, 4f)]
    [InlineData(2, 1500, 30, 2f)]
    [InlineData(3, 300, 10, 40f)]
    public void Grid_finds_the_same_overlaps_as_testing_every_pair(int seed, int statics, int probes, float typicalSize)
    {
        var random = new Random(seed);
        var world = new World();
        var volumes = new List<BoxCollider>();
        for (var i = 0; i < statics; i++)
        {
            // About one volume in a hundred is a hundred times larger: at a typical size of 4 its
            // edges run from 80 to 480 instead of 0.8 to 4.8.
            var size = RandomSize(random, typicalSize, oversizedChance: 0.01);
            var box = Box($"v{i}", RandomPoint(random), size, trigger: true);
            box.Transform.Rotation = RandomTurn(random);
            volumes.Add(box);
        }
        var movers = new List<(Collider Collider, OverlapTally Tally)>();
        for (var i = 0; i < probes; i++)
        {
            // Movers are kinematic and not triggers, so they report against the volumes but not
            // against one another, and the tally can be compared with the volumes alone.
            Collider c = i % 2 == 0
                ? KinematicBox($"p{i}", RandomPoint(random), RandomSize(random, typicalSize, 0))
                : Sphere($"p{i}", RandomPoint(random), typicalSize * (float)random.NextDouble());
            movers.Add((c, c.GameObject.AddComponent<OverlapTally>()));
        }

        var overlapsSeen = 0;
        for (var round = 0; round < 8; round++)
        {
            world.Frame(Step);
            // Makes sure the grid holds something, or the comparison would say nothing about it.
            Assert.True(world.Physics.Detector.GridCount > 0);
            foreach (var (collider, tally) in movers)
            {
                Assert.Equal(BruteForce(collider, volumes), tally.Inside);
                overlapsSeen += tally.Inside.Count;
            }

            foreach (var (collider, _) in movers) collider.Transform.Position += RandomStep(random, typicalSize);
            // Some scenery moves once, some keeps moving like traffic, and once a piece goes away.
            for (var k = 0; k < 10; k++) volumes[random.Next(volumes.Count)].Transform.Position += RandomStep(random, typicalSize * 4f);
            for (var k = 0; k < 5; k++) volumes[k].Transform.Position += RandomStep(random, typicalSize * 4f);
            if (round == 3)
            {
                // The volume leaves the list too, so BruteForce stops counting it, and the next
                // frame must bring a leave to any mover that was inside.
                GameObject.Destroy(volumes[^1].GameObject);
                volumes.RemoveAt(volumes.Count - 1);
            }
        }
        Assert.True(overlapsSeen > movers.Count, "The scene is too sparse to test anything.");
    }

    /// <summary>
    /// ShapeOverlap is the judge here, so the test checks which pairs are found, not the overlap
    /// arithmetic.
    /// </summary>
    private static SortedSet<string> BruteForce(Collider mover, List<BoxCollider> volumes)
    {
        var shape = mover.ComputeShape();
        var inside = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var v in volumes)
            if (ShapeOverlap.Test(shape, v.ComputeShape(), out _, out _)) inside.Add(v.Name);
        return inside;
    }

    private static SphereCollider Sphere(string name, Vector3 position, float radius)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    private static Vector3 RandomPoint(Random r) => new((float)(r.NextDouble() * 400 - 200), (float)(r.NextDouble() * 10), (float)(r.NextDouble() * 400 - 200));

    /// <summary>
    /// Stays in the horizontal plane and goes at most half of scale either way along X and Z: a
    /// scale of 16 gives up to 8.
    /// </summary>
    private static Vector3 RandomStep(Random r, float scale) => new((float)(r.NextDouble() - 0.5) * scale, 0f, (float)(r.NextDouble() - 0.5) * scale);

    private static Vector3 RandomSize(Random r, float typical, double oversizedChance)
    {
        var scale = r.NextDouble() < oversizedChance ? 100f : 1f;
        return new Vector3((float)(0.2 + r.NextDouble()), (float)(0.2 + r.NextDouble()), (float)(0.2 + r.NextDouble())) * typical * scale;
    }

    /// <summary>
    /// Four components between -0.5 and 0.5, scaled to unit length as a rotation needs.
    /// </summary>
    private static Quaternion RandomTurn(Random r) =>
        Quaternion.Normalize(new Quaternion((float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f, (float)r.NextDouble() - 0.5f));
}
