namespace Solitaire.Game;

/// <summary>
/// The rising tone of cards going up to the foundations, back1 to back7: each tone one step above the last and held at
/// back7. A game starts it again by its own rule: Klondike when a collection does not follow the last one (then
/// back2), FreeCell on an undo and TriPeaks when the streak breaks (<see cref="Reset"/>, then back1).
/// </summary>
public sealed class CollectTone
{
    private const int Highest = 7;

    /// <summary>The step of the last tone played (back1 is step 1); 0 before a first tone.</summary>
    public int Index { get; set; } = 1;

    /// <summary>The next tone starts from back1.</summary>
    public void Reset() => Index = 0;

    /// <summary>Plays the next tone: one step higher while <paramref name="continues"/> the run of collections, else back2.</summary>
    public void Play(bool continues = true)
    {
        Index = continues ? StepAfter(Index) : 2;
        TableKit.PlaySound(Of(Index));
    }

    /// <summary>The tone after <paramref name="streak"/> tones in a row: back1 for none, up to back7.</summary>
    public static Config.SoundType After(int streak) => Of(StepAfter(streak));

    private static int StepAfter(int index) => Math.Min(index + 1, Highest);

    private static Config.SoundType Of(int step) => Config.SoundType.back1 + step - 1;
}
