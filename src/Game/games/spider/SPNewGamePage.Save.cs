using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class SPNewGamePage
{
    /// <summary>Copies the table and the undo records into the record and stores it.</summary>
    public override void GameDataSave()
    {
        CancelSelectCardList(true);
        var data = Data;
        var lists = new List<List<PokerCardOptions>> { washedCardsList.Select((c, i) => TableKit.Options(c, i, SpiderTable.StockPile, true)).ToList() };
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            var code = c;
            lists.Add(DealCardsTotalList[c].Select((card, row) =>
            {
                Tweens.Kill(card.Transform, true);
                return TableKit.Options(card, row, code, card.IsBack);
            }).ToList());
        }
        lists.Add(CollectionCardsList_1.Select((card, i) =>
        {
            Tweens.Kill(card.Transform, true);
            return TableKit.Options(card, i, SpiderTable.CollectedPile, false);
        }).ToList());
        data.PokerCardOptionsLists = lists;
        data.stepActions = model.StepActions.Select(s => s.Copy()).ToList();
        data.TableReadable = true;
        data.StartCalcTime = false;
        SPGameData.Save();
    }

    /// <summary>
    /// The table, the undo records, the score, moves and clock of the record. A run or a turn-up the saved moment still
    /// had pending (the collection timers) is completed now.
    /// </summary>
    protected override void RestoreTable()
    {
        Log.Info("Gamedata");
        var data = Data;
        var id = 0;
        for (var pile = 0; pile < SPGameData.PileCount; pile++)
        {
            var code = SPGameData.PileCode(pile);
            foreach (var record in data.PokerCardOptionsLists[pile])
            {
                var card = new SPCard(id, record.CardSuit, record.CardNumber, code == SpiderTable.StockPile || (code != SpiderTable.CollectedPile && record.Isback));
                var pokerCard = deck.Make(record.CardSuit, record.CardNumber, ContainerFor(code)!);
                pokerCard.Transform.LocalScale = CardScale;
                pokerCard.CardColumn = code;
                pokerCard.CurentPosition = record.CardPosition;
                pokerCard.TargetPosition = record.CardPosition;
                if (!card.IsBack)
                {
                    pokerCard.BackToOpen();
                }
                if (pokerCard.CardBackBoxCollider2D is { } back)
                {
                    back.Enabled = false;
                }
                pokerCard.IsInGamePool = code != SpiderTable.StockPile;
                if (code == SpiderTable.CollectedPile)
                {
                    pokerCard.SetISSelectedScale(GameConfig.CardCollectScale);
                    if (pokerCard.DragAndDropController is { } drag)
                    {
                        drag.IsEnable = false;
                    }
                }
                cardOf[id++] = pokerCard;
                (code == SpiderTable.StockPile ? model.Stock : code == SpiderTable.CollectedPile ? model.Collected : model.Columns[code]).Add(card);
            }
        }
        model.SetScore(data.score);
        model.Steps = data.steps;
        model.StepActions.AddRange(data.stepActions.Select(s => s.Copy()));
        model.CollectCompletedRuns();
        model.TurnUpAll();
        Sync();
        ShowCounters();
        clockTime = data.playTotalTime;
        clockValueNumber.Value = data.playTimeShow ?? GameHelper.CaculateTime(clockTime, true);
        if (model.StepActions.Count > 0 && !undo.ButtonOn)
        {
            undo.SetButton(true);
        }
        Log.Info("SPDAtaget");
    }
}
