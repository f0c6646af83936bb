using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// What a card needs of the page of the game in play: the selection the page builds from a pressed card, the
/// containers that cards are re-parented into by pile code, and the page's animation layer.
/// </summary>
public interface ICardTable
{
    int SelectedCardColumn { get; set; }

    int SelectedCardIndex { get; set; }

    RectTransform? SelectedCardTransform { get; set; }

    /// <summary>The cards in hand, moved together while the finger drags.</summary>
    List<PokerCard> SelectedCardsList { get; }

    /// <summary>Layer of celebration cards and trail copies.</summary>
    RectTransform AnimationTransform { get; }

    /// <summary>The container of a pile, or null when the code names no pile of this table.</summary>
    RectTransform? ContainerFor(int pileCode);

    /// <summary>True for the codes of tableau columns (cards there take a sibling index when they land).</summary>
    bool IsColumn(int pileCode);

    /// <summary>A dealt card landed (games whose deal completion does more than settle the card).</summary>
    void CardDealt(PokerCard card, bool refreshSite, bool refreshMask)
    {
    }
}
