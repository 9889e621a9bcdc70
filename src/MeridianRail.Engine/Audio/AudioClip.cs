namespace MeridianRail.Engine.Audio;

/// <summary>
/// A mono sound made in code: float samples from -1 to 1 at <see cref="SampleRate"/>.
/// A looping channel plays the clip once from the start, then repeats the part from <see cref="LoopStart"/>
/// to the end, so a sound can have an attack that is heard only once.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = AudioMixer.SampleRate, int loopStart = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}': the sample rate must be positive, not {sampleRate}.");
        if (loopStart < 0 || (samples.Length > 0 && loopStart >= samples.Length) || (samples.Length == 0 && loopStart != 0))
            throw new ArgumentOutOfRangeException(nameof(loopStart), $"Clip '{name}': the loop start {loopStart} lies outside its {samples.Length} samples.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        LoopStart = loopStart;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Index of the first sample of the repeating part.</summary>
    public int LoopStart { get; }

    public double Seconds => (double)Samples.Length / SampleRate;

    public override string ToString() => $"AudioClip '{Name}' ({Seconds:0.00} s)";
}
