using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tools.KlondikeSolver;

namespace Solitaire.Desktop;

/// <summary>
/// Developer player for the window: replaces the deal on the Klondike page by a packed winnable deal, solves it and
/// plays the solution's moves through the pointer (taps on the stock and the recycle slot, drags between piles), as a
/// person would. It can stop after a number of moves, when the auto-complete offer shows, or mid-drag with the cards
/// still in hand.
/// </summary>
internal sealed class AutoPlayer : Behaviour
{
    public NewGamePage Page { get; set; } = null!;

    public ScriptedPointer Pointer { get; set; } = null!;

    /// <summary>Moves to play; below 0 the whole solution.</summary>
    public int Limit { get; set; } = -1;

    public bool StopAtOffer { get; set; }

    /// <summary>After the limit, the next card move is picked up and held half-way to its target.</summary>
    public bool HoldDrag { get; set; }

    public int Draw { get; set; } = 1;

    public int DealIndex { get; set; } = 74;

    // Seconds a played move may take to show on the table before the player gives up and says so.
    private const float MoveTimeout = 5f;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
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
            Log.Warning("auto-play: no usable deal at " + path + ": " + why);
            yield break;
        }
        var solution = new Solver(Draw).Solve(cards);
        if (solution.Outcome != SolveOutcome.Solved)
        {
            Log.Warning("auto-play: deal " + path + " not solved");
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
        yield return new WaitForSecondsRealtime(0.6f);

        var moves = solution.Moves;
        var count = Limit < 0 ? moves.Count : Math.Min(Limit, moves.Count);
        var played = 0;
        string? stop = null;
        for (; played < count; played++)
        {
            if (StopAtOffer && Page.showAutoTip)
            {
                stop = "the auto-complete offer is showing";
                break;
            }
            var steps = data.steps;
            Log.Info("auto-play: " + moves[played]);
            Gesture(moves[played], false);
            yield return new WaitWhile(() => Pointer.Busy);
            // Past the double-tap window, so two taps on the stock stay two draws.
            yield return new WaitForSecondsRealtime(0.4f);
            var waited = 0f;
            while (data.steps == steps && waited < MoveTimeout)
            {
                yield return null;
                waited += Time.UnscaledDeltaTime;
            }
            if (data.steps == steps)
            {
                stop = string.Format(CultureInfo.InvariantCulture, "{0} changed nothing on the table within {1} s", moves[played], MoveTimeout);
                break;
            }
        }
        stop ??= played == moves.Count ? "the solution is played" : "the move limit is reached";
        Log.Info(string.Format(CultureInfo.InvariantCulture, "auto-play: {0} of {1} moves played by frame {2} ({3} counted); stopped: {4}",
            played, moves.Count, Time.FrameCount, data.steps, stop));
        if (HoldDrag)
        {
            var next = moves.Skip(played).FirstOrDefault(m => m.Kind == MoveKind.Move && m.To is >= 0 and < 7);
            if (next.Count > 0)
            {
                Gesture(next, true);
            }
        }
    }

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
                // A card under others shows only its top strip: grip it there and keep the offset to the target.
                var grip = move.Count > 1 ? new Vector2(0, 44) : Vector2.Zero;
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

    private static Vector2 Center(GameObject go) => go.Transform.WorldBounds().Center;
}
