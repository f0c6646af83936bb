using System.Globalization;

namespace Solitaire.Game;

/// <summary>
/// One undo record of the Klondike table: where cards came from and went to, how many, whether the move turned up a
/// card, or whether it was a recycle of the waste. Text form "From_To_CardCount_PreCardIsBack_IsResetWashedList".
/// </summary>
public sealed class StepAction
{
    public bool IsResetWashedList { get; set; }

    public int From { get; set; } = -2;

    public int To { get; set; } = -2;

    public bool PreCardIsBack { get; set; }

    public int CardCount { get; set; }

    /// <summary>Reverses this record on the Klondike page.</summary>
    public void UodoStep() => NewGamePage.Instance?.ReverseStep(this);

    /// <summary>Reverses a recycle on the Klondike page.</summary>
    public void PutAllOpenToWashed() => NewGamePage.Instance?.ReverseRecycle();

    public StepAction Copy() => new()
    {
        From = From,
        To = To,
        CardCount = CardCount,
        PreCardIsBack = PreCardIsBack,
        IsResetWashedList = IsResetWashedList,
    };

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}_{4}",
        From, To, CardCount, PreCardIsBack ? "True" : "False", IsResetWashedList ? "True" : "False");

    /// <summary>Reads an undo text; throws <see cref="FormatException"/> when it does not hold the five fields.</summary>
    public static StepAction StringToStepAction(string stepstring)
    {
        var p = stepstring.Split('_');
        if (p.Length != 5)
        {
            throw new FormatException($"undo record needs 5 fields: {stepstring}");
        }
        return new StepAction
        {
            From = RecordText.ParseInt(p[0]),
            To = RecordText.ParseInt(p[1]),
            CardCount = RecordText.ParseInt(p[2]),
            PreCardIsBack = bool.Parse(p[3]),
            IsResetWashedList = bool.Parse(p[4]),
        };
    }
}
