namespace Solitaire.Game;

/// <summary>
/// The Spider record: the game in progress (table, undo list, deal order, state, suit mode, moves, score, clock) and
/// the flags of the deal sources. Stored under "SPGameData"; its three lists are flattened to text on save.
/// </summary>
public class SPGameData : TableRecord<SPGameData, SPStepAction>, IGameRecord
{
    /// <summary>Piles in the table text: the stock, the ten columns, the collected runs.</summary>
    public const int PileCount = 12;

    public GameState state { get; set; }

    public int steps { get; set; }

    public int cardMode { get; set; }

    public int score { get; set; }

    public string? playTimeShow { get; set; }

    public int playTotalTime { get; set; }

    public bool WinningDeal { get; set; }

    public string? WinningDealNumber { get; set; }

    public DateTime OpenDateTime { get; set; }

    public bool StartCalcTime { get; set; }

    public bool DailyChallenge { get; set; }

    public DateTime DailyDateTime { get; set; }

    public int DailyCardMode { get; set; }

    /// <summary>
    /// Counts the won game into the player's Spider records of its suit mode; the new-record flags and best score,
    /// time and moves, in that order.
    /// </summary>
    public (bool NewScore, bool NewTime, bool NewSteps, int BestScore, int BestTime, int BestSteps) CountWin(PlayerData player)
    {
        var counted = SpiderRecords.CountWin(this, player);
        return (counted.NewScore, counted.NewTime, counted.NewSteps, counted.BestScore, counted.BestTime, counted.BestSteps);
    }

    /// <summary>A suit mode a setting holds, as a game plays it: 1, 2 or 4, anything else one suit.</summary>
    public static int SuitModeOf(int suits) => SpiderDeck.SuitMode(suits);

    /// <summary>Starts a fresh game in the record.</summary>
    public override void Intial()
    {
        state = GameState.LevelClear;
        IsContinue = false;
        IsRestart = false;
        WinningDeal = true;
        steps = 0;
        StartCalcTime = false;
        score = 0;
        playTimeShow = "00:00:00";
        playTotalTime = 0;
    }

    public override void ModeInit()
    {
        WinningDeal = true;
        cardMode = 1;
        DailyChallenge = false;
    }

    /// <summary>Stamps <see cref="OpenDateTime"/> and stores the record when a whole day has passed since the last stamp.</summary>
    public bool IsNewDay(DateTime now)
    {
        if (now - OpenDateTime < TimeSpan.FromDays(1))
        {
            return false;
        }
        OpenDateTime = now;
        Save();
        return true;
    }

    /// <summary>
    /// True when the captured table can be resumed: it and the undo list were read whole, and the twelve piles hold
    /// the 104 cards of the suit mode's deck, each naming the pile it is stored in.
    /// </summary>
    public bool HasResumableTable() => TableReadable && PokerCardOptionsLists.Count == PileCount
        && TableText.IsWhole(PokerCardOptionsLists, PileCodes, SpiderDeck.Of(cardMode))
        && PokerCardOptionsLists[PileCount - 1].Count % SpiderTable.RunLength == 0;

    private static readonly int[] PileCodes = [.. Enumerable.Range(0, PileCount).Select(PileCode)];

    /// <summary>Pile code of list <paramref name="pile"/> of the table text: -2 the stock, 0 to 9 the columns, 11 the collected runs.</summary>
    public static int PileCode(int pile) => pile switch
    {
        0 => SpiderTable.StockPile,
        PileCount - 1 => SpiderTable.CollectedPile,
        _ => pile - 1,
    };

    protected override SPStepAction ReadStep(string text) => SPStepAction.StringToStepAction(text);

    protected override void Mend() => cardMode = SpiderDeck.SuitMode(cardMode);
}
