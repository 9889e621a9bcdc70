/*
 * Drives locomotive 7 at full accelerator for 15 seconds, then judges one snapshot of its exhaust
 * puffs: their limits, whether height, size and faintness go together, and whether the running
 * train leaves them behind.
 */
namespace MeridianRail.Game.Tests.Content.Trains;

public sealed class ExhaustPlumeTests
{
    [Fact]
    public void Steam_puffs_rise_swell_and_fade_from_the_chimney_and_are_blown_back_as_the_train_runs()
    {
        var drive = TrainDriveFixture.Start(7);
        var plume = drive.Locomotive.Find("Exhaust")!.GameObject.GetComponent<ExhaustPlume>()!;
        drive.Accelerate(1f);
        drive.Host.Run(15f);

        Assert.NotEmpty(plume._Puffs);
        for (var i = 0; i < plume._Puffs.Length; i++)
        {
            var puff = plume._Puffs[i];
            var alpha = plume._PuffRenderers[i].Material.Tint.A;
            Assert.InRange(puff.LocalPosition.Y, 0f, 2.5f);
            // Z is measured from the chimney with the train running towards positive Z, so a
            // trailing puff has a negative value and a fresh one is near zero.
            Assert.True(puff.LocalPosition.Z <= 0f, "a puff ran ahead of the chimney");
            Assert.InRange(alpha, 0f, 0.7f);
            // The higher a puff has risen, the bigger and fainter it is.
            foreach (var other in Enumerable.Range(0, plume._Puffs.Length).Where(j => plume._Puffs[j].LocalPosition.Y > puff.LocalPosition.Y))
            {
                Assert.True(plume._Puffs[other].LocalScale.X > puff.LocalScale.X);
                Assert.True(plume._PuffRenderers[other].Material.Tint.A < alpha);
            }
        }
        // Puffs rising straight up at Z 0 would pass the loop, so at least one must have trailed
        // more than a unit.
        Assert.Contains(plume._Puffs, p => p.LocalPosition.Z < -1f);
    }
}
