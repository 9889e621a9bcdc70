/*
 * Checks the samples of the game's sound clips directly, without a mixer or a world. One table
 * names each clip and says whether it loops, and both theories read it: level and clean ends for
 * all clips, the seam for loops. The horn has a further test, as its loop starts after an attack.
 */
using MeridianRail.Engine.Audio;

namespace MeridianRail.Game.Tests.Audio;

public sealed class GameClipsTests
{
    public static TheoryData<string, bool> Clips => new()
    {
        { nameof(GameClips.Horn), true },
        { nameof(GameClips.TrainCrowd), true },
        { nameof(GameClips.TrainSlow), true },
        { nameof(GameClips.TrainSpeed), true },
        { nameof(GameClips.Trainidle), true },
        { nameof(GameClips.MenuMusic), true },
        { nameof(GameClips.GameplayMusic), true },
        { nameof(GameClips.Brake), false },
        { nameof(GameClips.ButtonClick), false },
        { nameof(GameClips.ButtonClick2), false },
        { nameof(GameClips.LevelComplete), false },
        { nameof(GameClips.LevelFailed), false },
        { nameof(GameClips.LevelFailResume), false },
    };

    /// <summary>
    /// Reads a static property, so there is no target object; a name that is not a public property
    /// fails on the null.
    /// </summary>
    private static AudioClip Get(string name) => (AudioClip)typeof(GameClips).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_built_once_at_a_healthy_level(string name, bool loops)
    {
        var clip = Get(name);

        Assert.Same(clip, Get(name));
        Assert.Equal(AudioMixer.SampleRate, clip.SampleRate);
        var peak = clip.Samples.Max(Math.Abs);
        Assert.InRange(peak, 0.3f, 0.95f);
        // Max passes over NaN when other samples are numbers, so the peak check alone would not
        // notice one.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        if (!loops)
        {
            // One-shots start and end at rest, so they never click.
            Assert.True(Math.Abs(clip.Samples[0]) < 0.01f && Math.Abs(clip.Samples[^1]) < 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_loop_has_no_jump_at_its_seam_larger_than_the_sound_itself_makes(string name, bool loops)
    {
        if (!loops) return;
        var clip = Get(name);
        var s = clip.Samples;

        // Holds the steps between neighbours inside the loop: 10 samples with the loop start at 4
        // give 5 steps, for i from 5 to 9.
        var steps = new float[s.Length - clip.LoopStart - 1];
        for (var i = clip.LoopStart + 1; i < s.Length; i++) steps[i - clip.LoopStart - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // Of 44100 sorted steps this takes index 44055, so the 44 largest cannot excuse a bad
        // seam.
        var usual = steps[(int)(steps.Length * 0.999)];
        var seam = Math.Abs(s[clip.LoopStart] - s[^1]);

        Assert.True(seam <= usual, $"{name}: seam {seam}, usual largest step {usual}");
    }

    [Fact]
    public void The_horn_has_an_attack_heard_once_before_its_loop()
    {
        var horn = GameClips.Horn;

        Assert.InRange(horn.LoopStart / (double)horn.SampleRate, 0.3, 1.0);
        Assert.True(Math.Abs(horn.Samples[0]) < 0.01f);
    }
}
