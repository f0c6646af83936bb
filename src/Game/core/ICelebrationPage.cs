using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// What a win celebration needs of the page whose deal was won: where the won cards lie, the layers it animates in,
/// the containers it copies as holders, and the hand-off at its end.
/// </summary>
public interface ICelebrationPage
{
    /// <summary>The four foundations, each from its bottom card (Ace) to its top card (King); Klondike and FreeCell.</summary>
    List<List<PokerCard>>? CollectionCardsTotalList { get; }

    /// <summary>The collected runs, each appended Ace first; Spider (104 cards when won).</summary>
    List<PokerCard>? CollectionCardsList_1 { get; }

    /// <summary>The animation layer the celebration gathers the cards under.</summary>
    RectTransform AnimationTransform { get; }

    /// <summary>The element that hosts the celebration component.</summary>
    RectTransform UIParent { get; }

    /// <summary>The plain container of cards in flight (Klondike and FreeCell holders are copies of it).</summary>
    RectTransform SelectListStorageTransform { get; }

    /// <summary>The plain container of the stock (Spider holders are copies of it).</summary>
    RectTransform DealCardsStorageTransform { get; }

    /// <summary>The container a celebration copies as a holder: the cards-in-flight container, or the stock's in Spider.</summary>
    RectTransform HolderSource { get; }

    /// <summary>Parent of the card globe's holders, at the canvas origin with scale 1.</summary>
    RectTransform GlobeRotateEffectTran { get; }

    /// <summary>Where fireworks go; not cleared with the animation layer.</summary>
    RectTransform ParticleLayer { get; }

    /// <summary>Destroys every element under <see cref="AnimationTransform"/>.</summary>
    void ClearAnimationLayer();

    /// <summary>Takes the win back: the page goes on to its win screen.</summary>
    void WinGame();
}
