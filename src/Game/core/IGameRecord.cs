namespace Solitaire.Game;

/// <summary>What the screens read of a game's record: the state of the game in progress and its daily and resume flags.</summary>
public interface IGameRecord
{
    GameState state { get; set; }

    bool DailyChallenge { get; set; }

    /// <summary>The date of the daily challenge in the record (the date part counts).</summary>
    DateTime DailyDateTime { get; set; }

    bool IsContinue { get; set; }

    /// <summary>The next start lays the stored deal order again.</summary>
    bool IsRestart { get; set; }

    /// <summary>The game clock runs: set by the first touch of a deal, cleared when the page captures its table.</summary>
    bool StartCalcTime { get; set; }

    /// <summary>True when the captured table reads whole and can be played on.</summary>
    bool HasResumableTable();

    /// <summary>Stores the record as it is now.</summary>
    void SaveRecord();
}
