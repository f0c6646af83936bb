namespace Solitaire.Game;

/// <summary>
/// A won deal once its game has settled it into the player record: what the win screen shows of it (the records,
/// the deal's final score with the time bonus in it, its seconds and moves), whether the calendar marks it as a
/// daily win, and the analytics event that reports it.
/// </summary>
public sealed record SettledWin(WinRecords Records, int Score, int Seconds, int Steps, bool Daily, string WinEvent)
{
    /// <summary>The best score the screen shows beside the deal's score: the record's, or 0 where the scoring keeps none.</summary>
    public int BestScoreShown { get; init; } = Records.BestScore;

    /// <summary>The one parameter the win event carries ("draw", "suit"), if any.</summary>
    public (string Key, string Value)? EventDetail { get; init; }

    /// <summary>
    /// Cards left at the win, shown (with its best in <see cref="WinRecords.BestScore"/>) in place of the score lines;
    /// null for a game shown by its score.
    /// </summary>
    public int? CardsLeft { get; init; }

    /// <summary>Experience the win adds beyond the deal's reward.</summary>
    public int BonusExps { get; init; }
}
