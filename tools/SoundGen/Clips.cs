/*
 * Synthesizes short sound effects from code, with no recorded samples. The table pairs a clip name
 * with a function, so a caller picks an entry and invokes it to get the samples; nothing is
 * rendered before that. Each function creates its own track, mixes voices into it at chosen start
 * times in seconds, and returns what Finish gives. The functions share only the sample rate and a
 * scale that is read and never written, so clips can be made in any order.
 */
using static Solitaire.Tools.SoundGen.Voices;

namespace Solitaire.Tools.SoundGen;

/// <summary>The game's sound effects, in the order of the game's sound identifiers, then the button click.</summary>
public static class Clips
{
    /// <summary>
    /// Samples per second. GetExp also uses it to turn seconds into sample counts and hertz into
    /// phase steps, so those calculations must keep the same rate as the track.
    /// </summary>
    public const int Rate = 44100;

    // C major scale from C5: the collect tones climb through it.
    private static readonly int[] Scale = [3, 5, 7, 8, 10, 12, 14];

    /// <summary>
    /// The seven "back" entries are one function with steps 0 to 6, wrapped in lambdas because
    /// Collect takes an argument. Invoking an entry twice renders the clip twice, as no result is
    /// kept here.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<float[]> Make)> All { get; } =
    [
        ("tap", Tap),
        ("putdown", PutDown),
        ("pickup", PickUp),
        ("getback", GetBack),
        ("start", Start),
        ("stop", Stop),
        ("win", Win),
        ("getcoin", GetCoin),
        ("getexp", GetExp),
        ("levelup", LevelUp),
        ("back1", () => Collect(0)),
        ("back2", () => Collect(1)),
        ("back3", () => Collect(2)),
        ("back4", () => Collect(3)),
        ("back5", () => Collect(4)),
        ("back6", () => Collect(5)),
        ("back7", () => Collect(6)),
        ("nocard", NoCard),
        ("dealone", DealOne),
        ("washcard", WashCard),
        ("openbox", OpenBox),
        ("showitem", ShowItem),
        ("gotitem", GotItem),
        ("challengewin", ChallengeWin),
        ("spiderundo", SpiderUndo),
        ("spidercollect", SpiderCollect),
        ("spiderDeal", SpiderDeal),
        ("TrWin", TriPeaksWin),
        ("button_click", ButtonClick),
    ];

    private static float[] Tap()
    {
        var t = new Track(Rate, 0.07);
        Click(t, 0, 1320, 1.0, 0.05);
        Swish(t, 0, 0.012, 0.15, 4000, 3000, 2);
        return t.Finish(0.45);
    }

    private static float[] ButtonClick()
    {
        var t = new Track(Rate, 0.06);
        Click(t, 0, 980, 1.0, 0.04);
        // Twice the first frequency, so an octave above it, quieter and 4 ms later.
        Click(t, 0.004, 1960, 0.3, 0.02);
        return t.Finish(0.45);
    }

    private static float[] PutDown()
    {
        var t = new Track(Rate, 0.12);
        Swish(t, 0, 0.08, 1.0, 1800, 700, 0.9, 0.002);
        Thump(t, 0, 160, 0.09, 0.5);
        return t.Finish(0.5);
    }

    private static float[] PickUp()
    {
        var t = new Track(Rate, 0.11);
        // The sweep rises from 1500 to 4200, where PutDown's falls from 1800 to 700.
        Swish(t, 0, 0.1, 1.0, 1500, 4200, 1.3, 0.015);
        return t.Finish(0.4);
    }

    private static float[] GetBack()
    {
        var t = new Track(Rate, 0.17);
        Swish(t, 0, 0.16, 1.0, 3800, 1200, 1.2, 0.04);
        return t.Finish(0.4);
    }

