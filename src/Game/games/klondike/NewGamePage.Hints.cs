using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    /// <summary>The hint button (in-game bar): shows the moves found, or reports the loss when there is none.</summary>
    public void OnHintRelease()
    {
        if (Data.state != GameState.Playing)
        {
            return;
        }
        StartClock();
        Hint();
    }

    public void Hint()
    {
        if (showHint)
        {
            return;
        }
        CancelSelectCardList(true);
        haveCanMoveCards = false;
        OperateHint(true);
        hintDelay = -1;
        currentHint = -1;
        showHint = HintObjList.Count > 0;
        if (!haveCanMoveCards)
        {
            Lose();
        }
    }

    /// <summary>The move search; with <paramref name="showHint"/> the moves found are listed in <see cref="HintObjList"/>.</summary>
    public void OperateHint(bool showHint)
    {
        HintObjList ??= [];
        HintObjList.Clear();
        CheckGameColumns(showHint);
        CheckGameToCollectionList(showHint);
        CheckOpenListLastOneToGamePool(showHint);
        CheckOpenListLastOneToCollection(showHint);
        CheckOpenListToOpen(showHint);
        CheckOpenList(showHint);
    }

    private void Found(bool showHint, HintObj hint)
    {
        haveCanMoveCards = true;
        if (showHint)
        {
            HintObjList.Add(hint);
        }
    }

    public void CheckGameColumns(bool showHint)
    {
        for (var t = 0; t < 7; t++)
        {
            var target = DealCardsTotalList[t];
            for (var s = 0; s < 7; s++)
            {
                if (s == t)
                {
                    continue;
                }
                var source = DealCardsTotalList[s];
                if (source.Count == 0)
                {
                    continue;
                }
                if (target.Count > 0)
                {
                    var x = target[^1];
                    if (!BelongToTheSameListPattern(x, source[^1]))
                    {
                        continue;
                    }
                    for (var k = 0; k < source.Count; k++)
                    {
                        var c = source[k];
                        if (!c.IsBack && c.CardNumber == x.CardNumber - 1 && c.CardColor != x.CardColor
                            && (k == 0 || source[k - 1].IsBack || CheckPokerCardToCollectionList(source[k - 1])))
                        {
                            Found(showHint, new HintObj(s, t, -1));
                        }
                    }
                }
                else
                {
                    for (var k = 1; k < source.Count; k++)
                    {
                        if (!source[k].IsBack && source[k].CardNumber == 13)
                        {
                            Found(showHint, new HintObj(s, t, -1));
                        }
                    }
                }
            }
        }
    }

    public void CheckGameToCollectionList(bool showHint)
    {
        for (var c = 0; c < 7; c++)
        {
            var column = DealCardsTotalList[c];
            if (column.Count == 0)
            {
                continue;
            }
            var card = column[^1];
            for (var f = 0; f < 4; f++)
            {
                var foundation = CollectionCardsTotalList[f];
                if (foundation.Count > 0)
                {
                    if (foundation[^1].CardSuit == card.CardSuit && foundation[^1].CardNumber + 1 == card.CardNumber)
                    {
                        Found(showHint, new HintObj(c, f + 7, true));
                    }
                }
                else if (card.CardNumber == 1)
                {
                    // Only the first empty foundation is offered to an Ace; other cards look on past a gap.
                    Found(showHint, new HintObj(c, f + 7, true));
                    break;
                }
            }
        }
    }

    public void CheckOpenListLastOneToGamePool(bool showHint)
    {
        if (OpenCardsList.Count == 0)
        {
            return;
        }
        var w = OpenCardsList[^1];
        for (var c = 0; c < 7; c++)
        {
            var column = DealCardsTotalList[c];
            if (column.Count == 0 ? w.CardNumber == 13 : column[^1].CardNumber == w.CardNumber + 1 && column[^1].CardColor != w.CardColor)
            {
                Found(showHint, new HintObj(-1, c, true));
            }
        }
    }

    public void CheckOpenListLastOneToCollection(bool showHint)
    {
        if (OpenCardsList.Count == 0)
        {
            return;
        }
        var w = OpenCardsList[^1];
        for (var f = 0; f < 4; f++)
        {
            var foundation = CollectionCardsTotalList[f];
            if (foundation.Count > 0)
            {
                if (foundation[^1].CardSuit == w.CardSuit && foundation[^1].CardNumber + 1 == w.CardNumber)
                {
                    Found(showHint, new HintObj(-1, f + 7, true));
                }
            }
            else if (w.CardNumber == 1)
            {
                Found(showHint, new HintObj(-1, f + 7, true));
                break;
            }
        }
    }

    public void CheckOpenListToOpen(bool showHint)
    {
        if (!haveCanMoveCards && washedCardsList.Count > 0)
        {
            Found(showHint, new HintObj(-2, -3, -1));
        }
    }

    public void CheckOpenList(bool showHint)
    {
        if (haveCanMoveCards || OpenCardsList.Count == 0 || Data.flipCardCount == 1)
        {
            return;
        }
        var top = OpenCardsList.Count - 1;
        if (Data.cardMode == 3)
        {
            for (var i = 2; i < top; i += 3)
            {
                if (CheckCardCanMove(OpenCardsList[i]))
                {
                    Found(showHint, new HintObj(-2, -3, -1));
                    return;
                }
            }
        }
        else
        {
            for (var i = 0; i < top; i++)
            {
                if (CheckCardCanMove(OpenCardsList[i]))
                {
                    Found(showHint, new HintObj(-2, -3, -1));
                    return;
                }
            }
        }
    }

    /// <summary>True when the face-up card could go onto a foundation now.</summary>
    public bool CheckPokerCardToCollectionList(PokerCard? theLastCard)
    {
        if (theLastCard is null || theLastCard.IsBack)
        {
            return false;
        }
        return CollectionCardsTotalList.Any(f => f.Count == 0 ? theLastCard.CardNumber == 1
            : f[^1].CardSuit == theLastCard.CardSuit && f[^1].CardNumber + 1 == theLastCard.CardNumber);
    }

    /// <summary>True when the card could go onto a column or a foundation now.</summary>
    public bool CheckCardCanMove(PokerCard tempCard)
    {
        foreach (var column in DealCardsTotalList)
        {
            if (column.Count == 0 ? tempCard.CardNumber == 13
                : column[^1].CardNumber == tempCard.CardNumber + 1 && column[^1].CardColor != tempCard.CardColor)
            {
                return true;
            }
        }
        return CollectionCardsTotalList.Any(f => f.Count == 0 ? tempCard.CardNumber == 1
            : f[^1].CardSuit == tempCard.CardSuit && f[^1].CardNumber + 1 == tempCard.CardNumber);
    }

    /// <summary>After a move with the stock empty: offer the auto-complete when a move remains, else report the loss.</summary>
    private void LossTest()
    {
        haveCanMoveCards = false;
        OperateHint(false);
        if (haveCanMoveCards)
        {
            CheckCanAutoCollect();
        }
        else
        {
            Lose();
        }
    }

    /// <summary>Reports the loss (the lose dialog and the analytics event), unless the foundations are full.</summary>
    public void Lose()
    {
        if (CollectionCardsTotalList.All(f => f.Count == 13))
        {
            return;
        }
        if (maskForCheck.Enabled)
        {
            SetMask(maskForCheck, false);
        }
        SendUI(Config.UITag.Waring, 7);
        XTrack.param.Clear();
        XTrack.param["draw"] = Data.cardMode.ToString();
        XTrack.Send(XTrack.KLONDIKE_OVER);
    }

    /// <summary>Offers the auto-complete once per game when every card left can go straight to the foundations.</summary>
    public void CheckCanAutoCollect()
    {
        if (washedCardsList.Count > 0)
        {
            return;
        }
        if (CanCollectAll())
        {
            if (!showAutoTip)
            {
                SendUI(Config.UITag.Auto, 1);
                showAutoTip = true;
            }
        }
        else
        {
            SendUI(Config.UITag.Auto, 2);
        }
    }

    /// <summary>Simulates collecting the waste and the columns from their tops, with no moves between columns.</summary>
    public bool CanCollectAll()
    {
        PokerCardsForRestartForCheckAuto.Clear();
        foreach (var f in CollectionCardsTotalList)
        {
            PokerCardsForRestartForCheckAuto.Add(f.Count == 0
                ? new PokerCardsForRestart(Suit.Spade, -1)
                : new PokerCardsForRestart(f[^1].CardSuit, f[^1].CardNumber));
        }
        var w = OpenCardsList.Count - 1;
        var r = new int[7];
        for (var c = 0; c < 7; c++)
        {
            r[c] = DealCardsTotalList[c].Count - 1;
        }
        var moving = true;
        while (moving)
        {
            moving = false;
            if (w >= 0 && Offer(OpenCardsList[w]))
            {
                w--;
                moving = true;
            }
            for (var c = 0; c < 7; c++)
            {
                if (r[c] >= 0 && Offer(DealCardsTotalList[c][r[c]]))
                {
                    r[c]--;
                    moving = true;
                }
            }
        }
        return PokerCardsForRestartForCheckAuto.All(e => e.CardNumber >= 13);
    }

    private bool Offer(PokerCard card)
    {
        foreach (var entry in PokerCardsForRestartForCheckAuto)
        {
            if (entry.CardNumber == -1 ? card.CardNumber == 1 : entry.CardSuit == card.CardSuit && entry.CardNumber + 1 == card.CardNumber)
            {
                entry.CardNumber = card.CardNumber;
                entry.CardSuit = card.CardSuit;
                return true;
            }
        }
        return false;
    }

    private void AutoCollectStep()
    {
        if (SelectListStorageTransform.ChildCount > 0)
        {
            return;
        }
        if (checkCollectionDelay > 0)
        {
            checkCollectionDelay -= Time.DeltaTime;
            return;
        }
        tagForCheckCollection = false;
        var before = StepActions.Count;
        SetMask(maskForDealCard, true);
        for (var column = -1; column <= 6 && StepActions.Count == before; column++)
        {
            CheckCollectCard(column);
        }
        SetMask(maskForDealCard, false);
        RefreshOpenListCollider();
        delayInterval = MathF.Max(delayInterval - 0.06f, 0.02f);
        checkCollectionDelay = delayInterval;
        if (StepActions.Count != before)
        {
            tagForCheckCollection = true;
            SetMask(maskForDealCard, true);
            CheckIsWin();
        }
    }

    private void HintStep()
    {
        hintDelay -= Time.DeltaTime;
        if (hintDelay < 0)
        {
            hintDelay = 1.25f;
            currentHint++;
            HintDescText.Value = LanguageService.Instance.GetFromFile("UI", "Play.HintDesc", "", currentHint + 1, HintObjList.Count);
            if (currentHint >= HintObjList.Count)
            {
                showHint = false;
                HintDescText.Value = "";
                OnHintRelease();
            }
            else
            {
                ShowOneHint(HintObjList[currentHint]);
            }
        }
        if (Input.PointerHeld)
        {
            StopHintPlayback();
        }
    }

    private void StopHintPlayback()
    {
        showHint = false;
        HintDescText.Value = "";
        if (resetBackCardsEffect.Color.A > 0)
        {
            Tweens.Kill(resetBackCardsEffect, false);
            Tweens.Kill(resetBackCardsEffect.Transform, false);
            resetBackCardsEffect.Color = new Color(1, 1, 1, 0);
        }
        for (var i = CheckStorageTransform.ChildCount - 1; i >= 0; i--)
        {
            var child = CheckStorageTransform.GetChild(i);
            Tweens.Kill(child, false);
            GameObject.Destroy(child.GameObject);
        }
    }

    private void ShowOneHint(HintObj h)
    {
        if (h.From == -2)
        {
            resetBackCardsEffect.TweenFade(1, 0.5f).SetUpdate(true);
            resetBackCardsEffect.TweenFade(0, 0.25f).SetDelay(1).SetUpdate(true);
            return;
        }
        var target = HintTarget(h.To);
        if (h.From == -1)
        {
            if (OpenCardsList.Count > 0)
            {
                MakeGhost(OpenCardsList[^1], CheckStorageTransform, OpenCardsList[^1].Transform.LocalPosition).HintShow(target, 0.5f, 0);
            }
            return;
        }
        var column = DealCardsTotalList[h.From];
        if (column.Count == 0)
        {
            return;
        }
        if (h.LastCard)
        {
            MakeGhost(column[^1], CheckStorageTransform, column[^1].Transform.LocalPosition).HintShow(target, 0.5f, 0);
            return;
        }
        var targetColumn = h.To is >= 0 and <= 6 ? DealCardsTotalList[h.To] : null;
        PokerCard? first = null;
        var firstRow = 0;
        for (var row = 0; row < column.Count; row++)
        {
            var card = column[row];
            if (card.IsBack)
            {
                continue;
            }
            if (first is null)
            {
                if (targetColumn is { Count: > 0 } && card.CardNumber != targetColumn[^1].CardNumber - 1)
                {
                    continue;
                }
                first = MakeGhost(card, CheckStorageTransform, card.Transform.LocalPosition);
                firstRow = row;
            }
            else
            {
                var ghost = MakeGhost(card, first.Transform, new Vector3(0, -(row - firstRow) * dealcardAreaIntervalY, 0));
                ghost.cardEffect?.TweenFade(1, 0.4f).SetUpdate(true);
            }
        }
        first?.HintShow(target, 0.5f, 0);
    }

    private PokerCard MakeGhost(PokerCard card, RectTransform parent, Vector3 localPosition)
    {
        var copy = GameObject.Instantiate(card.GameObject, parent);
        var ghost = copy.GetComponent<PokerCard>()!;
        ghost.HintInit(parent, localPosition, Vector3.One, true, card.IsBack);
        return ghost;
    }

    private Vector3 HintTarget(int to)
    {
        if (to is >= 7 and <= 10)
        {
            return tarnwickbgground[to - 7].Transform.LocalPosition;
        }
        var column = DealCardsTotalList[to];
        return column.Count == 0
            ? dealcardbgground[to].Transform.LocalPosition
            : column[^1].TargetPosition - new Vector3(0, dealcardAreaIntervalY, 0);
    }

    /// <summary>The rising collect tone: consecutive foundation moves climb back2 to back7.</summary>
    public void PlayCollectSound()
    {
        var n = CheckActionCollect() ? scoresoundIndex + 1 : 2;
        if (n == 2)
        {
            scoresoundIndex = 1;
        }
        n = Math.Min(n, 7);
        scoresoundIndex = n;
        PlaySound((Config.SoundType)(9 + n));
    }

    public bool CheckActionCollect() => StepActions.Count <= 1 || StepActions[^2].To is >= 7 and <= 10;

    public void PlayCollectionEffect(int index, bool delay)
    {
        if (index is < 0 or > 3)
        {
            return;
        }
        if (delay)
        {
            StartRoutine(DelayPlayCollectEff(index, 0.15f));
        }
        else
        {
            Glow(index);
        }
    }

    public IEnumerator DelayPlayCollectEff(int index, float time)
    {
        Glow(index);
        yield return new WaitForSeconds(time);
    }

    private void Glow(int index)
    {
        var glow = CollectEffs[index];
        Tweens.Kill(glow, false);
        glow.Color = new Color(1, 1, 1, 0.9f);
        glow.TweenFade(0, 0.45f).SetUpdate(true);
    }

    public void EndContinueCollect() => scoresoundIndex = 0;

    public void PlayNocardsSound() => PlaySound(Config.SoundType.nocard);
}
