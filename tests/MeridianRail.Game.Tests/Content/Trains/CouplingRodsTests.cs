/*
 * Runs three locomotives up to speed and checks that their rods move and stay attached to the
 * turning crank pins.
 */
using System.Numerics;

namespace MeridianRail.Game.Tests.Content.Trains;

public sealed class CouplingRodsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void The_rods_ride_round_the_crank_pins_as_the_wheels_turn_and_connecting_rods_keep_to_their_crossheads(int number)
    {
        var drive = TrainDriveFixture.Start(number);
        var rods = drive.Locomotive.GameObject.GetComponent<CouplingRods>()!;
        drive.Accelerate(1f);
        drive.Host.Run(3f);
        var before = rods._Rods.Select(r => r.LocalPosition).ToArray();
        drive.Host.Run(0.3f);

        for (var i = 0; i < rods._Rods.Length; i++)
        {
            var rod = rods._Rods[i];
            Assert.NotEqual(before[i], rod.LocalPosition);
            var crosshead = rods._Crossheads[i];
            // A crosshead with NaN for X marks a rod without one. Such a rod's centre circles the
            // pin centre at the crank's radius.
            if (float.IsNaN(crosshead.X))
            {
                Assert.Equal(rods._Crank, Vector3.Distance(rod.LocalPosition, rods._PinCentres[i]), 3);
                continue;
            }
            // A connecting rod is measured at its ends, half its Z scale from the middle: the
            // front end rides the crank circle, the rear end sits on the crosshead.
            var halfLength = rod.LocalScale.Z * 0.5f;
            var forward = Vector3.Transform(Vector3.UnitZ, rod.LocalRotation);
            Assert.Equal(0f, Vector3.Distance(rod.LocalPosition + forward * halfLength, rods._PinCentres[i]) - rods._Crank, 3);
            Assert.Equal(0f, Vector3.Distance(rod.LocalPosition - forward * halfLength, crosshead), 3);
        }
    }
}
