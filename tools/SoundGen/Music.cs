using static Solitaire.Tools.SoundGen.Voices;

namespace Solitaire.Tools.SoundGen;

/// <summary>
/// The background loop: soft pads with a gentle arpeggio over C, Am, F and G. Every tail wraps to the start of
/// the track, so the end flows into the beginning without a seam.
/// </summary>
public static class Music
{
    public const int Rate = 22050;

    private const double Beat = 60.0 / 76;
    private const int BeatsPerBar = 4;

    // Chord tones in semitones from A4, low to high.
    private static readonly int[][] Chords =
    [
        [-9, -5, -2, 2],   // C: C4 E4 G4 B4
        [-12, -9, -5, -2], // Am: A3 C4 E4 G4
        [-16, -12, -9, -5], // F: F3 A3 C4 E4
        [-14, -10, -7, -4], // G: G3 B3 D4 F4
    ];

    private static readonly int[] Roots = [-21, -24, -28, -26];

    public static float[] Make()
    {
        const int bars = 12;
        var barLength = Beat * BeatsPerBar;
        var t = new Track(Rate, bars * barLength, wrap: true);
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 2, 3];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var at = bar * barLength;
            foreach (var n in chord)
            {
                Pad(t, at, Note(n), barLength, 0.16, 1.2, 1.6);
            }
            Pad(t, at, Note(Roots[bar % Roots.Length]), barLength * 0.9, 0.2, 0.3, 1.2);
            if (bar % 4 == 3)
            {
                continue;
            }
            for (var step = 0; step < arpeggio.Length; step++)
            {
                var note = chord[arpeggio[step]] + 12;
                var soft = step % 2 == 0 ? 0.12 : 0.08;
                Mallet(t, at + step * Beat / 2, Note(note), 1.2, soft);
            }
        }
        return t.Finish(0.45);
    }
}
