using System.Xml.Serialization;

namespace Solitaire.Game;

/// <summary>
/// The record scheme the card games share: after the table texts of <see cref="TableRecord{TSelf, TStep}"/>, the
/// game in progress (state, moves, score, clock, deal number), the daily and resume flags and the quick-play option.
/// A game adds only its own members, its step reader and its resume check.
/// </summary>
public abstract class GameRecord<TSelf, TStep> : TableRecord<TSelf, TStep>, IGameRecord
    where TSelf : GameRecord<TSelf, TStep>, new()
    where TStep : notnull
{
    public string? TempPokerCardList { get; set; }

    public GameState state { get; set; }

    public int steps { get; set; }

    /// <summary>Cards left on the table; stored only by a game that says so in <see cref="StoresCardsLeft"/>.</summary>
    public int leftCards { get; set; }

    /// <summary>Whether <see cref="leftCards"/> is written: the serializer's own switch for an optional element, which it
    /// also finds on a derived record when it works by reflection.</summary>
    [XmlIgnore]
    public bool leftCardsSpecified
    {
        get => StoresCardsLeft;
        set { }
    }

    public int score { get; set; }

    public int playTotalTime { get; set; }

    public bool WinningDeal { get; set; }

    public bool NoPopAction { get; set; }

    public int RandomNumber { get; set; }

    public DateTime OpenDateTime { get; set; }

    public int VideoAdPlayCount { get; set; }

    public bool StartCalcTime { get; set; }

    public bool DailyChallenge { get; set; }

    public DateTime DailyDateTime { get; set; }

    public bool isAuto { get; set; }

    public override void Intial()
    {
        NoPopAction = true;
        IsContinue = false;
        IsRestart = false;
        StartCalcTime = false;
        state = GameState.LevelClear;
        steps = 0;
        score = 0;
        playTotalTime = 0;
    }

    public override void ModeInit()
    {
        DailyChallenge = false;
        IsContinue = false;
        isAuto = true;
    }

    public void LevelIntial()
    {
        steps = 0;
        IsContinue = false;
    }

    /// <summary>True when the captured table reads whole and can be played on.</summary>
    public abstract bool HasResumableTable();

    /// <summary>True when the stored deal order names the 52 cards once each, so it can be replayed.</summary>
    public bool HasReplayableDeal() => DealOrder.IsFullDeck(PokerCardsListForRestart, out _);

    /// <summary>True for a game whose stored record carries <see cref="leftCards"/> (in its place after the moves).</summary>
    protected virtual bool StoresCardsLeft => false;
}
