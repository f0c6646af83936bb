using System.Collections;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Desktop;

/// <summary>
/// Developer play of TriPeaks through the pointer: once the table is dealt (the given deal order replayed, when one is
/// given), it presses the bar's hint and taps what the marker shows, a move every 0.8 s, up to a number of moves.
/// </summary>
internal sealed class TriPeaksPlayer : Behaviour
{
    public TRNewGamePage Page { get; set; } = null!;

    public ScriptedPointer Pointer { get; set; } = null!;

    /// <summary>Moves to play; below 0 until the game ends.</summary>
    public int Limit { get; set; } = -1;

    /// <summary>A deal string to replay first, or null for the page's own deal.</summary>
    public string? Deal { get; set; }

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        var data = TRGameData.Instance;
        yield return new WaitUntil(() => Page.GameObject.ActiveInHierarchy && Page.IsAtRest && Page.washedCardsList.Count > 0);
        if (Deal != null)
        {
            if (!DealOrder.TryParse(Deal, out var order, out var why))
            {
                Log.Warning("tripeaks-play: the deal is not a full deck: " + why);
                yield break;
            }
            data.PokerCardsListForRestart = order;
            Page.StartDeal(DealStart.Replay, false);
            yield return new WaitUntil(() => Page.IsAtRest && Page.washedCardsList.Count == 24);
        }
        var played = 0;
        for (; Limit < 0 || played < Limit; played++)
        {
            if (data.state != GameState.Playing || Page.GameOver)
            {
                break;
            }
            Page.OnHintRelease();
            if (!Page.HintObj.GameObject.ActiveSelf)
            {
                break;
            }
            var at = Page.HintObj.LocalPosition;
            var card = Page.openCardsList.Concat(Page.washedCardsList.SkipLast(1)).First(c => c.Transform.LocalPosition with { Z = 0 } == at);
            Pointer.Tap(card.Transform.WorldBounds().Center);
            yield return new WaitForSeconds(0.8f);
        }
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "tripeaks-play: {0} moves played by frame {1}; stopped: {2}",
            played, Time.FrameCount, Page.GameOver || data.state != GameState.Playing ? "the game is over" : played == Limit ? "the move limit is reached" : "no move is left"));
    }
}
