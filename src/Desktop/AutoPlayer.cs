using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tools.KlondikeSolver;

namespace Solitaire.Desktop;

/// <summary>
/// Developer play of Klondike: replaces the deal on the page by a packed winnable deal, solves it and plays the
/// solution's moves through the pointer (taps on the stock and the recycle slot, drags between piles). It can stop
/// after a number of moves, when the auto-complete offer shows, or mid-drag with the cards still in hand.
/// </summary>
internal sealed class AutoPlayer : LinePlayer<NewGamePage, KlondikeMove>
{
    public bool StopAtOffer { get; set; }

    /// <summary>After the limit, the next card move is picked up and held half-way to its target.</summary>
    public bool HoldDrag { get; set; }

    public int Draw { get; set; } = 1;

    public int DealIndex { get; set; } = 74;

    protected override string Option => "auto-play";

    protected override int Steps => GameData.Instance.steps;

    protected override IEnumerator Prepare()
    {
        var data = GameData.Instance;
        // The page must be on screen (a saved game is restored before it is opened) and its own first deal over, or
        // the page would replace ours.
        yield return new WaitUntil(() => GameView.Instance is { } bar && bar.GameObject.ActiveInHierarchy
            && data.state == GameState.Playing && !Page.maskForDealCard.Enabled);
        var path = string.Format(CultureInfo.InvariantCulture, "Solitaire/Data/{0}/{1}", Draw, DealIndex);
        var text = Assets.LoadText(path)?.Trim();
        if (!DealString.TryParse(text, out var cards, out var why) || !DealOrder.TryParse(text, out var order, out why))
        {
            Warn("no usable deal at " + path + ": " + why);
            yield break;
        }
        var solution = new Solver(Draw).Solve(cards);
        if (solution.Outcome != SolveOutcome.Solved)
        {
            Warn("deal " + path + " not solved");
            yield break;
        }
        data.cardMode = Draw;
        data.scoreMode = 2;
        data.StartGameDrawStatue = Draw;
        data.PokerCardsListForRestart = order;
        data.IsRestart = true;
        data.IsContinue = false;
        // The solution plays every foundation move itself; automatic collecting would take its cards first.
        data.isAuto = false;
        data.state = GameState.Start;
        Page.StartGame(false);
        yield return new WaitUntil(() => data.state == GameState.Playing && Page.washedCardsList.Count == 24);
        // The draw mode changed under an open bar, which the option sheet would otherwise have told.
        if (GameView.Instance is { } shown)
        {
            shown.RefreshLevel();
            Say($"deal {Draw}/{DealIndex} under the badge \"{shown.levelImg.GameObject.GetComponentInChildren<Text>()?.Value}\"");
        }
        yield return new WaitForSecondsRealtime(0.6f);
        Line = solution.Moves;
    }

    protected override string? StopBefore() => StopAtOffer && Page.showAutoTip ? "the auto-complete offer is showing" : null;

    protected override void Stopped(int played)
    {
        if (HoldDrag)
        {
            var next = Line!.Skip(played).FirstOrDefault(m => m.Kind == MoveKind.Move && m.To is >= 0 and < 7);
            if (next.Count > 0)
            {
                Gesture(next, true);
            }
        }
    }

    protected override void Gesture(KlondikeMove move) => Gesture(move, false);

    private void Gesture(KlondikeMove move, bool hold)
    {
        switch (move.Kind)
        {
            case MoveKind.Draw:
                Pointer.Tap(Center(Page.washedCardsList[^1].GameObject));
                break;
            case MoveKind.Recycle:
                Pointer.Tap(Center(Page.btnResetBackCards.GameObject));
                break;
            default:
                var from = Page.PileList(move.From)!;
                var card = from[^move.Count];
                var grip = Grip(card.GameObject, move.Count);
                var start = Center(card.GameObject) + grip;
                Vector2 target;
                if (move.To >= 7)
                {
                    var f = card.CardNumber == 1
                        ? Page.CollectionCardsTotalList.FindIndex(p => p.Count == 0)
                        : Page.FoundationFor(card, true);
                    target = Center(Page.tarnwickbgground[f].GameObject);
                }
                else if (Page.DealCardsTotalList[move.To].Count == 0)
                {
                    target = Center(Page.dealcardbgground[move.To].GameObject);
                }
                else
                {
                    target = Center(Page.DealCardsTotalList[move.To][^1].GameObject) - new Vector2(0, Page.dealcardAreaIntervalY);
                }
                target += grip;
                Pointer.Drag(start, hold ? Vector2.Lerp(start, target, 0.6f) : target, hold);
                break;
        }
    }
}
