using System.Xml.Serialization;

namespace Solitaire.Game;

/// <summary>
/// The record scheme the card games share: the game in progress (state, moves, score, clock, deal number and order,
/// the captured table and its undo list), the daily and resume flags and the quick-play option, kept as the single
/// record of <typeparamref name="TSelf"/> and stored under its type name. The three lists are flattened to text on
/// save by <see cref="GameDataText"/>; a game adds only its own members, its step reader and its resume check.
/// </summary>
public abstract class GameRecord<TSelf, TStep> : IGameRecord
    where TSelf : GameRecord<TSelf, TStep>, new()
    where TStep : notnull
{
    private static TSelf? _instance;

    public bool IsContinue { get; set; }

    public bool IsRestart { get; set; }

    [XmlIgnore]
    public List<PokerCardsForRestart> PokerCardsListForRestart { get; set; } = [];

    public string? PokerCardsForRestartStringList;

    public string? PokerCardOptionsStringList { get; set; }

    [XmlIgnore]
    public List<List<PokerCardOptions>> PokerCardOptionsLists { get; set; } = [];

    public string? StepActionList { get; set; }

    [XmlIgnore]
    public List<TStep> stepActions { get; set; } = [];

    public string? TempPokerCardList { get; set; }

    public GameState state { get; set; }

    public int steps { get; set; }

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

    /// <summary>The table and undo texts were read back whole (false when any part failed to parse; both lists are then empty).</summary>
    [XmlIgnore]
    public bool TableReadable { get; set; } = true;

    /// <summary>The single record, loaded on first access.</summary>
    public static TSelf Instance
    {
        get => _instance ??= Load();
        set => _instance = value;
    }

    /// <summary>The record made when nothing could be loaded.</summary>
    public static TSelf Fresh()
    {
        var data = new TSelf();
        data.ModeInit();
        data.Intial();
        return data;
    }

    public static TSelf Load() => RecordStore.Load<TSelf>(Rebuild) ?? Fresh();

    /// <summary>Flattens the lists of the single record into their texts and stores it (no flush).</summary>
    public static void Save() => Instance.SaveRecord();

    public void SaveRecord()
    {
        (PokerCardOptionsStringList, StepActionList, PokerCardsForRestartStringList) =
            GameDataText.Write(PokerCardOptionsLists, stepActions, PokerCardsListForRestart);
        RecordStore.Save(this);
    }

    /// <summary>Resets the members of one game.</summary>
    public void Intial()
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

    public void ModeInit()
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

    /// <summary>True when the stored deal order names the 52 cards once each, so it can be replayed.</summary>
    public bool HasReplayableDeal() => DealOrder.IsFullDeck(PokerCardsListForRestart, out _);

    /// <summary>Reads one undo record back from its text.</summary>
    protected abstract TStep ReadStep(string text);

    private static void Rebuild(TSelf data)
    {
        var lists = GameDataText.Read(typeof(TSelf).Name, data.PokerCardOptionsStringList, data.StepActionList,
            data.PokerCardsForRestartStringList, data.ReadStep);
        (data.PokerCardOptionsLists, data.stepActions, data.PokerCardsListForRestart, data.TableReadable) =
            (lists.Piles, lists.Steps, lists.Deal, lists.Readable);
    }
}
