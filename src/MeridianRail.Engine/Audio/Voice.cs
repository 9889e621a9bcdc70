namespace MeridianRail.Engine.Audio;

/// <summary>One clip being played: where it is, how loud it was last block, and whether it is fading out.</summary>
internal struct Voice
{
    /// <summary>Gain changes glide over this many output frames so volume steps never click.</summary>
    private const int RampFrames = 128;

    public AudioClip? Clip;
    public double Position;
    public bool Active;
    public bool Loop;
    public float VolumeScale;
    private float _gain;
    private bool _gainPrimed;
    private float _fade;
    private float _fadeStep;

    public readonly bool IsFading => _fadeStep > 0f;

    public void Start(AudioClip clip, bool loop, float volumeScale)
    {
        Clip = clip;
        Position = 0;
        Active = clip.Samples.Length > 0;
        Loop = loop;
        VolumeScale = volumeScale;
        _gainPrimed = false;
        _fade = 1f;
        _fadeStep = 0f;
    }

    /// <summary>Fades to silence over <paramref name="seconds"/>, then ends; an earlier, faster fade is kept.</summary>
    public void FadeOut(float seconds)
    {
        if (!Active) return;
        var step = 1f / Math.Max(1f, seconds * AudioMixer.SampleRate);
        if (step > _fadeStep) _fadeStep = step;
    }

    /// <summary>Adds this voice into an interleaved buffer of one or two channels.</summary>
    public void Render(Span<float> buffer, int outChannels, float targetGain, double step)
    {
        var clip = Clip!;
        var data = clip.Samples;
        var length = data.Length;
        if (step <= 0) return;
        if (!_gainPrimed)
        {
            _gain = targetGain;
            _gainPrimed = true;
        }

        var frames = buffer.Length / outChannels;
        var gain = _gain;
        var rampLeft = gain == targetGain ? 0 : RampFrames;
        var gainStep = (targetGain - gain) / RampFrames;
        var pos = Position;
        var loopStart = clip.LoopStart;
        var loopLength = (double)(length - loopStart);
        var loop = Loop;

        for (var f = 0; f < frames; f++)
        {
            if (rampLeft > 0)
            {
                gain += gainStep;
                if (--rampLeft == 0) gain = targetGain;
            }
            if (_fadeStep > 0f)
            {
                _fade -= _fadeStep;
                if (_fade <= 0f)
                {
                    Active = false;
                    break;
                }
            }

            var s = Interpolate(data, pos, loop, loopStart) * gain * _fade;
            var o = f * outChannels;
            buffer[o] += s;
            if (outChannels == 2) buffer[o + 1] += s;

            pos += step;
            if (pos >= length)
            {
                if (!loop)
                {
                    Active = false;
                    break;
                }
                pos = loopStart + (pos - length) % loopLength;
            }
        }
        Position = pos;
        _gain = gain;
    }

    /// <summary>Four-point Hermite interpolation; across the seam a loop reads its other side, a one-shot reads silence.</summary>
    private static float Interpolate(float[] data, double pos, bool loop, int loopStart)
    {
        var i = (int)pos;
        var t = (float)(pos - i);
        float xm1, x0, x1, x2;
        if (i >= 1 && i + 2 < data.Length)
        {
            xm1 = data[i - 1];
            x0 = data[i];
            x1 = data[i + 1];
            x2 = data[i + 2];
        }
        else
        {
            xm1 = At(data, i - 1, loop, loopStart);
            x0 = At(data, i, loop, loopStart);
            x1 = At(data, i + 1, loop, loopStart);
            x2 = At(data, i + 2, loop, loopStart);
        }
        var c1 = 0.5f * (x1 - xm1);
        var c2 = xm1 - 2.5f * x0 + 2f * x1 - 0.5f * x2;
        var c3 = 0.5f * (x2 - xm1) + 1.5f * (x0 - x1);
        return ((c3 * t + c2) * t + c1) * t + x0;
    }

    private static float At(float[] data, int index, bool loop, int loopStart)
    {
        // Before the start a loop from sample 0 continues its own end; anything else starts from silence.
        if (index < 0) return loop && loopStart == 0 ? data[data.Length + index % data.Length] : 0f;
        if (index < data.Length) return data[index];
        if (!loop) return 0f;
        return data[loopStart + (index - data.Length) % (data.Length - loopStart)];
    }
}
