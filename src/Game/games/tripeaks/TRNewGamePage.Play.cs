using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class TRNewGamePage
{
    /// <summary>Seconds of a stock card's flight to the open pile.</summary>
    private const float DrawFlight = 0.2f;

    /// <summary>
    /// The release of a card's face: queues an exposed table card once. A flying card, the open card, a stock card
    /// and a card being turned face down are not taken.
    /// </summary>
    public void OnPlayerRelease(PokerCard thispokercard)
    {
        if (thispokercard.isAnima || washedCardsList.Contains(thispokercard) || moveActionQueue.Contains(thispokercard)
            || !openCardsList.Contains(thispokercard))
        {
            return;
        }
        moveActionQueue.Enqueue(thispokercard);
    }

    /// <summary>Plays the oldest queued tap: a match flies onto the open pile, a miss shakes.</summary>
    public void MoveAction()
    {
        var card = moveActionQueue.Dequeue();
        StartClock();
        HideHint();
        if (!openCardsList.Contains(card) || card.isAnima || washedCardsList.Count == 0)
        {
            // Left the table or came back face down since the tap.
            UpdateUndo();
            return;
        }
        var open = washedCardsList[^1];
        if (TRTable.Matches(card.CardNumber, open.CardNumber))
        {
            TableKit.PlaySound(Config.SoundType.pickup);
            Matches.Fly(card, open, openListArea.LocalPosition, IsLandscape, () =>
            {
                if (tempRemoveCard.Count > 0)
                {
                    DestroyCard(tempRemoveCard[0]);
                    tempRemoveCard.RemoveAt(0);
                }
            });
            CreatStepAction(card, open);
            washedCardsList.RemoveAt(washedCardsList.Count - 1);
            tempRemoveCard.Add(open);
            RowOf(card.CardIndex).Remove(card);
            removedList[card.CardIndex] = true;
            openCardsList.Remove(card);
            washedCardsList.Add(card);
            CheckBackToOpen();
            ScoreChange(5);
            Data.steps++;
            RefreshText();
            CheckInWin();
        }
        else
        {
            TableKit.PlaySound(Config.SoundType.stop);
            card.Shake();
            scoresoundIndex = 0;
        }
        UpdateUndo();
    }

    /// <summary>Appends the undo record of a card landing on the open pile over <paramref name="openCard"/>.</summary>
    public void CreatStepAction(PokerCard thispokercard, PokerCard openCard) => undo.Add(new TRStepAction
    {
        From = thispokercard.CardIndex,
        To = TRTable.OpenPile,
        CardNum = thispokercard.CardNumber,
        CardSuit = TRSuitCode.Of(thispokercard.CardSuit),
        RemovedCardNum = openCard.CardNumber,
        RemovedSuit = TRSuitCode.Of(openCard.CardSuit),
        RemovedFrom = openCard.CardIndex,
    });

    /// <summary>A tap on any stock card draws the top one; during a match flight the draw waits until it lands.</summary>
    public void ClickCardBackToOpen(PokerCard thispokercard)
    {
        if (moving || drawPending || Dealing || Data.state != GameState.Playing || washedCardsList.Count < 2)
        {
            return;
        }
        if (Matches.Flying > 0)
        {
            drawPending = true;
            return;
        }
        Draw();
    }

    /// <summary>Turns the top stock card onto the open pile; the cards below move up one place at once.</summary>
    private void Draw()
    {
        if (washedCardsList.Count < 2)
        {
            return;
        }
        StartClock();
        TableKit.PlaySound(Config.SoundType.pickup);
        scoresoundIndex = 0;
        HideHint();
        var drawn = washedCardsList[^2];
        var old = washedCardsList[^1];
        drawn.Transform.SetAsLastSibling();
        drawn.BackToOpen(0.12f, 0);
        SetBackTap(drawn, false);
        moving = true;
        var open = openListArea.LocalPosition;
        drawn.Transform.TweenLocalMove(open, DrawFlight).SetUpdate(true).OnComplete(() => DrawLanded(drawn, old));
        var step = CommonSetting.Instance.LeftHand ? -TRLayout.StockStep : TRLayout.StockStep;
        for (var i = 0; i < washedCardsList.Count - 2; i++)
        {
            var t = washedCardsList[i].Transform;
            t.LocalPosition = new Vector3(t.LocalPosition.X + step, open.Y, 0);
        }
        Data.steps++;
        RefreshText();
        UpdateUndo();
        HintShake();
    }

    private void DrawLanded(PokerCard drawn, PokerCard old)
    {
        drawn.CurentPosition = drawn.Transform.LocalPosition;
        CreatStepAction(drawn, old);
        washedCardsList.Remove(old);
        DestroyCard(old);
        if (washedCardsList.Count <= 1)
        {
            CheckInWin();
        }
        moving = false;
        UpdateUndo();
    }

    /// <summary>Swings the exposed cards that match the open card; only their turn is touched, never a move.</summary>
    public void HintShake()
    {
        if (Data.state != GameState.Playing || washedCardsList.Count == 0)
        {
            return;
        }
        TRMatchFlight.Shake(openCardsList, washedCardsList[^1].CardNumber);
    }

    /// <summary>Marks the first exposed card that matches the open card, else the top stock card, else nothing.</summary>
    public void OnHintRelease()
    {
        if (Data.state != GameState.Playing || washedCardsList.Count == 0)
        {
            return;
        }
        var open = washedCardsList[^1];
        var match = openCardsList.FirstOrDefault(c => c != null && TRTable.Matches(c.CardNumber, open.CardNumber));
        if (match != null)
        {
            ShowHint(match.Transform.LocalPosition with { Z = 0 });
        }
        else if (washedCardsList.Count >= 2)
        {
            ShowHint(washedCardsList[^2].Transform.LocalPosition);
        }
        else
        {
            HideHint();
        }
    }

    /// <summary>Switches the undo button on while there are undo records.</summary>
    public void UpdateUndo() => undo.RefreshButton();

    /// <summary>Adds to the score, never below 0.</summary>
    public void ScoreChange(int _score)
    {
        if (_score == 0)
        {
            return;
        }
        Data.score = Math.Max(0, Data.score + _score);
    }

    private void ShowHint(Vector3 at)
    {
        HintObj.LocalPosition = at;
        HintObj.GameObject.SetActive(true);
    }

    private void HideHint() => HintObj.GameObject.SetActive(false);
}
