namespace Solitaire.Game;

/// <summary>
/// A won deal once its game has settled it into the player record: what the win screen shows of it, where the
/// calendar marks it, and the analytics event that reports it.
/// </summary>
public sealed record SettledWin
{
    public required WinRecords Records { get; init; }

    /// <summary>The best score the screen shows beside the deal's score (0 where the scoring keeps none).</summary>
    public required int BestScoreShown { get; init; }

    /// <summary>The deal's final score, the time bonus in it.</summary>
    public required int Score { get; init; }

    public required int Seconds { get; init; }

    public required int Steps { get; init; }

    /// <summary>The deal was the daily challenge of its game.</summary>
    public required bool Daily { get; init; }

    /// <summary>The analytics event of the win.</summary>
    public required string WinEvent { get; init; }

    /// <summary>The one parameter the win event carries ("draw", "suit"), if any.</summary>
    public (string Key, string Value)? EventDetail { get; init; }

    /// <summary>Cards left at the win, shown (with its best in <see cref="WinRecords.BestScore"/>) in place of the score lines; null for a game shown by its score.</summary>
    public int? CardsLeft { get; init; }

    /// <summary>Experience the win adds beyond the deal's reward.</summary>
    public int BonusExps { get; init; }
}
