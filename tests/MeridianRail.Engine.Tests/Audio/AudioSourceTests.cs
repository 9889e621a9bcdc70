/*
 * Checks that an AudioSource component puts its channel into the world's mixer while its object is
 * active, and that a copied object gets a channel of its own.
 */
using MeridianRail.Engine.Audio;
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_source_is_heard_while_its_object_is_active_and_its_copy_plays_on_its_own_channel()
    {
        var world = new World();
        var obj = new GameObject("speaker");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = TestClips.Constant(0.5f, 1000);
        source.Loop = true;
        source.Play();
        Assert.Contains(source.Channel, world.Audio.Channels);

        var copy = GameObject.Instantiate(obj).GetComponent<AudioSource>()!;
        Assert.NotSame(source.Channel, copy.Channel);
        // The clip is shared by reference and the loop flag carried over; the channel holds
        // playback state, so sharing that would tie the two sources together.
        Assert.Same(source.Clip, copy.Clip);
        Assert.True(copy.Loop);

        obj.SetActive(false);
        Assert.DoesNotContain(source.Channel, world.Audio.Channels);
        Assert.False(source.IsPlaying);
        // Deactivating the original must take out its own channel and leave the copy's in place.
        Assert.Contains(copy.Channel, world.Audio.Channels);
    }
}
