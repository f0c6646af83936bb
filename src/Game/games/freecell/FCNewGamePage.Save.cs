namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    /// <summary>Copies the table, the free cells and the undo records into the record and stores it.</summary>
    public override void GameDataSave()
    {
        CancelSelectCardList(true);
        var data = Data;
        saved.Capture(data);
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
        saved.Restore(data);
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
}
