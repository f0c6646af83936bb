using System.Numerics;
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
                var record = records[row];
                if (FCRules.IsColumn(pile))
                {
                    var card = Restore(record, DealAreaStorageTransforms[pile],
                        new Vector3(dealcardbgground[pile].Transform.LocalPosition.X, dealCardsPosition.Y - dealcardAreaIntervalY * row, 0));
                    card.CardIndex = row;
                    DealCardsTotalList[pile].Add(card);
                }
                else
                {
                    var f = pile - FCRules.FirstFoundation;
                    var card = Restore(record, CollectAreaStorageTransforms[f], tarnwickbgground[f].Transform.LocalPosition);
                    card.CardIndex = row;
                    CollectionCardsTotalList[f].Add(card);
                }
            }
        }
        var cells = data.ReadCells();
        for (var k = 0; k < FCRules.CellCount; k++)
        {
            if (cells[k] is { } record)
            {
                TempAreaPokerCards[k] = Restore(record, TempAreaStorageTransforms[k], cardTempbgground[k].Transform.LocalPosition);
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
            SetUndoButton(true);
        }
    }

    // A restored card lies face up at its pile's place; of the record only suit, rank and pile are read.
    private PokerCard Restore(PokerCardOptions record, RectTransform parent, Vector3 position)
    {
        var card = NewCard(record.CardSuit, record.CardNumber, parent);
        card.IsBack = false;
        card.CardColumn = record.CardColumn;
        card.IsInGamePool = true;
        card.SetCardSize(IsLandscape);
        Place(card, position);
        return card;
    }
}
