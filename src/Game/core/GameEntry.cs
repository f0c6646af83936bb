using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// One game of the collection as the screens see it: its record, its page and celebration page (once created), the
/// words it is known by in analytics and the win trace, and the host's codes that open and close its page.
/// </summary>
public sealed class GameEntry
{
    public required CommonSetting.Mode Mode { get; init; }

    /// <summary>The game's record (loaded on first access).</summary>
    public required Func<IGameRecord> Record { get; init; }

    /// <summary>Puts a fresh record in place of the game's record: its default options and no game in progress.</summary>
    public required Action FreshRecord { get; init; }

    /// <summary>The name the record is stored under ("GameData"); <see cref="GameRoot.DataSave"/> selects it by this name.</summary>
    public required string RecordKey { get; init; }

    /// <summary>Key of the game in the option-change event ("klondike").</summary>
    public required string TabWord { get; init; }

    /// <summary>Game word of the win trace ("|Klondike|").</summary>
    public required string TraceWord { get; init; }

    /// <summary>
    /// The game's row in the daily challenge (Klondike 0, Spider 1, FreeCell 2, TriPeaks 3): the index of its daily
    /// key and of its mark on the calendar.
    /// </summary>
    public required int DailyIndex { get; init; }

    /// <summary>Command code of the game host that opens the page.</summary>
    public required int OpenCode { get; init; }

    /// <summary>Command code of the game host that closes the page.</summary>
    public required int CloseCode { get; init; }

    /// <summary>
    /// Settles the won deal of the game's record into the player record (time bonus, records, streaks) and says what
    /// the win screen shows of it.
    /// </summary>
    public required Func<PlayerData, SettledWin> SettleWin { get; init; }

    /// <summary>The score a win adds for finishing in so many seconds under a scoring mode (score mode, seconds).</summary>
    public required Func<int, int, int> TimeBonus { get; init; }

    /// <summary>At start, completes the statistics of a won deal whose win screen never ran; null for a game that leaves none.</summary>
    public Action? CompleteInterruptedWin { get; init; }

    /// <summary>What the in-game bar's mode badge shows for the deal in play.</summary>
    public required Func<ModeBadge> Badge { get; init; }

    /// <summary>
    /// The badge tells the deal's mode: it shows from a deal's start and opens its detail when tapped. False for a
    /// game whose badge shows no more than a daily challenge's date.
    /// </summary>
    public bool BadgeTellsMode { get; init; }

    /// <summary>The bar shows the deal's score; false for a game that keeps its score off the bar.</summary>
    public bool ShowsScore { get; init; } = true;

    /// <summary>Experience and coins a win pays, before the VIP raise, by what the reward depends on in the deal.</summary>
    public required Func<DealRewardFacts, (int Exps, int Coins)> Reward { get; init; }

    /// <summary>
    /// Builds the game's part of the option sheet under the sheet's contents, hidden; the host behaviour runs its
    /// reward pulses.
    /// </summary>
    public required Func<RectTransform, Behaviour, GameOptionPanel> OptionPanel { get; init; }

    /// <summary>The developer panel's celebration on a deck made for it; null for a game that offers none.</summary>
    public Action? TestCelebration { get; init; }

    /// <summary>What the reward of a win depends on in the deal in play; null for a game whose reward is fixed.</summary>
    public Func<DealRewardFacts>? RewardFacts { get; init; }

    /// <summary>
    /// Starts the daily challenge of a date whose deal comes from the game server, in the drawn mode (Klondike's
    /// draw count, Spider's suit count): the page empties its table and fetches the deal. Null for a game whose daily
    /// deal is made locally.
    /// </summary>
    public Action<DateTime, int>? FetchDaily { get; init; }

    /// <summary>The page, or null while none is created.</summary>
    public IGamePage? Page => GamePages<IGamePage>.Get(Mode);

    /// <summary>The page as a celebration sees it, or null while none is registered.</summary>
    public ICelebrationPage? CelebrationPage => GamePages<ICelebrationPage>.Get(Mode);
}
