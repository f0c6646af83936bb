using System.Numerics;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    /// <summary>
    /// The save on pause or quit: a Playing or Pause game is marked to continue, a won one is not; the table is
    /// captured and the record stored. A table that is not whole (mid-deal, the winnable race) is not kept to continue.
    /// </summary>
    public void SaveForLeaving()
    {
        var state = Data.state;
        if (IsGamePageShow && state is GameState.Playing or GameState.Pause or GameState.Win)
        {
            Data.IsContinue = state != GameState.Win;
            GameDataSave();
        }
        else
        {
            GameData.Save();
        }
    }

    /// <summary>Copies the table and the undo records into the record and stores it.</summary>
    public void GameDataSave()
    {
        CancelSelectCardList(true);
        var data = Data;
        var lists = new List<List<PokerCardOptions>>();
        lists.Add(washedCardsList.Select((c, i) => Options(c, i, -2, true)).ToList());
        lists.Add(OpenCardsList.Select((c, i) => Options(c, i, -1, false)).ToList());
        for (var col = 0; col < 7; col++)
        {
            var code = col;
            lists.Add(DealCardsTotalList[col].Select((c, i) => Options(c, i, code, c.IsBack)).ToList());
        }
        for (var f = 0; f < 4; f++)
        {
            var code = f + 7;
            lists.Add(CollectionCardsTotalList[f].Select((c, i) => Options(c, i, code, false)).ToList());
        }
        data.PokerCardOptionsLists = lists;
        data.stepActions = StepActions.Select(s => s.Copy()).ToList();
        data.TableReadable = true;
        if (data.IsContinue && (lists.Sum(l => l.Count) != 52 || data.state is not (GameState.Playing or GameState.Pause)))
        {
            // Leaving mid-deal or during the winnable race: nothing whole to come back to.
            data.IsContinue = false;
        }
        data.StartCalcTime = false;
        GameData.Save();
    }

    private static PokerCardOptions Options(PokerCard card, int id, int column, bool isBack) => new()
    {
        Id = id,
        CardSuit = card.CardSuit,
        CardNumber = card.CardNumber,
        CardColumn = column,
        Isback = isBack,
        CardPosition = card.CurentPosition,
    };

    /// <summary>Rebuilds the table, texts, clock and undo records from the record; the game is Playing.</summary>
    public void GameDataGet()
    {
        ClearLists();
        var data = Data;
        var settings = CommonSetting.Instance;
        for (var pile = 0; pile < data.PokerCardOptionsLists.Count && pile < GameData.PileCount; pile++)
        {
            var faceDown = 0;
            var faceUp = 0;
            foreach (var record in data.PokerCardOptionsLists[pile])
            {
                var parent = pile switch
                {
                    0 => WashCardsStorageTransform,
                    1 => OpenListStorageTransform,
                    <= 8 => DealAreaStorageTransforms[pile - 2],
                    _ => CollectAreaStorageTransforms[pile - 9],
                };
                var card = NewCard(record.CardSuit, record.CardNumber, parent);
                card.CurrentDepth = 5 * record.Id + 5;
                card.IsBack = record.Isback;
                card.CardColumn = record.CardColumn;
                Vector3 position;
                if (pile == 0)
                {
                    position = settings.UpdateSite ? record.CardPosition : initCardPos;
                    washedCardsList.Add(card);
                }
                else if (pile == 1)
                {
                    position = record.CardPosition;
                    card.IsInGamePool = true;
                    OpenCardsList.Add(card);
                }
                else if (pile <= 8)
                {
                    var c = pile - 2;
                    card.IsInGamePool = true;
                    if (record.Isback && card.CardBackBoxCollider2D != null)
                    {
                        card.CardBackBoxCollider2D.Enabled = false;
                    }
                    position = new Vector3(dealCardsPosition.X + dealcardAreaIntervalX * c,
                        dealCardsPosition.Y - dealcardAreaBackIntervalY * faceDown - dealcardAreaIntervalY * faceUp, 0);
                    if (record.Isback)
                    {
                        faceDown++;
                    }
                    else
                    {
                        faceUp++;
                    }
                    card.CardIndex = DealCardsTotalList[c].Count;
                    DealCardsTotalList[c].Add(card);
                }
                else
                {
                    var f = pile - 9;
                    position = settings.RefreshCollectSite && settings.UpdateSite ? record.CardPosition : EndPositionGet(f);
                    card.IsInGamePool = true;
                    CollectionCardsTotalList[f].Add(card);
                }
                card.TargetPosition = position;
                card.CurentPosition = position;
                card.CardColumn = record.CardColumn;
            }
        }
        RefreshWashedCardListCollider();
        RefreshOpenListCollider();
        for (var f = 7; f <= 10; f++)
        {
            RefreshCollectionListsCollider(f);
        }
        stepCountsNumber.Value = data.steps.ToString();
        StepActions.Clear();
        StepActions.AddRange(data.stepActions.Select(s => s.Copy()));
        score = data.score;
        scoreValueNumber.Value = score.ToString();
        clockTime = data.playTotalTime;
        clockValueNumber.Value = data.playTimeShow;
        data.state = GameState.Playing;
        if (StepActions.Count > 0 && !btnPopStep.Interactable)
        {
            SetUndoButton(true);
        }
    }
}
