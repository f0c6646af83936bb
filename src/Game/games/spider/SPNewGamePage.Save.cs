using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class SPNewGamePage
{
    private SpiderSavedTable saved = null!;

    /// <summary>Copies the table and the undo records into the record and stores it.</summary>
    public override void GameDataSave()
    {
        CancelSelectCardList(true);
        var data = Data;
        data.PokerCardOptionsLists = saved.Capture();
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
        model = saved.Restore(data.PokerCardOptionsLists, cardOf);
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
