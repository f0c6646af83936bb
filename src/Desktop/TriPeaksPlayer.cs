using System.Collections;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Desktop;

/// <summary>
/// Developer play of TriPeaks on the page the player is put on: once the table is dealt (the given deal order replayed,
/// when one is given), it presses the bar's hint and taps what the marker shows, a move every 0.8 s, up to a number of
/// moves.
/// </summary>
internal sealed class TriPeaksPlayer : DeveloperPlayer
{
    /// <summary>A deal string to replay first, or null for the page's own deal.</summary>
    public string? Deal { get; set; }

    protected override string Option => "tripeaks-play";

    protected override void Start() => StartRoutine(Play((TRNewGamePage)Table));

    private IEnumerator Play(TRNewGamePage page)
    {
        var data = TRGameData.Instance;
        yield return new WaitUntil(() => page.GameObject.ActiveInHierarchy && page.IsAtRest && page.washedCardsList.Count > 0);
        if (Deal != null)
        {
            if (!DealOrder.TryParse(Deal, out var order, out var why))
            {
                Warn("the deal is not a full deck: " + why);
                yield break;
            }
            data.PokerCardsListForRestart = order;
            page.StartDeal(DealStart.Replay, false);
            yield return new WaitUntil(() => page.IsAtRest && page.washedCardsList.Count == 24);
        }
        var played = 0;
        for (; Limit < 0 || played < Limit; played++)
        {
            yield return ClearTable(page);
            if (data.state != GameState.Playing || page.GameOver)
            {
                break;
            }
            page.OnHintRelease();
            if (!page.HintObj.GameObject.ActiveSelf)
            {
                break;
            }
            var at = page.HintObj.LocalPosition;
            var card = page.openCardsList.Concat(page.washedCardsList.SkipLast(1)).First(c => c.Transform.LocalPosition with { Z = 0 } == at);
            Pointer.Tap(card.Transform.WorldBounds().Center);
            yield return new WaitForSeconds(0.8f);
        }
        Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} moves played by frame {1}; stopped: {2}",
            played, Time.FrameCount, page.GameOver || data.state != GameState.Playing ? "the game is over" : played == Limit ? "the move limit is reached" : "no move is left"));
    }
}
