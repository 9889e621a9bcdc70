using MeridianRail.Game.Tests.Outcome;

namespace MeridianRail.Game.Tests.Perf;

public sealed class SteadyDrivingAllocationTests
{
    [Theory]
    [InlineData(4)] // green island
    [InlineData(16)] // snow, where the falling snow follows the camera
    public void Driving_between_stations_allocates_nothing_frame_after_frame(int levelNumber)
    {
        var level = RealLevel.Start("normal", "close", levelNumber);
        // Past the start, when the first sights of sounds, texts and volumes have been made.
        level.Host.Run(20f);
        NumberText.Of(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        level.Host.Run(6f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(eGAME_STATE.GamePlay, GlobalVariables.mGameState);
        Assert.True(level.Train.m_fTrainSpeed > 0);
        Assert.Equal(0, allocated);
    }
}
