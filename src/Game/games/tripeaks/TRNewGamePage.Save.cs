using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class TRNewGamePage
{
    /// <summary>
    /// Copies the board (<see cref="TRSavedBoard"/>) and the undo records into the record and stores it. Cards still
    /// flying are first put where they land.
    /// </summary>
    public override void GameDataSave()
    {
        LandFlights();
        var data = Data;
        data.PokerCardOptionsLists = TRSavedBoard.Capture(this);
        data.stepActions = [.. StepActions];
        data.TableReadable = true;
        data.StartCalcTime = false;
        TRGameData.Save();
    }

    /// <summary>The board (<see cref="TRSavedBoard"/>) and the undo records of the record.</summary>
    protected override void RestoreTable()
    {
        TRSavedBoard.Restore(this, Data);
        undo.Steps.AddRange(Data.stepActions);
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
