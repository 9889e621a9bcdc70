/*
 * Tests a junction that swaps its default branch for a new one. Junction builds both branches
 * under one TrackChangeHandler, with colliders on in the default branch and off in the new one.
 * The first step lets the handler set its starting state, and OnChangeTrackClick then makes the
 * switch. Checks look at a collider's own flag and at whether it is active in the scene, since
 * hiding a branch turns off its colliders without changing their flags.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Tests.TrackWorld;

public sealed class TrackChangeHandlerTests
{
    private readonly HeadlessHost _host;

    public TrackChangeHandlerTests()
    {
        _host = new HeadlessHost(new World());
    }

    [Fact]
    public void At_start_only_the_default_branch_is_shown()
    {
        var junction = Junction(currentPieces: 4, newPieces: 3);
        // Both branches start the wrong way round, so the handler has to correct each of them at
        // start.
        junction._NewTrack!.GameObject.SetActive(true);
        junction._CurrentTrack!.GameObject.SetActive(false);

        _host.Step();

        Assert.True(junction._CurrentTrack.GameObject.ActiveSelf);
        Assert.False(junction._NewTrack.GameObject.ActiveSelf);
    }

    [Fact]
    public void Switching_shows_the_new_branch_with_all_its_colliders_on_and_hides_the_default_one()
    {
        var junction = Junction(currentPieces: 5, newPieces: 3);
        _host.Step();

        junction.OnChangeTrackClick();

        Assert.True(junction._NewTrack!.GameObject.ActiveSelf);
        Assert.False(junction._CurrentTrack!.GameObject.ActiveSelf);
        Assert.All(Colliders(junction._NewTrack), c => Assert.True(c.IsActiveAndEnabled));
        Assert.All(Colliders(junction._CurrentTrack), c => Assert.False(c.IsActiveAndEnabled));
        // Only the first three of the five pieces have their own flag cleared. The last two keep
        // it and are inactive just because their branch is hidden.
        Assert.Equal([false, false, false, true, true], Colliders(junction._CurrentTrack).Select(c => c.Enabled));
    }

    /// <summary>
    /// With two pieces there is no third collider to turn off, so the handler must stop at the end
    /// of the branch.
    /// </summary>
    [Fact]
    public void A_default_branch_of_fewer_than_three_pieces_still_switches()
    {
        var junction = Junction(currentPieces: 2, newPieces: 2);
        _host.Step();

        junction.OnChangeTrackClick();

        Assert.All(Colliders(junction._CurrentTrack!), c => Assert.False(c.Enabled));
        Assert.All(Colliders(junction._NewTrack!), c => Assert.True(c.IsActiveAndEnabled));
    }

    [Fact]
    public void A_junction_missing_a_group_does_nothing()
    {
        var junction = Junction(currentPieces: 3, newPieces: 3);
        _host.Step();
        // The reference is kept because the field is cleared next, and the hidden branch still has
        // to be checked afterwards.
        var newTrack = junction._NewTrack!;
        junction._NewTrack = null;

        junction.OnChangeTrackClick();

        Assert.True(junction._CurrentTrack!.GameObject.ActiveSelf);
        Assert.False(newTrack.GameObject.ActiveSelf);
    }

    private static TrackChangeHandler Junction(int currentPieces, int newPieces)
    {
        var junction = new GameObject("Junction").AddComponent<TrackChangeHandler>();
        junction._CurrentTrack = Branch("CurrentTrack", junction.Transform, currentPieces, collidersOn: true);
        junction._NewTrack = Branch("NewTrack", junction.Transform, newPieces, collidersOn: false);
        return junction;
    }

    private static Transform Branch(string name, Transform junction, int pieces, bool collidersOn)
    {
        var branch = new GameObject(name, junction).Transform;
        for (var i = 0; i < pieces; i++)
            new GameObject($"Rail{i}", branch).AddComponent<BoxCollider>().Enabled = collidersOn;
        // A child without a collider, so the handler has to cope with branch parts that have none.
        new GameObject("Sleepers", branch);
        return branch;
    }

    /// <summary>
    /// Returns the colliders in child order, which the check by position relies on; OfType drops
    /// the null that comes from a child without one.
    /// </summary>
    private static List<Collider> Colliders(Transform branch) =>
        branch.Children.Select(p => p.GameObject.GetComponent<Collider>()).OfType<Collider>().ToList();
}
