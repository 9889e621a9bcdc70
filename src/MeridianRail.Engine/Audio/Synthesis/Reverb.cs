using System.Runtime.CompilerServices;

namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>
/// A small room: parallel damped feedback delays into two all-pass diffusers. Applied to a looping buffer
/// each stage runs the loop twice and keeps the second pass, so the tail at the end flows into the top of the loop.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1433, 1601, 1789, 1951];
    private static readonly int[] AllPassDelays = [557, 211];
    private const float AllPassGain = 0.5f;

    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="size">0 to 1: how long the room rings.</param>
    /// <param name="damping">0 to 1: how quickly the high end of the tail dies.</param>
    public Reverb(float size, float damping)
    {
        _feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        _damping = Math.Clamp(damping, 0f, 1f);
    }

    /// <summary>Adds the reverberated <paramref name="send"/> at <paramref name="wet"/> to <paramref name="target"/> (they may be one buffer).</summary>
    public void Apply(SampleBuffer send, SampleBuffer target, float wet)
    {
        var passes = send.Wraps ? 2 : 1;
        var room = new float[send.Length];
        // Each stage runs over the whole buffer on its own: far faster than sample by sample through all of them.
        foreach (var delay in CombDelays) Comb(send.Samples, room, delay, passes);
        foreach (var delay in AllPassDelays) AllPass(room, delay, passes);
        var n = Math.Min(room.Length, target.Length);
        for (var i = 0; i < n; i++) target.Samples[i] += room[i] * wet;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Comb(float[] input, float[] sum, int delay, int passes)
    {
        var line = new float[delay];
        var pos = 0;
        var low = 0f;
        var feedback = _feedback;
        var damping = _damping;
        for (var pass = 0; pass < passes; pass++)
        {
            var keep = pass == passes - 1;
            for (var i = 0; i < input.Length; i++)
            {
                var delayed = line[pos];
                low = delayed + (low - delayed) * damping;
                line[pos] = input[i] * 0.25f + low * feedback;
                if (++pos == delay) pos = 0;
                if (keep) sum[i] += delayed;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AllPass(float[] signal, int delay, int passes)
    {
        var line = new float[delay];
        var pos = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            var keep = pass == passes - 1;
            for (var i = 0; i < signal.Length; i++)
            {
                var delayed = line[pos];
                var fed = signal[i] + delayed * AllPassGain;
                line[pos] = fed;
                if (++pos == delay) pos = 0;
                if (keep) signal[i] = delayed - fed * AllPassGain;
            }
        }
    }
}
