using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    /// <summary>Copies the table, the free cells and the undo records into the record and stores it.</summary>
    public override void GameDataSave()
    {
        CancelSelectCardList(true);
        var data = Data;
        var lists = new List<List<PokerCardOptions>>();
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            lists.Add(DealCardsTotalList[c].Select((card, row) => TableKit.Options(card, row, c, card.IsBack)).ToList());
        }
        for (var f = 0; f < FCRules.FoundationCount; f++)
        {
            lists.Add(CollectionCardsTotalList[f].Select((card, row) => TableKit.Options(card, row, FCRules.FirstFoundation + f, false)).ToList());
        }
        data.PokerCardOptionsLists = lists;
        data.TempPokerCardList = FCGameData.FormatCells(TempAreaPokerCards
            .Select((card, i) => card is null ? null : TableKit.Options(card, i, FCRules.FirstCell + i, false)).ToArray());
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
