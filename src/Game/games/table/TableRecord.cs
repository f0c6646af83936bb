using System.Xml.Serialization;

namespace Solitaire.Game;

/// <summary>
/// What every card game's record keeps first: the deal order, the continue and restart flags and the table and undo
/// texts, stored in that order before the members of the game, and the single record of <typeparamref name="TSelf"/>
/// stored under its type name. The three lists are flattened to text on save by <see cref="GameDataText"/> and read
/// back on load; a game adds its own members, its step reader and its reset of one game.
/// </summary>
public abstract class TableRecord<TSelf, TStep>
    where TSelf : TableRecord<TSelf, TStep>, new()
    where TStep : notnull
{
    private static TSelf? _instance;

    public string? PokerCardsForRestartStringList;

    public bool IsContinue { get; set; }

    public bool IsRestart { get; set; }

    [XmlIgnore]
    public List<PokerCardsForRestart> PokerCardsListForRestart { get; set; } = [];

    public string? PokerCardOptionsStringList { get; set; }

    [XmlIgnore]
    public List<List<PokerCardOptions>> PokerCardOptionsLists { get; set; } = [];

    public string? StepActionList { get; set; }

    [XmlIgnore]
    public List<TStep> stepActions { get; set; } = [];

    /// <summary>The table and undo texts were read back whole (false when any part failed to parse; both lists are then empty).</summary>
    [XmlIgnore]
    public bool TableReadable { get; set; } = true;

    /// <summary>The single record, loaded on first access.</summary>
    public static TSelf Instance
    {
        get => _instance ??= Load();
        set => _instance = value;
    }

    /// <summary>The record made when nothing readable is stored.</summary>
    public static TSelf Fresh()
    {
        var data = new TSelf();
        data.ModeInit();
        data.Intial();
        return data;
    }

    /// <summary>Reads the stored record and its three texts; a fresh record when nothing readable is stored.</summary>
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
    public abstract void Intial();

    /// <summary>Resets the play options to their defaults.</summary>
    public abstract void ModeInit();

    /// <summary>Reads one undo record back from its text.</summary>
    protected abstract TStep ReadStep(string text);

    /// <summary>Mends the game's own stored members after they are read, before the three texts are.</summary>
    protected virtual void Mend()
    {
    }

    private static void Rebuild(TSelf data)
    {
        data.Mend();
        var lists = GameDataText.Read(typeof(TSelf).Name, data.PokerCardOptionsStringList, data.StepActionList,
            data.PokerCardsForRestartStringList, data.ReadStep);
        (data.PokerCardOptionsLists, data.stepActions, data.PokerCardsListForRestart, data.TableReadable) =
            (lists.Piles, lists.Steps, lists.Deal, lists.Readable);
    }
}
