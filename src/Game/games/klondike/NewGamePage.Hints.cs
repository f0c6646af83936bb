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
        OperateHint(true);
        hints.Start();
        if (!haveCanMoveCards)
        {
            Lose();
        }
    }

    /// <summary>The move search; with <paramref name="showHint"/> the moves found are listed in <see cref="ColumnTablePage{TPage}.HintObjList"/>.</summary>
    public void OperateHint(bool showHint)
    {
        HintObjList ??= [];
        HintObjList.Clear();
        haveCanMoveCards = search.Find(showHint ? HintObjList : null, Data.cardMode == 3, Data.flipCardCount != 1);
    }

    /// <summary>After a move with the stock empty: offer the auto-complete when a move remains, else report the loss.</summary>
    internal void LossTest()
    {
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
        hints.ShowRun(from.Cards, HintRunStart(from.Cards, to), to.NextSlot(), to.FaceUpGap);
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
