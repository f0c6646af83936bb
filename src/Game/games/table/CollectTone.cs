namespace Solitaire.Game;

/// <summary>The rising tone of cards going up to the foundations: consecutive collections climb back2 to back7.</summary>
public sealed class CollectTone
{
    /// <summary>The step of the last tone played (1 before the first).</summary>
    public int Index { get; set; } = 1;

    /// <summary>Plays the next tone: one step higher when <paramref name="continues"/> the run of collections, else back2.</summary>
    public void Play(bool continues)
    {
        var n = continues ? Index + 1 : 2;
        if (n == 2)
        {
            Index = 1;
        }
        n = Math.Min(n, 7);
        Index = n;
        TableKit.PlaySound((Config.SoundType)((int)Config.SoundType.back2 + n - 2));
    }
}
