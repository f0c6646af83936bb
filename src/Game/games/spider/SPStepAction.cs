using System.Globalization;

namespace Solitaire.Game;

/// <summary>
/// One undo record of the Spider table: a move between columns, a row dealt from the stock (-2 to -1) or a collected
/// run (column to 11). Undo text "From_To_CardCount_PreCardIsBack".
/// </summary>
public sealed class SPStepAction
{
    public SPStepAction()
    {
    }

    public SPStepAction(int from, int to, int cardCount, bool preCardIsBack = false)
    {
        From = from;
        To = to;
        CardCount = cardCount;
        PreCardIsBack = preCardIsBack;
    }

    public int From { get; set; } = -2;

    public int To { get; set; } = -2;

    /// <summary>The step uncovered a face-down card at the end of <see cref="From"/>.</summary>
    public bool PreCardIsBack { get; set; }

    public int CardCount { get; set; }

    public bool IsRow => From == SpiderTable.StockPile && To == SpiderTable.AllColumns;

    public bool IsCollection => To == SpiderTable.CollectedPile;

    public SPStepAction Copy() => new(From, To, CardCount, PreCardIsBack);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}",
        From, To, CardCount, PreCardIsBack ? "True" : "False");

    /// <summary>Reads an undo text; further fields are ignored. Throws <see cref="FormatException"/> below four fields.</summary>
    public static SPStepAction StringToStepAction(string stepstring)
    {
        var p = stepstring.Split('_');
        if (p.Length < 4)
        {
            throw new FormatException($"undo record needs 4 fields: {stepstring}");
        }
        return new SPStepAction
        {
            From = RecordText.ParseInt(p[0]),
            To = RecordText.ParseInt(p[1]),
            CardCount = RecordText.ParseInt(p[2]),
            PreCardIsBack = bool.Parse(p[3].Trim()),
        };
    }

    public override bool Equals(object? obj) => obj is SPStepAction o
        && o.From == From && o.To == To && o.CardCount == CardCount && o.PreCardIsBack == PreCardIsBack;

    public override int GetHashCode() => HashCode.Combine(From, To, CardCount, PreCardIsBack);
}
