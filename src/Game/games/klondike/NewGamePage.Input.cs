using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private KlondikeRelease release = null!;

    /// <summary>A face press: picks up the card and, in a column, the face-up run below it.</summary>
    public void OnPlayerSelected(PokerCard thispokercard) => release.Pick(thispokercard);

    /// <summary>The release of a card: a drop or a tap-to-move, then automatic moves when they are on.</summary>
    public void OnPlayerRelease(PokerCard thispokercard)
    {
        var code = thispokercard.CardColumn;
        OnPlayerRelease(code, -99, false, false, false);
        if (!piles.Is(code, PileRole.Foundation) && AutoCollects)
        {
            OnBgDoubleClick();
        }
    }

    /// <summary>Resolves the drop target (-99: from the position) and performs the drop of the cards in hand.</summary>
    public void OnPlayerRelease(int cardColumn, int toColumn, bool reselect, bool cantmovecancelselect, bool click)
        => release.Drop(cardColumn, toColumn, reselect, cantmovecancelselect, click);

    /// <summary>Tap-to-move: the first foundation that takes a single card, else the first accepting column.</summary>
    public void AutoMoveToAvaiblePlace(int cardColumn, int toColumn, bool reselect, bool cantmovecancelselect, bool click) => release.TapMove();

    /// <summary>A double tap on a card: the top card of the last pressed pile goes to a foundation when it may.</summary>
    public void OnPlayerDoubleClick(PokerCard thispokercard)
    {
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        CheckCollectCard(SelectedCardColumn);
        CheckIsWin();
    }

    /// <summary>The player's double tap on the table (or the auto-complete offer): collects every card it can.</summary>
    public void OnBgDoubleClickByUser() => StartCollectChain(true);

    /// <summary>Automatic moves: collects under the safe-collect rule.</summary>
    public void OnBgDoubleClick() => StartCollectChain(false);

    private void StartCollectChain(bool byUser)
    {
        if (collect.Running)
        {
            return;
        }
        StartClock();
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        collect.Start(byUser);
    }

    /// <summary>A tap on an empty column's slot drops the cards in hand there.</summary>
    public void OnCardAreaRelease(int toColumn) => release.OnEmptyColumn(toColumn);

    /// <summary>A tap on a foundation slot (0 to 3) drops the cards in hand there.</summary>
    public void OnCollectAreaRelease(int toColumn)
    {
        if (SelectedCardsList.Count > 0)
        {
            CheckEffectSetFalse();
            OnPlayerRelease(-99, toColumn + 7, false, false, true);
        }
    }

    /// <summary>Returns the cards in hand to the pile they came from, at once or in 0.08 s.</summary>
    public void BackToTheOriginalColumnByTween(bool quickSite)
    {
        var foundation = hand.IsEmpty ? null : piles.Get(hand.Origin);
        hand.Return(quickSite, card =>
        {
            card.SetParent(OpenListStorageTransform, SiblingSite.Last);
            OpenCardsList.Add(card);
            RefreshOpenListCollider();
            LayWaste(quickSite);
        });
        if (foundation is { Role: PileRole.Foundation })
        {
            RefreshCollectionListsCollider(foundation.Code);
        }
    }

    /// <summary>Lays the waste fan: the top three on the three slots, the others hidden on the first.</summary>
    private void LayWaste(bool quick)
    {
        waste.Lay(OpenCardsList.Count, true, quick, true);
        waste.RenderTopThree();
    }

    /// <summary>Removes hint and slot highlights.</summary>
    public override void CheckEffectSetFalse()
    {
        if (maskForCheck.Enabled)
        {
            SetMask(maskForCheck, false);
        }
        if (btnResetBackCardsScaleEff is { Enabled: true })
        {
            btnResetBackCardsScaleEff.Enabled = false;
        }
        foreach (var pulse in dealcardbggroundScaleEffs.Concat(tarnwickbggroundScaleEff))
        {
            pulse.Enabled = false;
        }
    }

    /// <summary>Only the waste's top card takes presses and drags, and it is drawn last.</summary>
    public void RefreshOpenListCollider() => TableKit.PressOnlyTop(OpenCardsList, true, true);

    /// <summary>Only a foundation's top card takes presses.</summary>
    public void RefreshCollectionListsCollider(int column)
    {
        if (piles.Get(column) is { Role: PileRole.Foundation } foundation)
        {
            TableKit.PressOnlyTop(foundation.Cards, false, false);
        }
    }

    /// <summary>Only the stock's top card takes taps, and it is drawn last.</summary>
    public void RefreshWashedCardListCollider() => stock.RefreshTop();

    /// <summary>The waste fan after a card left the waste.</summary>
    public void RefreshOpenListToResetSite() => LayWaste(false);

    /// <summary>Only the waste's top three cards are drawn.</summary>
    public void CheckOpenDeckCardRender() => waste.RenderTopThree();

    public IEnumerator DelaySetCardRender(bool show, float time, PokerCard card)
    {
        yield return new WaitForSeconds(time);
        if (card.IsDestroyed)
        {
            yield break;
        }
        // A card drawn back to the top three meanwhile stays visible.
        card.RenderCard(show || waste.IsShown(OpenCardsList.IndexOf(card)));
        if (washedCardsList.Count > 0)
        {
            washedCardsList[^1].RenderCard(true);
        }
    }
}
