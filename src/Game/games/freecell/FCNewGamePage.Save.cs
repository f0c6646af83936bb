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

    /// <summary>The table, the free cells, the undo records, the texts and the clock of the record.</summary>
    protected override void RestoreTable()
    {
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
        if (StepActions.Count > 0 && !btnPopStep.Interactable)
        {
            undo.SetButton(true);
        }
    }
}
