namespace Solitaire.Tools.SoundGen;

/// <summary>The instruments the clips are built from. Times are in seconds, amplitudes linear.</summary>
public static class Voices
{
    private static readonly Random Rng = new(20240611);

    /// <summary>A struck bell: inharmonic partials, the higher ones dying sooner.</summary>
    public static void Bell(Track t, double start, double freq, double length, double amp)
    {
        double[] ratios = [1.0, 2.0, 3.01, 4.17, 5.43];
        double[] gains = [1.0, 0.45, 0.22, 0.1, 0.05];
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = freq * ratios[p];
            if (f > t.SampleRate / 2.2)
            {
                continue;
            }
            Tone(t, start, f, length, amp * gains[p], 0.003, (3.0 + 2.5 * p) / length);
        }
    }

    /// <summary>A soft mallet tone, like a marimba bar.</summary>
    public static void Mallet(Track t, double start, double freq, double length, double amp)
    {
        Tone(t, start, freq, length, amp, 0.002, 6.0 / length);
        // Partials near the Nyquist limit would only add grit.
        if (freq * 4.0 < t.SampleRate / 2.2)
        {
            Tone(t, start, freq * 4.0, length * 0.3, amp * 0.18, 0.001, 20.0 / length);
        }
        if (freq * 10.0 < t.SampleRate / 2.2)
        {
            Tone(t, start, freq * 10.0, length * 0.08, amp * 0.05, 0.0005, 60.0 / length);
        }
    }

    /// <summary>A short, rounded click.</summary>
    public static void Click(Track t, double start, double freq, double amp, double length = 0.03)
    {
        Tone(t, start, freq, length, amp, 0.0015, 7.0 / length);
        Tone(t, start, freq * 1.5, length * 0.6, amp * 0.35, 0.001, 10.0 / length);
    }

    /// <summary>A low thud with a falling pitch.</summary>
    public static void Thump(Track t, double start, double freq, double length, double amp)
    {
        var n = (int)(length * t.SampleRate);
        var s0 = (int)(start * t.SampleRate);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var time = i / (double)t.SampleRate;
            var f = freq * (1.0 + 0.8 * Math.Exp(-time * 40));
            phase += 2 * Math.PI * f / t.SampleRate;
            t.Add(s0 + i, amp * Envelope(time, 0.002, 6.0 / length) * Math.Sin(phase));
        }
    }

    /// <summary>Filtered noise whose band slides from one centre to another: card swishes and flicks.</summary>
    public static void Swish(Track t, double start, double length, double amp, double fromHz, double toHz, double q = 1.2, double attack = 0.01)
    {
        var n = (int)(length * t.SampleRate);
        var s0 = (int)(start * t.SampleRate);
        double low = 0, band = 0;
        for (var i = 0; i < n; i++)
        {
            var time = i / (double)t.SampleRate;
            var x = i / (double)n;
            var fc = fromHz * Math.Pow(toHz / fromHz, x);
            var f = 2 * Math.Sin(Math.PI * Math.Min(fc, t.SampleRate / 4.0) / t.SampleRate);
            var input = Rng.NextDouble() * 2 - 1;
            low += f * band;
            var high = input - low - band / q;
            band += f * high;
            var env = Math.Min(1.0, time / attack) * Math.Pow(1 - x, 2);
            t.Add(s0 + i, amp * env * band);
        }
    }

    /// <summary>A warm sustained pad: detuned sines with an octave above, slow in and out.</summary>
    public static void Pad(Track t, double start, double freq, double length, double amp, double attack, double release)
    {
        var n = (int)((length + release) * t.SampleRate);
        var s0 = (int)(start * t.SampleRate);
        double[] detune = [0.997, 1.0, 1.003];
        for (var i = 0; i < n; i++)
        {
            var time = i / (double)t.SampleRate;
            var env = time < attack ? Smooth(time / attack)
                : time < length ? 1.0
                : Smooth(1 - (time - length) / release);
            var v = 0.0;
            foreach (var d in detune)
            {
                v += Math.Sin(2 * Math.PI * freq * d * time);
            }
            v += 0.3 * Math.Sin(2 * Math.PI * freq * 2.0 * time + 0.5);
            v += 0.12 * Math.Sin(2 * Math.PI * freq * 3.0 * time + 1.1);
            t.Add(s0 + i, amp * env * v / 3.4);
        }
    }

    /// <summary>A sine tone with a short attack and an exponential decay.</summary>
    public static void Tone(Track t, double start, double freq, double length, double amp, double attack, double decayRate)
    {
        var n = (int)(length * t.SampleRate);
        var s0 = (int)(start * t.SampleRate);
        for (var i = 0; i < n; i++)
        {
            var time = i / (double)t.SampleRate;
            t.Add(s0 + i, amp * Envelope(time, attack, decayRate) * Math.Sin(2 * Math.PI * freq * time));
        }
    }

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440.0 * Math.Pow(2, semitonesFromA4 / 12.0);

    private static double Envelope(double time, double attack, double decayRate) =>
        time < attack ? Smooth(time / attack) : Math.Exp(-(time - attack) * decayRate);

    private static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);
}
