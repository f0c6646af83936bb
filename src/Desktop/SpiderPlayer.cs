using System.Collections;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tools.SpiderSolver;

namespace Solitaire.Desktop;

/// <summary>
/// Developer play of Spider: replays packed winnable deal <see cref="Deal"/> of <see cref="Suits"/> suits and plays
/// its proven winning line (kept in <c>tools/SpiderSolver/Solutions</c>, copied beside the program as
/// <c>SpiderSolutions</c>) through the pointer: drags of runs between columns and taps on the stock.
/// </summary>
internal sealed class SpiderPlayer : LinePlayer<SPNewGamePage, SpiderMove>
{
    public int Suits { get; set; } = 1;

    public int Deal { get; set; }

    protected override string Option => "spider-play";

    // A card turned up after a move or a collected run is still turning when the page is otherwise at rest.
    protected override bool AtRest => Page.IsAtRest && !Page.AllCards().Any(c => c.backtoopen || Tweens.IsTweening(c.Transform));

    protected override int Steps => SPGameData.Instance.steps;

    protected override IEnumerator Prepare()
    {
        var data = SPGameData.Instance;
        yield return new WaitUntil(() => Page.GameObject.ActiveInHierarchy && data.state == GameState.Playing && Page.IsAtRest);
        var path = $"Spider/Data/{Suits}/{Deal}";
        var line = DealFiles.FilePath(Path.Combine(AppContext.BaseDirectory, "SpiderSolutions"), Suits, Deal);
        if (!DealOrder.TryParse(Assets.LoadText(path) ?? "", out var order, out var why, SpiderDeck.Of(Suits)))
        {
            Warn("no usable deal at " + path + ": " + why);
            yield break;
        }
        if (!File.Exists(line))
        {
            Warn("no winning line is kept at " + line);
            yield break;
        }
        var moves = new List<SpiderMove>();
        foreach (var text in File.ReadAllLines(line).Where(l => l.Trim().Length > 0))
        {
            if (!SpiderMove.TryParse(text, out var move))
            {
                Warn($"{line}: not a move: {text}");
                yield break;
            }
            moves.Add(move);
        }
        // A replay deals in the suit mode of the deal in the record.
        CommonSetting.Instance.PlayCardMode = Suits;
        data.cardMode = Suits;
        data.PokerCardsListForRestart = order;
        Page.StartDeal(DealStart.Replay, false);
        yield return new WaitUntil(() => data.state == GameState.Playing && Page.IsAtRest && Page.washedCardsList.Count == 50);
        // The suit mode changed under an open bar, which the option sheet would otherwise have told.
        GameView.Instance?.RefreshLevel();
        yield return new WaitForSecondsRealtime(0.6f);
        Line = moves;
    }

    protected override void Gesture(SpiderMove move)
    {
        if (move.IsDeal)
        {
            Pointer.Tap(Center(Page.washedCardsList[^1].GameObject));
            return;
        }
        var card = Page.DealCardsTotalList[move.From][^move.Count];
        var grip = Grip(card.GameObject, move.Count);
        var to = Page.DealCardsTotalList[move.To];
        var target = to.Count == 0
            ? Center(Page.dealcardbgground[move.To].GameObject)
            : Center(to[^1].GameObject) - new Vector2(0, 30);
        Pointer.Drag(Center(card.GameObject) + grip, target + grip);
    }
}
