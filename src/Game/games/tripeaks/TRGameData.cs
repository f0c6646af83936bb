using System.Xml.Serialization;

namespace Solitaire.Game;

/// <summary>
/// The TriPeaks record: the game in progress (state, moves, score, clock, deal order, the captured board and undo
/// list) and its daily-challenge flags. Stored under "TRGameData"; the board is five card lists, each followed by
/// "&amp;": rows 1 to 4 (slot key as <see cref="PokerCardOptions.Id"/>), then the stock with the open card last.
/// <see cref="TempPokerCardList"/>, <see cref="leftCards"/>, <see cref="WinningDeal"/>, <see cref="RandomNumber"/>,
/// <see cref="OpenDateTime"/> and <see cref="VideoAdPlayCount"/> are only kept, as the FreeCell record keeps them.
/// </summary>
public class TRGameData : IGameRecord
{
    /// <summary>Card lists of the board: four rows and the stock.</summary>
    public const int PileCount = 5;

    /// <summary>The list of the stock with the open card.</summary>
    public const int StockList = 4;

    private static TRGameData? _instance;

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
    public List<TRStepAction> stepActions { get; set; } = [];

    public string? TempPokerCardList { get; set; }

    public GameState state { get; set; }

    public int steps { get; set; }

    public int leftCards { get; set; }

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

    /// <summary>The board and undo texts were read back whole (false when any part failed; both lists are then empty).</summary>
    [XmlIgnore]
    public bool TableReadable { get; set; } = true;

    /// <summary>The single record, loaded on first access.</summary>
    public static TRGameData Instance
    {
        get => _instance ??= Load();
        set => _instance = value;
    }

    /// <summary>The record made when nothing could be loaded.</summary>
    public static TRGameData Fresh()
    {
        var data = new TRGameData();
        data.ModeInit();
        data.Intial();
        return data;
    }

    public static TRGameData Load() => RecordStore.Load<TRGameData>(Rebuild) ?? Fresh();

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
        IsContinue = false;
        IsRestart = false;
        state = GameState.LevelClear;
        steps = 0;
        NoPopAction = true;
        score = 0;
        playTotalTime = 0;
        StartCalcTime = false;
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

    /// <summary>
    /// True when the captured board can be played on: board and undo texts read whole; the rows hold cards at distinct
    /// slot keys of their own row; the stock list holds the open card; the board and the open cards its undo records
    /// covered are the 52 cards once each; every undo record names a slot or the stock as where its cards came from.
    /// </summary>
    public bool HasResumableTable()
    {
        if (!TableReadable || PokerCardOptionsLists.Count < PileCount || PokerCardOptionsLists[StockList].Count == 0)
        {
            return false;
        }
        var slots = new HashSet<int>();
        for (var row = 0; row < StockList; row++)
        {
            foreach (var card in PokerCardOptionsLists[row])
            {
                if (card.Id is < 0 or >= TRTable.SlotCount || TRTable.RowOf(card.Id) != row + 1 || !slots.Add(card.Id))
                {
                    return false;
                }
            }
        }
        // The open pile keeps only its top card: the cards it covered live on in the undo records.
        var faces = PokerCardOptionsLists.Take(PileCount).SelectMany(l => l).Select(c => new CardFace(c.CardSuit, c.CardNumber))
            .Concat(stepActions.Select(s => new CardFace(TRSuitCode.ToSuit(s.RemovedSuit), s.RemovedCardNum)));
        return DeckShape.Standard.IsFull(faces, out _) && stepActions.All(s => s.To == TRTable.OpenPile && IsPlace(s.From) && IsPlace(s.RemovedFrom));
    }

    private static bool IsPlace(int code) => code == TRTable.Stock || code is >= 0 and < TRTable.SlotCount;

    private static void Rebuild(TRGameData data)
    {
        var lists = GameDataText.Read(nameof(TRGameData), data.PokerCardOptionsStringList, data.StepActionList,
            data.PokerCardsForRestartStringList, TRStepAction.StringToStepAction);
        (data.PokerCardOptionsLists, data.stepActions, data.PokerCardsListForRestart, data.TableReadable) =
            (lists.Piles, lists.Steps, lists.Deal, lists.Readable);
    }
}
