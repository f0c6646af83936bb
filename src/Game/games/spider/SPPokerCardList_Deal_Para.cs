namespace Solitaire.Game;

/// <summary>One Spider column's card spacings (below a face-down card, a face-up card above its run, a card in its run) and its drop flag.</summary>
public sealed class SPPokerCardList_Deal_Para
{
    public float notShowSpace;
    public float showSpace;
    public float showDescendingShow;
    public bool isMoveIn_Allowed;

    /// <summary>A record with the starting spacings 10, 25 and 40.</summary>
    public static SPPokerCardList_Deal_Para Initial() => new()
    {
        notShowSpace = GameConfig.DealNotShowSpace,
        showSpace = GameConfig.DealShowSpace,
        showDescendingShow = GameConfig.DealDescendingShowSpace,
    };

    public void Reset()
    {
        notShowSpace = GameConfig.DealNotShowSpace;
        showSpace = GameConfig.DealShowSpace;
        showDescendingShow = GameConfig.DealDescendingShowSpace;
    }

    /// <summary>The distance below card <paramref name="row"/> of a column whose run starts at <paramref name="runStart"/>.</summary>
    public float Below(bool faceDown, int row, int runStart) => faceDown ? notShowSpace : row >= runStart ? showDescendingShow : showSpace;
}
