namespace MeridianRail.Engine.Audio.Synthesis;

/// <summary>Turns a noisy recording-like render into a loop by folding its overhang back over its start.</summary>
public static class SeamlessLoop
{
    /// <summary>
    /// <paramref name="rendered"/> is <paramref name="loopLength"/> samples plus an overhang; the overhang is
    /// cross-faded (equal power, for unrelated material such as noise and crowds) into the first samples.
    /// </summary>
    public static float[] Fold(float[] rendered, int loopLength)
    {
        var overhang = rendered.Length - loopLength;
        if (overhang <= 0 || overhang > loopLength) throw new ArgumentException("The overhang must be between 1 sample and the loop length.", nameof(rendered));
        var loop = new float[loopLength];
        Array.Copy(rendered, loop, loopLength);
        for (var i = 0; i < overhang; i++)
        {
            var k = (i + 0.5) / overhang;
            var fadeIn = (float)Math.Sin(k * Math.PI / 2);
            var fadeOut = (float)Math.Cos(k * Math.PI / 2);
            loop[i] = loop[i] * fadeIn + rendered[loopLength + i] * fadeOut;
        }
        return loop;
    }
}
