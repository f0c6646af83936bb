using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// What the Klondike table shows of the move search: each hint played over the table (the recycle control's glow for
/// a draw), the loss when no move is left, the auto-complete offer, and the collect chain's step.
/// </summary>
public sealed class KlondikeHintShow(NewGamePage page, HintPlayback hints)
{
    private TablePiles Piles => page.Piles;

    /// <summary>The piles whose top cards go up to the foundations on their own: the waste, then the columns.</summary>
    private IEnumerable<Pile> CollectSources => Piles.All.Where(p => p.Role is PileRole.Waste or PileRole.Column);

    /// <summary>Plays one hint over the table.</summary>
    public void Show(HintObj h)
    {
        if (h.From == -2)
        {
            page.resetBackCardsEffect.TweenFade(1, 0.5f).SetUpdate(true);
            page.resetBackCardsEffect.TweenFade(0, 0.25f).SetDelay(1).SetUpdate(true);
            return;
        }
        var to = Piles.Get(h.To)!;
        var from = Piles.Get(h.From)!;
        if (from.Top is not { } top)
        {
            return;
        }
        if (h.From == -1 || h.LastCard)
        {
            hints.ShowCard(top, to.NextSlot());
            return;
        }
        hints.ShowRun(from.Cards, RunStart(from.Cards, to), to.NextSlot(), to.FaceUpGap);
    }

    /// <summary>The recycle hint's glow goes out with the playback.</summary>
    public void FadeRecycle()
    {
        var glow = page.resetBackCardsEffect;
        if (glow.Color.A > 0)
        {
            Tweens.Kill(glow, false);
            Tweens.Kill(glow.Transform, false);
            glow.Color = new Color(1, 1, 1, 0);
        }
    }

    /// <summary>Reports the loss (the lose dialog and the analytics event), unless the foundations are full.</summary>
    public void Lose()
    {
        if (Piles.FoundationsHold(13))
        {
            return;
        }
        if (page.maskForCheck.Enabled)
        {
            TableKit.SetMask(page.maskForCheck, false);
        }
        TableKit.Send(Config.UITag.Waring, 7);
        XTrack.param.Clear();
        XTrack.param["draw"] = NewGamePage.Data.cardMode.ToString();
        XTrack.Send(XTrack.KLONDIKE_OVER);
    }

    /// <summary>Offers the auto-complete once per game when every card left can go straight to the foundations.</summary>
    public void OfferAutoComplete()
    {
        if (page.washedCardsList.Count > 0)
        {
            return;
        }
        if (CanCollectAll())
        {
            if (!page.showAutoTip)
            {
                TableKit.Send(Config.UITag.Auto, 1);
                page.showAutoTip = true;
            }
        }
        else
        {
            TableKit.Send(Config.UITag.Auto, 2);
        }
    }

    /// <summary>Simulates collecting the waste and the columns from their tops, with no moves between columns.</summary>
    public bool CanCollectAll() => CardRules.CanCollectAll(page.PokerCardsForRestartForCheckAuto, Piles.TopFaces(PileRole.Foundation),
        CollectSources.Select(p => p.Cards.Select(CardFace.Of).ToList()).ToList());

    /// <summary>One step of the collect chain: the waste, then the columns left to right, until one card goes up.</summary>
    public bool CollectOne()
    {
        var steps = page.StepActions;
        var before = steps.Count;
        TableKit.SetMask(page.maskForDealCard, true);
        foreach (var column in CollectSources.Select(p => p.Code).TakeWhile(_ => steps.Count == before))
        {
            page.CheckCollectCard(column);
        }
        TableKit.SetMask(page.maskForDealCard, false);
        page.RefreshOpenListCollider();
        return steps.Count != before;
    }

    /// <summary>
    /// The row where a hinted run starts: the first face-up card, or on a column with cards the face-up card one lower
    /// than its top; -1 when there is none.
    /// </summary>
    private static int RunStart(List<PokerCard> column, Pile to)
        => column.FindIndex(c => !c.IsBack && (to is not { Role: PileRole.Column, Top: { } top } || c.CardNumber == top.CardNumber - 1));
}
