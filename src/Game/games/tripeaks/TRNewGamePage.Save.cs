using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class TRNewGamePage
{
    /// <summary>The capture of the save on leaving: the board, then the record stored once.</summary>
    protected override void CaptureForLeaving()
    {
        GameDataSave();
        TRGameData.Save();
    }

    /// <summary>
    /// Copies the board and the undo records into the record (not storing it): rows 1 to 4 at their slots, then the
    /// stock with the open card last. Cards still flying are first put where they land.
    /// </summary>
    public override void GameDataSave()
    {
        LandFlights();
        var data = Data;
        var lists = Rows.Select(row => row.Select(card => Options(card, card.CardIndex, dealcardbgground[card.CardIndex].LocalPosition)).ToList())
            .ToList();
        lists.Add(washedCardsList.Select(card => Options(card, card.CardIndex, card.Transform.LocalPosition)).ToList());
        data.PokerCardOptionsLists = lists;
        data.stepActions = [.. StepActions];
        data.TableReadable = true;
        data.StartCalcTime = false;
    }

    private static PokerCardOptions Options(PokerCard card, int id, System.Numerics.Vector3 position) => new()
    {
        Id = id,
        CardSuit = card.CardSuit,
        CardNumber = card.CardNumber,
        CardColumn = 1,
        Isback = card.IsBack,
        CardPosition = position,
    };

    /// <summary>
    /// Rebuilds the board and the undo records from the record: table cards at their slots with their stored faces,
    /// the stock (its back tap on) with the open card last; the game is Playing.
    /// </summary>
    public void GameDataGet()
    {
        ClearLists();
        var data = Data;
        var scale = CurrentCardScale;
        data.TurnAsTheRulesSay();
        for (var row = 0; row < TRGameData.StockList; row++)
        {
            foreach (var record in data.PokerCardOptionsLists[row])
            {
                var card = Restore(record, scale);
                card.CardIndex = record.Id;
                removedList[record.Id] = false;
                if (!card.IsBack)
                {
                    openCardsList.Add(card);
                }
                Rows[row].Add(card);
            }
        }
        var stock = data.PokerCardOptionsLists[TRGameData.StockList];
        for (var i = 0; i < stock.Count; i++)
        {
            var card = Restore(stock[i], scale);
            card.CardIndex = TRTable.Stock;
            SetBackTap(card, i < stock.Count - 1);
            washedCardsList.Add(card);
        }
        for (var k = 0; k < TRTable.SlotCount; k++)
        {
            removedList[k] = Rows.All(r => r.All(c => c.CardIndex != k));
        }
        undo.Steps.AddRange(data.stepActions);
        RestoreDrawingOrder();
        data.state = GameState.Playing;
    }

    private PokerCard Restore(PokerCardOptions record, System.Numerics.Vector3 scale)
    {
        var card = MakeCard(record.CardSuit, record.CardNumber);
        card.Transform.LocalPosition = record.CardPosition;
        card.CurentPosition = record.CardPosition;
        card.Transform.LocalScale = scale;
        if (record.Isback)
        {
            card.IsBack = true;
        }
        else
        {
            card.BackToOpen();
        }
        return card;
    }

    // Every card in flight goes where it is going, with what its landing does (a capture mid-flight would keep a card in the air).
    private void LandFlights()
    {
        foreach (var card in AllCards().Concat(tempRemoveCard).ToList())
        {
            Tweens.Kill(card.Transform, true);
        }
    }
}
