using System.Globalization;

namespace Solitaire.Game;

/// <summary>
/// One undo record of the TriPeaks table: the card that landed on the open pile (where from, its number and suit
/// code) and the open card it covered (number, suit code, where that one had come from). Text form
/// "From_To_CardNum_CardSuit_RemovedCardNum_RemovedSuit_RemovedFrom"; suits are written as
/// <see cref="TRSuitCode"/> codes, not as <see cref="Suit"/> values.
/// </summary>
public sealed class TRStepAction
{
    public int From { get; set; } = -2;

    public int To { get; set; } = -2;

    public int CardNum { get; set; }

    public int CardSuit { get; set; }

    public int RemovedCardNum { get; set; }

    public int RemovedSuit { get; set; }

    public int RemovedFrom { get; set; }

    /// <summary>Reverts the step on the table: a draw back to the stock, a match back to its slot.</summary>
    public void UodoStep(TRUndoReversal table)
    {
        if (From == TRTable.Stock)
        {
            table.OpenToBack(this);
        }
        else
        {
            table.OpenToDeal(this);
        }
    }

    /// <summary>The record's undo text.</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}_{4}_{5}_{6}",
        From, To, CardNum, CardSuit, RemovedCardNum, RemovedSuit, RemovedFrom);

    /// <summary>
    /// Reads an undo text; throws <see cref="FormatException"/> when it holds fewer than seven decimal fields
    /// (fields after the seventh are ignored).
    /// </summary>
    public static TRStepAction StringToStepAction(string stepstring)
    {
        var p = stepstring.Split('_');
        if (p.Length < 7)
        {
            throw new FormatException($"undo record needs 7 fields: {stepstring}");
        }
        return new TRStepAction
        {
            From = RecordText.ParseInt(p[0]),
            To = RecordText.ParseInt(p[1]),
            CardNum = RecordText.ParseInt(p[2]),
            CardSuit = RecordText.ParseInt(p[3]),
            RemovedCardNum = RecordText.ParseInt(p[4]),
            RemovedSuit = RecordText.ParseInt(p[5]),
            RemovedFrom = RecordText.ParseInt(p[6]),
        };
    }
}
