namespace Solitaire.Game;

/// <summary>
/// Falling-cards celebration of the Spider page: the 52 hidden cards are scattered too (still hidden), after the 52
/// shown ones, so pulsing starts at 5.2 s and the celebration ends at 8.2 s.
/// </summary>
public sealed class SPCardsFallAnimation : CardsFallAnimation
{
    protected override bool LogsArea => false;

    protected override List<PokerCard> CardsToScatter(List<PokerCard> gathered)
    {
        if (InitCards2 != null)
        {
            gathered.AddRange(InitCards2);
            InitCards2.Clear();
        }
        return gathered;
    }
}
