namespace Solitaire.Tools.SoundGen;

/// <summary>A mono sample track that voices are mixed into; optionally wraps, for seamless loops.</summary>
public sealed class Track
{
    public Track(int sampleRate, double seconds, bool wrap = false)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Round(sampleRate * seconds)];
        Wrap = wrap;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public bool Wrap { get; }

    public void Add(int index, double value)
    {
        if (Wrap)
        {
            index %= Samples.Length;
        }
        else if (index >= Samples.Length)
        {
            return;
        }
        Samples[index] += (float)value;
    }

    /// <summary>Scales to the given peak and softens both ends so the clip never starts or stops with a click.</summary>
    public float[] Finish(double peak, double edgeSeconds = 0.002)
    {
        var max = Samples.Max(s => Math.Abs(s));
        var gain = max > 0 ? peak / max : 1;
        var edge = Wrap ? 0 : (int)(edgeSeconds * SampleRate);
        for (var i = 0; i < Samples.Length; i++)
        {
            var fade = 1.0;
            if (edge > 0)
            {
                fade = Math.Min(1.0, Math.Min(i, Samples.Length - 1 - i) / (double)edge);
            }
            Samples[i] = (float)(Samples[i] * gain * fade);
        }
        return Samples;
    }
}
