using System.Collections;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Tools.FreeCellTool;

namespace Solitaire.Desktop;

/// <summary>
/// Developer play of FreeCell: deals numbered deal <see cref="Deal"/> and plays its kept winning line (the move file
/// <c>tools/FreeCellTool replay</c> checks, copied beside the program as <c>FreeCellSolutions/N</c>) through the
/// pointer: drags between columns and cells, a tap for each move to the foundations. Automatic collecting is off, as
/// the line makes every foundation move itself.
/// </summary>
internal sealed class FreeCellPlayer : LinePlayer<FCNewGamePage, string>
{
    public int Deal { get; set; } = 1;

    protected override string Option => "freecell-play";

    protected override int Steps => FCGameData.Instance.steps;

    protected override IEnumerator Prepare()
    {
        var data = FCGameData.Instance;
        yield return new WaitUntil(() => Page.GameObject.ActiveInHierarchy && data.state == GameState.Playing && Page.IsAtRest);
        var file = Path.Combine(AppContext.BaseDirectory, "FreeCellSolutions", Deal.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!File.Exists(file))
        {
            Warn($"no winning line is kept for deal {Deal} (looked for {file})");
            yield break;
        }
        var lines = File.ReadAllLines(file).Where(l => l.Trim() is { Length: > 0 } t && !t.StartsWith('#')).ToList();
        if (lines.FirstOrDefault(l => !MoveLine.TryParse(l, out _)) is { } bad)
        {
            Warn($"{file}: not a move: {bad}");
            yield break;
        }
        data.Intial();
        data.RandomNumber = Deal;
        data.isAuto = false;
        Page.StartGame();
        yield return new WaitUntil(() => data.state == GameState.Playing && Page.IsAtRest);
        yield return new WaitForSecondsRealtime(0.6f);
        Line = lines;
    }

    protected override void Gesture(string line)
    {
        MoveLine.TryParse(line, out var move);
        PokerCard card = FCRules.IsCell(move.From)
            ? Page.TempAreaPokerCards[move.From - FCRules.FirstCell]!
            : Page.DealCardsTotalList[move.From][^move.Count];
        var grip = Grip(card.GameObject, move.Count);
        var start = Center(card.GameObject) + grip;
        if (move.To == FCTable.AnyFoundation)
        {
            Pointer.Tap(start);
            return;
        }
        var target = FCRules.IsCell(move.To)
            ? Center(Page.cardTempbgground[move.To - FCRules.FirstCell].GameObject)
            : Page.DealCardsTotalList[move.To] is { Count: > 0 } column
                ? Center(column[^1].GameObject) - new Vector2(0, Page.DealAreaShowSpaceList[move.To])
                : Center(Page.dealcardbgground[move.To].GameObject);
        Pointer.Drag(start, target + grip);
    }
}
