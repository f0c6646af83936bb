using System.Globalization;

namespace Solitaire.Game;

/// <summary>
/// One undo record of the FreeCell table: the pile the cards came from, the pile they went to, and how many moved.
/// Text form "From_To_CardCount"; a new record reads -2_-2_0 and reverses nothing.
/// </summary>
public sealed class FCStepAction
{
    public int From = -2;

    public int To = -2;

    public int CardCount;

    public FCStepAction()
    {
    }

    public FCStepAction(int from, int to, int cardCount)
    {
        From = from;
        To = to;
        CardCount = cardCount;
    }

    public FCStepAction Copy() => new(From, To, CardCount);

    /// <summary>Reverses this record on the FreeCell page.</summary>
    public void UodoStep() => FCNewGamePage.Instance?.UodoStep(this);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", From, To, CardCount);

    /// <summary>Reads an undo text; parts after the third are ignored. Throws <see cref="FormatException"/> with fewer than three.</summary>
    public static FCStepAction StringToStepAction(string stepstring)
    {
        var p = stepstring.Split('_');
        if (p.Length < 3)
        {
            throw new FormatException($"undo record needs 3 fields: {stepstring}");
        }
        return new FCStepAction(RecordText.ParseInt(p[0]), RecordText.ParseInt(p[1]), RecordText.ParseInt(p[2]));
    }
}
