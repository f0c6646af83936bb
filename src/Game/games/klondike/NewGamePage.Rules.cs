using System.Numerics;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private KlondikeMoves? moves;
    private KlondikeDraws? draws;

    private KlondikeMoves Moves => moves ??= new KlondikeMoves(this);

    private KlondikeDraws Draws => draws ??= new KlondikeDraws(this);

    internal bool IsVegas => Data.scoreMode == 3;

    /// <summary>Cards go up by themselves after a release or a draw.</summary>
    internal bool AutoCollects => AutomaticMoves(Data.isAuto);

    /// <summary>Marks the piles that accept the cards in hand (flags indexed by pile code 0 to 10).</summary>
    public void SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(int selectColumn, int columnIndex) => Moves.MarkAccepting(selectColumn);

    /// <summary>True when the two cards could lie in one run of alternating colours.</summary>
    public bool BelongToTheSameListPattern(PokerCard cardOne, PokerCard cardTwo)
        => CardRules.SameAlternatingPattern(CardFace.Of(cardOne), CardFace.Of(cardTwo));

    /// <summary>
    /// Drops the cards in hand onto column <paramref name="index"/>. With <paramref name="click"/> the cards fly,
    /// otherwise they are placed at once. Part of a run may move; the rest goes back.
    /// </summary>
    public bool CardsFromSelectedToPlayPool(int index, bool click, bool quickBackSite) => Moves.DropOnColumn(index, click, quickBackSite);

    /// <summary>Drops the last card in hand onto a foundation (7 to 10); the rest of the hand goes back.</summary>
    public bool CardsFromSelectedToCollections(int toColumn) => Moves.DropOnFoundation(toColumn);

    /// <summary>
    /// Sends the top card of a column (0 to 6) or the waste (-1) to a foundation. Without the player's request
    /// (<see cref="doubleClick"/>) only cards up to one above the lowest foundation go up.
    /// </summary>
    public void CheckCollectCard(int column) => Moves.CollectTop(column, doubleClick);

    /// <summary>The foundation (0 to 3) that takes the card now, or -1; <paramref name="anyCard"/> lifts the safe-collect rule.</summary>
    public int FoundationFor(PokerCard card, bool anyCard)
        => CardRules.SafeFoundationFor(piles.TopFaces(PileRole.Foundation), CardFace.Of(card), anyCard);

    /// <summary>Adds a signed delta to the score when scoring is on; the sum stops at the 32-bit limits.</summary>
    public void ScoreChange(int _score)
    {
        if (_score == 0 || Data.scoreMode < 2)
        {
            return;
        }
        score = Saturating.Add(score, _score);
        scoreValueNumber.Value = score.ToString();
        Data.score = score;
    }

    /// <summary>
    /// The press of the stock's top card: draws one or up to three cards onto the waste. While automatic moves run the
    /// draw waits for them to end, so that quick taps make the same table as slow ones.
    /// </summary>
    public void ClickCardBackToOpen(PokerCard pcard) => Draws.Tap();

    /// <summary>The recycle control: turns the waste back into the empty stock, within the Vegas pass limit.</summary>
    public void OnResetBackCardsRelease() => Draws.Recycle();

    internal void CountMove()
    {
        Data.steps = Saturating.Add(Data.steps, 1);
        stepCountsNumber.Value = Data.steps.ToString();
    }

    internal void StartPlayClock() => StartClock();

    internal void EnsureAllowFlags()
    {
        if (DealCardsMoveInAllowState.Count != PileFlagCount)
        {
            DealCardsMoveInAllowState = Enumerable.Repeat(false, PileFlagCount).ToList();
        }
    }

    /// <summary>Column c's first-card position.</summary>
    public Vector3 ColumnBase(int c) => dealCardsPosition + new Vector3(dealcardAreaIntervalX * c, 0, 0);

    /// <summary>Waste fan slot 0, 1 or 2.</summary>
    public Vector3 WasteSlot(int k) => waste.Slot(k);

    /// <summary>
    /// Where card <paramref name="i"/> of a waste of <paramref name="n"/> cards rests: the top three on the three slots
    /// (one or two cards from the first slot on), every card under them on the first.
    /// </summary>
    public Vector3 WasteFanSlot(int i, int n) => waste.FanSlot(i, n);
}
