using System.Xml.Serialization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The Klondike record: the game in progress (table, undo list, deal order, state, moves, score, clock), the Klondike
/// options and the flags of the deal sources. Stored under "GameData"; its three lists are flattened to text on save.
/// </summary>
public class GameData : IGameRecord
{
    /// <summary>Piles in the table text: stock, waste, seven columns, four foundations.</summary>
    public const int PileCount = 13;

    /// <summary>The pile codes of the table text's piles, in order.</summary>
    private static readonly int[] PileCodesInText = [-2, -1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    // The lists of the table text that hold the seven columns and the four foundations.
    private static readonly int[] ColumnLists = [2, 3, 4, 5, 6, 7, 8], FoundationLists = [9, 10, 11, 12];

    private static GameData? _instance;

    public bool IsContinue { get; set; }

    public bool IsContinueFC { get; set; }

    public bool IsRestartFC { get; set; }

    public bool IsRestart { get; set; }

    [XmlIgnore]
    public List<PokerCardsForRestart> PokerCardsListForRestart { get; set; } = [];

    public string PokerCardsForRestartStringList = "";

    public string PokerCardOptionsStringList { get; set; } = "";

    [XmlIgnore]
    public List<List<PokerCardOptions>> PokerCardOptionsLists { get; set; } = [];

    public string StepActionList { get; set; } = "";

    [XmlIgnore]
    public List<StepAction> stepActions { get; set; } = [];

    public GameState state { get; set; } = GameState.LevelClear;

    public GameState stateFC { get; set; } = GameState.Start;

    public int steps { get; set; }

    public int stepsFC { get; set; }

    public int cardMode { get; set; } = 1;

    public int scoreMode { get; set; } = 2;

    public int score { get; set; }

    public int scoreFC { get; set; }

    public int flipCardCount { get; set; } = -1;

    public string playTimeShow { get; set; } = "00:00:00";

    public int playTotalTimeFC { get; set; }

    public int playTotalTime { get; set; }

    public bool WinningDeal { get; set; } = true;

    public string WinningDealNumber { get; set; } = "";

    public int StartGameDrawStatue { get; set; }

    public DateTime OpenDateTime { get; set; }

    public int VideoAdPlayCount { get; set; }

    public bool RateShowToday { get; set; }

    public bool UpLoadDraw3 { get; set; }

    public bool ChangeDrawMode { get; set; }

    public bool StartCalcTime { get; set; }

    public bool StartCalcTimeFC { get; set; }

    public bool DailyChallenge { get; set; }

    public DateTime DailyDateTime { get; set; }

    public int DailyCardMode { get; set; }

    public string WinDealSolution { get; set; } = "";

    public int WinDealSolutionStep;

    public int WinDealSolutionTime;

    public bool WinDealSolutionDraw3;

    public int InnerAdShowCount { get; set; }

    public int MoregameConfigVersion { get; set; }

    public int RandomNumber { get; set; }

    public bool NoPopAction { get; set; }

    public bool NoPopActionFC { get; set; }

    public string TempPokerCardList { get; set; } = "";

    public bool isAuto { get; set; } = true;

    public int tempCardMode { get; set; }

    public int tempScoreMode { get; set; }

    /// <summary>The saved table and undo texts were read back whole (false when any part failed to parse).</summary>
    [XmlIgnore]
    public bool TableReadable { get; set; } = true;

    /// <summary>The shared record, loaded on first access.</summary>
    public static GameData Instance
    {
        get => _instance ??= Load();
        set => _instance = value;
    }

    /// <summary>A record with the options' defaults and a reset game.</summary>
    public static GameData Fresh()
    {
        var data = new GameData
        {
            cardMode = 1,
            scoreMode = 2,
            WinningDeal = false,
            IsContinue = false,
            DailyChallenge = false,
            isAuto = true,
        };
        data.Intial();
        return data;
    }

    /// <summary>Reads the stored record and its three texts; a fresh record when nothing readable is stored.</summary>
    public static GameData Load() => RecordStore.Load<GameData>(Rebuild) ?? Fresh();

    /// <summary>Flattens the lists into their texts and stores the record (no flush).</summary>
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
        IsRestart = false;
        IsContinue = false;
        state = GameState.LevelClear;
        steps = 0;
        if (scoreMode is 1 or 2)
        {
            score = 0;
        }
        else if (scoreMode == 3)
        {
            score = -52;
        }
        flipCardCount = scoreMode == 3 && cardMode == 3 ? 3 : scoreMode == 3 && cardMode == 1 ? 1 : -1;
        playTotalTime = 0;
        StartCalcTime = false;
        playTimeShow = "00:00:00";
        WinningDeal = true;
    }

    public void ModeInit()
    {
        cardMode = 1;
        scoreMode = 2;
        WinningDeal = false;
        IsContinue = false;
        DailyChallenge = false;
        isAuto = true;
    }

    public void LevelIntial()
    {
        if (CommonSetting.Instance.GameMode == CommonSetting.Mode.Solitaire)
        {
            steps = 0;
            IsContinue = false;
        }
        else if (CommonSetting.Instance.GameMode == CommonSetting.Mode.Freecell)
        {
            stepsFC = 0;
            IsContinueFC = false;
        }
    }

    /// <summary>
    /// True when the captured table can be resumed: the undo list was read whole, the 13 piles hold the 52 cards of
    /// the deck once each, every card names the pile it is stored in, and the foundations are built as the rules build
    /// them.
    /// </summary>
    public bool HasResumableTable() => TableReadable && TableText.IsWhole(PokerCardOptionsLists, PileCodesInText, DeckShape.Standard)
        && TableText.FoundationsInOrder(PokerCardOptionsLists, FoundationLists);

    /// <summary>Turns up the top card of every column that was stored face down; how many.</summary>
    public int TurnUpColumnTops() => TableText.TurnUpColumnTops(PokerCardOptionsLists, ColumnLists, "Klondike");

    private static void Rebuild(GameData data)
    {
        var lists = GameDataText.Read(nameof(GameData), data.PokerCardOptionsStringList, data.StepActionList,
            data.PokerCardsForRestartStringList, StepAction.StringToStepAction);
        (data.PokerCardOptionsLists, data.stepActions, data.PokerCardsListForRestart, data.TableReadable) =
            (lists.Piles, lists.Steps, lists.Deal, lists.Readable);
    }
}
