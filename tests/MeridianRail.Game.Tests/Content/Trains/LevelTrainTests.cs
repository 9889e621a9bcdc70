/*
 * Loads a level with train 7 chosen and checks that only its model is built, and that the
 * controller places a running train with that locomotive's top speed.
 */
namespace MeridianRail.Game.Tests.Content.Trains;

public sealed class LevelTrainTests
{
    [Fact]
    public void A_level_scene_builds_only_the_chosen_locomotive_in_its_slot_and_places_it_with_its_figures()
    {
        WorldScene.Load("GreenIland_theme_2017", 4, train: 7);

        var slots = LevelEnabler.mee!.AllTrains;
        Assert.Equal(StaticVariables.iTotalUpgrades, slots.Length);
        // Train numbers start at 1 and slots at 0, so train 7 fills index 6 and the other slots
        // stay null.
        Assert.Equal([6], Enumerable.Range(0, slots.Length).Where(i => slots[i] is not null));
        Assert.Equal("Train7", slots[6]!.Name);
        Assert.False(slots[6]!.ActiveInHierarchy);

        var placed = GamePlayManager.Instance!._CurrentTrainObject!;
        Assert.True(placed.ActiveInHierarchy);
        Assert.Equal(LocomotiveTable.For(7).TopSpeed, placed.GetComponent<TrainMovementScript>()!._fMaxSpeedOfTrain);
    }
}