    private static float[] Start()
    {
        var t = new Track(Rate, 1.1);
        for (var i = 0; i < 4; i++)
        {
            Swish(t, i * 0.05, 0.06, 0.6, 2000, 4500, 1.4, 0.004);
        }
        // Notes count in semitones, with 3 as C5, so 12 more is one octave up. These four are C5,
        // E5, G5 and C6.
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            Bell(t, 0.18 + i * 0.08, Note(notes[i]), 0.6, 0.5);
        }
        return t.Finish(0.6);
    }

    private static float[] Stop()
    {
        var t = new Track(Rate, 0.32);
        Mallet(t, 0, Note(-5), 0.14, 0.8);
        Mallet(t, 0.11, Note(-9), 0.2, 0.8);
        return t.Finish(0.45);
    }

    private static float[] Win()
    {
        var t = new Track(Rate, 2.4);
        int[] run = [3, 7, 10, 15, 19];
        for (var i = 0; i < run.Length; i++)
        {
            Bell(t, i * 0.11, Note(run[i]), 1.0, 0.55);
        }
        foreach (var n in new[] { 3, 7, 10, 15 })
        {
            // The run's last note starts at 4 × 0.11 = 0.44 s, so the chord at 0.62 s follows a
            // short gap.
            Bell(t, 0.62, Note(n), 1.7, 0.35);
            // Same chord an octave lower, entering 0.07 s ahead of the bells.
            Pad(t, 0.55, Note(n - 12), 0.7, 0.18, 0.05, 0.9);
        }
        return t.Finish(0.7);
    }

    private static float[] GetCoin()
    {
        var t = new Track(Rate, 0.55);
        Bell(t, 0, Note(14), 0.25, 0.7);
        Bell(t, 0.07, Note(19), 0.45, 0.8);
        return t.Finish(0.55);
    }

    private static float[] GetExp()
    {
        var t = new Track(Rate, 0.75);
        // The sweep fills the first half second, 22050 samples, leaving the rest of the track to
        // the bells' tails.
        var n = (int)(0.5 * Rate);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var x = i / (double)n;
            // The pitch climbs from 500 Hz towards 1400 Hz, slowly at first: halfway it is 500 +
            // 900 × 0.25 = 725 Hz. Summing small phase steps keeps the wave continuous and the
            // pitch true while the frequency changes.
            phase += 2 * Math.PI * (500 + 900 * x * x) / Rate;
            // The half-sine envelope starts at zero and returns almost to zero, so the sweep has
            // no audible edge at either end.
            t.Add(i, 0.35 * Math.Sin(Math.PI * x) * Math.Sin(phase));
        }
        Bell(t, 0.32, Note(22), 0.4, 0.35);
        Bell(t, 0.4, Note(27), 0.35, 0.2);
        return t.Finish(0.5);
    }

    private static float[] LevelUp()
    {
        var t = new Track(Rate, 1.8);
        int[] run = [-2, 3, 7, 10, 15];
        for (var i = 0; i < run.Length; i++)
        {
            Mallet(t, i * 0.07, Note(run[i]), 0.3, 0.6);
        }
        foreach (var n in new[] { 10, 15, 19, 22 })
        {
            Bell(t, 0.4, Note(n), 1.3, 0.4);
        }
        Swish(t, 0.35, 0.5, 0.15, 6000, 9000, 2, 0.05);
        return t.Finish(0.7);
    }

    /// <summary>
    /// The step indexes Scale directly, so it must be 0 to 6; anything else throws. Step 0 plays
    /// note 3 with a faint bell at note 15, an octave above.
    /// </summary>
    private static float[] Collect(int step)
    {
        var t = new Track(Rate, 0.45);
        Mallet(t, 0, Note(Scale[step]), 0.42, 0.8);
        Bell(t, 0, Note(Scale[step] + 12), 0.3, 0.12);
        return t.Finish(0.5);
    }

    private static float[] NoCard()
    {
        var t = new Track(Rate, 0.25);
        Thump(t, 0, 120, 0.1, 0.9);
        Thump(t, 0.09, 100, 0.14, 0.7);
        return t.Finish(0.45);
    }

    private static float[] DealOne()
    {
        var t = new Track(Rate, 0.09);
        Swish(t, 0, 0.07, 1.0, 2500, 5000, 1.6, 0.002);
        Click(t, 0.005, 2200, 0.15, 0.015);
        return t.Finish(0.4);
    }

    private static float[] WashCard()
    {
        var t = new Track(Rate, 1.05);
        for (var i = 0; i < 16; i++)
        {
            // The remainder delays strokes by 0, 6 or 12 ms in turn, so the gaps run 61, 61, 43 ms
            // instead of ticking evenly.
            var at = i * 0.055 + (i % 3) * 0.006;
            // The level swings between about 0.2 and 1.0, peaking near stroke 4 and lowest near
            // stroke 12.
            Swish(t, at, 0.05, 0.6 + 0.4 * Math.Sin(i * 0.4), 2200, 5200, 1.5, 0.002);
        }
        // The closing stroke falls at 16 × 0.055 = 0.88 s, where a seventeenth stroke would start;
        // changing the loop's count or spacing means moving it too.
        Swish(t, 0.88, 0.15, 0.8, 1600, 900, 1.0, 0.003);
        return t.Finish(0.5);
    }

    private static float[] OpenBox()
    {
        var t = new Track(Rate, 1.3);
        Thump(t, 0, 140, 0.15, 0.8);
        Swish(t, 0.05, 0.3, 0.4, 800, 5000, 1.0, 0.05);
        int[] sparkle = [15, 19, 22, 27, 31];
        for (var i = 0; i < sparkle.Length; i++)
        {
            Bell(t, 0.18 + i * 0.07, Note(sparkle[i]), 0.7, 0.3);
        }
        return t.Finish(0.6);
    }

    private static float[] ShowItem()
    {
        var t = new Track(Rate, 0.9);
        Swish(t, 0, 0.45, 0.5, 1200, 7000, 1.2, 0.2);
        Bell(t, 0.35, Note(22), 0.5, 0.5);
        Bell(t, 0.42, Note(27), 0.45, 0.35);
        return t.Finish(0.55);
    }

    private static float[] GotItem()
    {
        var t = new Track(Rate, 0.7);
        Thump(t, 0, 180, 0.12, 0.7);
        Bell(t, 0.06, Note(15), 0.55, 0.5);
        Bell(t, 0.06, Note(22), 0.5, 0.3);
        return t.Finish(0.55);
    }

    private static float[] ChallengeWin()
    {
        var t = new Track(Rate, 1.8);
        int[] stars = [27, 22, 19, 15, 19, 22, 27, 31];
        for (var i = 0; i < stars.Length; i++)
        {
            Bell(t, i * 0.08, Note(stars[i]), 0.6, 0.35);
        }
        foreach (var n in new[] { 3, 7, 10, 15 })
        {
            // The pads enter at 0.55 s, just before the last star at 7 × 0.08 = 0.56 s.
            Pad(t, 0.55, Note(n), 0.5, 0.14, 0.08, 0.7);
        }
        return t.Finish(0.65);
    }

    private static float[] SpiderUndo()
    {
        var t = new Track(Rate, 0.22);
        Swish(t, 0, 0.2, 1.0, 4500, 1300, 1.3, 0.05);
        return t.Finish(0.4);
    }

    private static float[] SpiderCollect()
    {
        var t = new Track(Rate, 1.3);
        for (var i = 0; i < 6; i++)
        {
            // Both ends of the sweep rise by 300 per stroke, so the sixth runs from 3500 to 6000.
            Swish(t, i * 0.045, 0.05, 0.5, 2000 + 300 * i, 4500 + 300 * i, 1.5, 0.002);
        }
        // The index is paired with the note only to stagger the bells, at 0.30, 0.36 and 0.42 s.
        foreach (var (n, i) in new[] { 10, 15, 19 }.Select((n, i) => (n, i)))
        {
            Bell(t, 0.3 + i * 0.06, Note(n), 0.7, 0.45);
        }
        return t.Finish(0.6);
    }

    private static float[] SpiderDeal()
    {
        var t = new Track(Rate, 0.7);
        for (var i = 0; i < 10; i++)
        {
            Swish(t, i * 0.06, 0.055, 0.8, 2300, 5000, 1.6, 0.002);
        }
        return t.Finish(0.45);
    }

    private static float[] TriPeaksWin()
    {
        var t = new Track(Rate, 1.7);
        int[] run = [-2, 3, 7, 10];
        for (var i = 0; i < run.Length; i++)
        {
            Mallet(t, i * 0.12, Note(run[i]), 0.4, 0.6);
        }
        foreach (var n in new[] { 3, 7, 10 })
        {
            // The chord sounds an octave above the written notes, after the run's last note at
            // 0.36 s.
            Bell(t, 0.5, Note(n + 12), 1.1, 0.35);
        }
        return t.Finish(0.65);
    }
}
