using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The draws from Klondike's stock and the recycle of the waste, with their undo records and the Vegas pass limit.
/// Taps on the stock while automatic moves run are kept and drawn one by one once they end, so that quick taps make
/// the same table as slow ones.
/// </summary>
public sealed class KlondikeDraws(NewGamePage page)
{
    private static GameData Data => NewGamePage.Data;

    /// <summary>Taps on the stock kept while automatic moves ran.</summary>
    public int Queued { get; set; }

    /// <summary>The press of the stock's top card: draws one or up to three cards onto the waste, or keeps the tap.</summary>
    public void Tap()
    {
        if (page.IsCollecting)
        {
            Queued++;
            return;
        }
        Draw();
    }

    /// <summary>A press swallowed by the touch blocker while automatic moves run: a press on the stock is kept as a draw.</summary>
    public void KeepBlocked(Vector2 point)
    {
        if (page.IsCollecting && page.washedCardsList.Count > 0 && page.washedCardsList[^1].CardBackSprite is { } back && back.HitTest(point))
        {
            Queued++;
        }
    }

    /// <summary>Takes one kept draw once the automatic moves have ended and no finger is down (a tap under way ends on the card it pressed).</summary>
    public void TakeQueued()
    {
        if (Queued > 0 && !page.IsCollecting && !page.maskForDealCard.Enabled && !Input.PointerHeld && Data.state == GameState.Playing)
        {
            Queued--;
            Draw();
        }
    }

    /// <summary>The recycle control: turns the waste back into the empty stock, within the Vegas pass limit.</summary>
    public void Recycle()
    {
        page.StartPlayClock();
        var stock = page.washedCardsList;
        if (stock.Count > 0 || page.OpenCardsList.Count == 0)
        {
            return;
        }
        if (Data.flipCardCount == 1)
        {
            // The last Vegas pass: the control hides only 0.5 s after the recycle that reached it.
            return;
        }
        page.StepActions.Add(new StepAction { IsResetWashedList = true, From = -2, To = -2, CardCount = 0 });
        page.CountMove();
        page.CancelSelectCardList(true);
        page.CheckEffectSetFalse();
        page.stock.Recycle();
        TableKit.SetMask(page.maskForCheck, true);
        page.maskForCheck.Transform.TweenScale(new Vector3(1, 1, 1), 0.03f).SetUpdate(true).OnComplete(() => TableKit.SetMask(page.maskForCheck, false));
        if (Data.flipCardCount > 1)
        {
            Data.flipCardCount--;
            if (Data.flipCardCount == 1)
            {
                page.StartRoutine(HideRecycleAfterLastPass());
            }
        }
        page.CheckDeckCardRender();
    }

    /// <summary>Half a second after the recycle that reached the last Vegas pass the control gives way to the empty slot.</summary>
    private IEnumerator HideRecycleAfterLastPass()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        if (Data.flipCardCount != 1)
        {
            // An undo within the wait gave the pass back: the control stays.
            yield break;
        }
        page.btnResetBackCards.GameObject.SetActive(false);
        page.unenableSpritebg.GameObject.SetActive(true);
    }

    // A card on its way from the stock to the waste lets presses through to the stock under it: a quick second tap
    // is the next draw, not a grab of the card in flight.
    private static IEnumerator PassPressesInFlight(PokerCard card, float flight)
    {
        if (card.canvasGroup is not { } group)
        {
            yield break;
        }
        group.BlocksRaycasts = false;
        yield return new WaitForSeconds(flight);
        group.BlocksRaycasts = true;
    }

    private void Draw()
    {
        page.StartPlayClock();
        page.CheckEffectSetFalse();
        page.CancelSelectCardList(true);
        var stock = page.washedCardsList;
        if (stock.Count == 0)
        {
            return;
        }
        var n = Data.cardMode == 3 ? Math.Min(3, stock.Count) : 1;
        page.StepActions.Add(new StepAction { From = -2, To = -1, CardCount = n });
        page.CountMove();
        page.stock.Draw(n, Data.cardMode == 3);
        page.RefreshOpenListCollider();
        page.RefreshWashedCardListCollider();
        page.waste.LayAfterDraw(card => page.StartRoutine(page.DelaySetCardRender(false, 0.2f, card)));
        foreach (var drawn in page.OpenCardsList.TakeLast(n))
        {
            page.StartRoutine(PassPressesInFlight(drawn, 0.2f));
        }
        TableKit.PlaySound(Config.SoundType.dealone);
        if (page.AutoCollects)
        {
            page.OnBgDoubleClick();
        }
        if (stock.Count == 0)
        {
            page.LossTest();
        }
        page.RefreshUndoAfterMove();
        if (stock.Count > 0)
        {
            stock[^1].RenderCard(true);
        }
    }
}
