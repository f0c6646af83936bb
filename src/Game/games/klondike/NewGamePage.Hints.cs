using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    public override void Hint()
    {
        if (showHint)
        {
            return;
        }
        CancelSelectCardList(true);
        haveCanMoveCards = false;
        OperateHint(true);
        hints.Start();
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
                        if (!c.IsBack && CardRules.FitsAlternating(CardFace.Of(x), CardFace.Of(c))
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
        foreach (var column in piles.Of(PileRole.Column))
        {
            if (column.Top is { } card)
            {
                OfferToFoundations(showHint, column.Code, card);
            }
        }
    }

    public void CheckOpenListLastOneToGamePool(bool showHint)
    {
        if (OpenCardsList.Count == 0)
        {
            return;
        }
        var w = CardFace.Of(OpenCardsList[^1]);
        foreach (var column in piles.Of(PileRole.Column))
        {
            if (CardRules.FitsAlternating(column.TopFace, w))
            {
                Found(showHint, new HintObj(-1, column.Code, true));
            }
        }
    }

    public void CheckOpenListLastOneToCollection(bool showHint)
    {
        if (OpenCardsList.Count > 0)
        {
            OfferToFoundations(showHint, -1, OpenCardsList[^1]);
        }
    }

    /// <summary>Lists the foundations that take the card; only the first empty one is offered to an Ace, other cards look on past a gap.</summary>
    private void OfferToFoundations(bool showHint, int from, PokerCard card)
    {
        foreach (var foundation in piles.Of(PileRole.Foundation))
        {
            if (CardRules.FitsFoundation(foundation.TopFace, CardFace.Of(card)))
            {
                Found(showHint, new HintObj(from, foundation.Code, true));
                if (foundation.Count == 0)
                {
                    break;
                }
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
        => theLastCard is { IsBack: false } && FitsAnyPile(theLastCard, PileRole.Foundation);

    /// <summary>True when the card could go onto a column or a foundation now.</summary>
    public bool CheckCardCanMove(PokerCard tempCard) => FitsAnyPile(tempCard, PileRole.Column) || FitsAnyPile(tempCard, PileRole.Foundation);

    private bool FitsAnyPile(PokerCard card, PileRole role) => piles.Of(role).Any(p => role == PileRole.Foundation
        ? CardRules.FitsFoundation(p.TopFace, CardFace.Of(card))
        : CardRules.FitsAlternating(p.TopFace, CardFace.Of(card)));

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
        if (piles.FoundationsHold(13))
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
    public bool CanCollectAll() => CardRules.CanCollectAll(PokerCardsForRestartForCheckAuto, piles.TopFaces(PileRole.Foundation),
        CollectSources.Select(p => p.Cards.Select(CardFace.Of).ToList()).ToList());

    /// <summary>The piles whose top cards go up to the foundations on their own: the waste, then the columns.</summary>
    private IEnumerable<Pile> CollectSources => piles.All.Where(p => p.Role is PileRole.Waste or PileRole.Column);

    /// <summary>One step of the collect chain: the waste, then the columns left to right, until one card goes up.</summary>
    private bool CollectOneCard()
    {
        var before = StepActions.Count;
        SetMask(maskForDealCard, true);
        foreach (var column in CollectSources.Select(p => p.Code).TakeWhile(_ => StepActions.Count == before))
        {
            CheckCollectCard(column);
        }
        SetMask(maskForDealCard, false);
        RefreshOpenListCollider();
        return StepActions.Count != before;
    }

    /// <summary>The recycle hint's glow goes out with the playback.</summary>
    private void FadeRecycleHint()
    {
        if (resetBackCardsEffect.Color.A > 0)
        {
            Tweens.Kill(resetBackCardsEffect, false);
            Tweens.Kill(resetBackCardsEffect.Transform, false);
            resetBackCardsEffect.Color = new Color(1, 1, 1, 0);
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
        var to = piles.Get(h.To)!;
        var from = piles.Get(h.From)!;
        if (from.Top is not { } top)
        {
            return;
        }
        if (h.From == -1 || h.LastCard)
        {
            hints.ShowCard(top, to.NextSlot());
            return;
        }
        hints.ShowRun(from.Cards, HintRunStart(from.Cards, to), to.NextSlot(), dealcardAreaIntervalY);
    }

    /// <summary>
    /// The row where a hinted run starts: the first face-up card, or on a column with cards the face-up card one lower
    /// than its top; -1 when there is none.
    /// </summary>
    private static int HintRunStart(List<PokerCard> column, Pile to)
        => column.FindIndex(c => !c.IsBack && (to is not { Role: PileRole.Column, Top: { } top } || c.CardNumber == top.CardNumber - 1));

    /// <summary>The rising collect tone: consecutive foundation moves climb back2 to back7.</summary>
    public void PlayCollectSound() => collect.Tone.Play(CheckActionCollect());

    public bool CheckActionCollect() => StepActions.Count <= 1 || piles.Is(StepActions[^2].To, PileRole.Foundation);

    public void EndContinueCollect() => scoresoundIndex = 0;

    public void PlayNocardsSound() => PlaySound(Config.SoundType.nocard);
}
