namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>
/// A small room: parallel damped feedback delays into two all-pass diffusers. Applied to a looping buffer
/// it runs the loop twice and keeps the second pass, so the tail at the end flows into the top of the loop.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1433, 1601, 1789, 1951];
    private static readonly int[] AllPassDelays = [557, 211];

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="size">0 to 1: how long the room rings.</param>
    /// <param name="damping">0 to 1: how quickly the high end of the tail dies.</param>
    public Reverb(float size, float damping)
    {
        _feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        _damping = Math.Clamp(damping, 0f, 1f);
        _combs = CombDelays.Select(d => new float[d]).ToArray();
        _combPos = new int[CombDelays.Length];
        _combLow = new float[CombDelays.Length];
        _allPasses = AllPassDelays.Select(d => new float[d]).ToArray();
        _allPassPos = new int[AllPassDelays.Length];
    }

    /// <summary>Adds the reverberated signal at <paramref name="wet"/> to the buffer.</summary>
    public void Apply(SampleBuffer buffer, float wet)
    {
        var samples = buffer.Samples;
        var passes = buffer.Wraps ? 2 : 1;
        var output = new float[samples.Length];
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < samples.Length; i++) output[i] = Process(samples[i]);
        for (var i = 0; i < samples.Length; i++) samples[i] += output[i] * wet;
    }

    private float Process(float x)
    {
        var input = x * 0.25f;
        var sum = 0f;
        for (var c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            var pos = _combPos[c];
            var delayed = line[pos];
            _combLow[c] = delayed + (_combLow[c] - delayed) * _damping;
            line[pos] = input + _combLow[c] * _feedback;
            _combPos[c] = pos + 1 == line.Length ? 0 : pos + 1;
            sum += delayed;
        }
        for (var a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            var pos = _allPassPos[a];
            var delayed = line[pos];
            var fed = sum + delayed * 0.5f;
            line[pos] = fed;
            sum = delayed - fed * 0.5f;
            _allPassPos[a] = pos + 1 == line.Length ? 0 : pos + 1;
        }
        return sum;
    }
}
