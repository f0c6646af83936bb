using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class TRNewGamePage
{
    /// <summary>Seconds of a match flight and of its spin.</summary>
    private const float MatchFlight = 0.62f;

    private const float MatchSpin = 0.61f;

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
            MatchCards(card, open);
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

    /// <summary>
    /// The flight of a matched card onto the open pile: three turns (clockwise when the pile lies to its right) along a
    /// curve that rises halfway across and comes down on the pile; on landing the glow, the streak tone and the end of
    /// the open card it replaced.
    /// </summary>
    public void MatchCards(PokerCard selectcard, PokerCard opencard)
    {
        var t = selectcard.Transform;
        t.SetAsLastSibling();
        var p0 = t.LocalPosition;
        var h = (opencard.Transform.LocalPosition.X - p0.X) * 0.5f;
        t.TweenRotate(new Vector3(0, 0, h > 0 ? -1080 : 1080), MatchSpin).SetEase(Ease.Linear).SetUpdate(true)
            .OnComplete(() => t.LocalEulerAngles = Vector3.Zero);
        var lift = IsLandscape ? -250 : 250;
        var p1 = p0 + new Vector3(h, p0.Y + lift, 0);
        var path = SetPath(t, p1, openListArea.LocalPosition, false);
        selectcard.isAnima = true;
        opencard.isAnima = true;
        matchFlights++;
        t.TweenLocalPath(path, MatchFlight).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() =>
        {
            matchFlights--;
            PlayCollectSound();
            if (tempRemoveCard.Count > 0)
            {
                DestroyCard(tempRemoveCard[0]);
                tempRemoveCard.RemoveAt(0);
            }
            selectcard.isAnima = false;
            selectcard.CurentPosition = t.LocalPosition;
        });
    }

    /// <summary>
    /// The points of a flight: the quadratic curve from the card's place through <paramref name="lerpPos"/> to
    /// <paramref name="targetPos"/> at t = 0.1 … 1 (40 points with <paramref name="isJumpDown"/>), the start left out.
    /// </summary>
    public static Vector3[] SetPath(RectTransform trans, Vector3 lerpPos, Vector3 targetPos, bool isJumpDown)
    {
        var count = isJumpDown ? 40 : 10;
        var start = trans.LocalPosition;
        var points = new Vector3[count];
        for (var i = 1; i <= count; i++)
        {
            points[i - 1] = i == count ? targetPos : Bezier.Instance.GetBezier3(start, lerpPos, targetPos, i / (float)count);
        }
        return points;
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
        if (matchFlights > 0)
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
        var open = washedCardsList[^1];
        foreach (var card in openCardsList.Where(c => c != null))
        {
            var t = card.Transform;
            Tweens.Kill(card);
            t.LocalEulerAngles = Vector3.Zero;
            if (!TRTable.Matches(card.CardNumber, open.CardNumber))
            {
                continue;
            }
            Tweens.To(() => 0f, p => t.LocalEulerAngles = new Vector3(0, 0, 30 * Swing(p)), 1f, 0.4f, card).SetEase(Ease.Linear)
                .SetUpdate(true).OnComplete(() => t.LocalEulerAngles = Vector3.Zero);
        }
    }

    // Ten half swings dying out, as far past zero as to the punch side.
    private static float Swing(float p) => MathF.Sin(p * 10 * MathF.PI) * (1 - p);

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

    /// <summary>The glow on the open pile and the streak's tone: back1 to back7, then back7 for every longer streak.</summary>
    public void PlayCollectSound()
    {
        CollectEffs.Color = CollectEffs.Color with { A = 1 };
        Tweens.Kill(CollectEffs);
        CollectEffs.TweenFade(0, 0.45f).SetUpdate(true);
        tone.Play();
    }

    /// <summary>The tone of a match after a streak of <paramref name="streak"/>: back1 for none up to back7 for six or more.</summary>
    public static Config.SoundType CollectToneOf(int streak) => CollectTone.After(streak);

    private void ShowHint(Vector3 at)
    {
        HintObj.LocalPosition = at;
        HintObj.GameObject.SetActive(true);
    }

    private void HideHint() => HintObj.GameObject.SetActive(false);
}
