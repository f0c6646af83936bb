using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    /// <summary>Copies the table, the free cells and the undo records into the record and stores it.</summary>
    public override void GameDataSave()
    {
        CancelSelectCardList(true);
        var data = Data;
        data.PokerCardOptionsLists = piles.Of(PileRole.Column).Select(p => TableText.Capture(p, card => card.IsBack))
            .Concat(piles.Of(PileRole.Foundation).Select(p => TableText.Capture(p, _ => false))).ToList();
        data.TempPokerCardList = FCGameData.FormatCells(piles.Of(PileRole.Cell)
            .Select(p => p.Top is { } card ? TableKit.Options(card, p.Index, p.Code, false) : null).ToArray());
        data.stepActions = StepActions.Select(s => s.Copy()).ToList();
        data.TableReadable = true;
        data.StartCalcTime = false;
        FCGameData.Save();
    }

    /// <summary>Rebuilds the table, the free cells, the undo records, the texts and the clock from the record; the game is Playing.</summary>
    public void GameDataGet()
    {
        ClearLists();
        var data = Data;
        for (var pile = 0; pile < data.PokerCardOptionsLists.Count && pile < FCGameData.PileCount; pile++)
        {
            var records = data.PokerCardOptionsLists[pile];
            for (var row = 0; row < records.Count; row++)
            {
                Restore(records[row], pile).CardIndex = row;
            }
        }
        var cells = data.ReadCells();
        for (var k = 0; k < FCRules.CellCount; k++)
        {
            if (cells[k] is { } record)
            {
                Restore(record, FCRules.FirstCell + k);
            }
        }
        for (var f = FCRules.FirstFoundation; f < FCRules.FirstCell; f++)
        {
            RefreshCollectionListsCollider(f);
        }
        stepCountsNumber.Value = data.steps.ToString();
        StepActions.Clear();
        StepActions.AddRange(data.stepActions.Select(s => s.Copy()));
        scoreValueNumber.Value = data.score.ToString();
        CaculateTime(data.playTotalTime);
        data.state = GameState.Playing;
        if (StepActions.Count > 0 && !btnPopStep.Interactable)
        {
            undo.SetButton(true);
        }
    }

    // A restored card lies face up on its pile; of the record only suit and rank are read.
    private PokerCard Restore(PokerCardOptions record, int pile)
    {
        var card = dealer.Make(record.CardSuit, record.CardNumber, piles.Container(pile)!);
        card.IsBack = false;
        card.IsInGamePool = true;
        card.SetCardSize(IsLandscape);
        mover.Place(card, pile);
        return card;
    }
}
