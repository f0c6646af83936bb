namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private KlondikeSavedTable saved = null!;

    /// <summary>Copies the table and the undo records into the record and stores it.</summary>
    public override void GameDataSave()
    {
        CancelSelectCardList(true);
        saved.Capture();
        GameData.Save();
    }

    /// <summary>The table, texts, clock and undo records of the record.</summary>
    protected override void RestoreTable()
    {
        saved.Restore();
        var data = Data;
        stepCountsNumber.Value = data.steps.ToString();
        score = data.score;
        scoreValueNumber.Value = score.ToString();
        clockTime = data.playTotalTime;
        clockValueNumber.Value = data.playTimeShow;
        undo.RefreshAfterMove();
    }
}
