using System.Numerics;

namespace MeridianRail.Game.Tests.Content.Trains;

public sealed class CabDeskTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void The_speed_needle_turns_with_the_speed_and_the_power_handle_follows_the_slider(int number)
    {
        var drive = TrainDriveFixture.Start(number);
        var desk = drive.Locomotive.Find("CabDesk")!.GameObject.GetComponent<CabDesk>()!;
        drive.Host.Step();
        var needleAtRest = desk._SpeedNeedle!.LocalRotation;
        var handleAtIdle = desk._PowerHandle!.LocalRotation;

        drive.Accelerate(0.5f);
        drive.Host.Run(12f);
        var sweep = CabDesk.NeedleAtZero - CabDesk.NeedleAtFull;
        var halfway = NeedleTurn(needleAtRest, desk._SpeedNeedle.LocalRotation);
        Assert.Equal(sweep * drive.Speed / drive.Train._fMaxSpeedOfTrain, halfway, 1);
        Assert.Equal((CabDesk.HandleAtFull - CabDesk.HandleAtIdle) * 0.5f, HandleTurn(handleAtIdle, desk._PowerHandle.LocalRotation), 1);

        drive.Accelerate(1f);
        drive.Host.Run(40f);
        // The train holds its top speed by cutting and taking up its drive; the needle is read as it stands there.
        Assert.NotNull(drive.SecondsUntil(() => drive.Speed >= drive.Train._fMaxSpeedOfTrain, 5f));
        Assert.Equal(sweep, NeedleTurn(needleAtRest, desk._SpeedNeedle.LocalRotation), 1);
        Assert.Equal(CabDesk.HandleAtFull - CabDesk.HandleAtIdle, HandleTurn(handleAtIdle, desk._PowerHandle.LocalRotation), 1);
    }

    /// <summary>How far the needle has turned clockwise over the dial from its rest, 0 to 360 degrees.</summary>
    private static float NeedleTurn(Quaternion rest, Quaternion now)
    {
        // Undoing the rest rotation leaves the tip in the needle's own frame: a tip at X 1, Y 0
        // reads 90 degrees, and -90 wraps to 270, which keeps sweeps beyond 180 measurable.
        var tip = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(rest) * now);
        return (MathF.Atan2(tip.X, tip.Y) * 180f / MathF.PI + 360f) % 360f;
    }

    /// <summary>How far the handle has swung forward about the desk's cross axis from idle, in degrees.</summary>
    private static float HandleTurn(Quaternion idle, Quaternion now)
    {
        var top = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(idle) * now);
        // Not wrapped, so a backward swing stays negative and cannot pass for a forward one.
        return MathF.Atan2(top.Z, top.Y) * 180f / MathF.PI;
    }
}
