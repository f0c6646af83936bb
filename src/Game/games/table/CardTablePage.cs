using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// What every card-game page holds the same way: its single instance, the table chrome with its texts, buttons and
/// touch blockers, the stock and the cards' containers, the theme refresh, the win sequence, the registration under its
/// game mode, the save on leaving and the left-hand switch. A page builds its chrome, table and parts in
/// <see cref="Compose"/> and adds the rest of its own game; <see cref="ColumnTablePage{TPage}"/> adds what the column
/// games share.
/// </summary>
public abstract class CardTablePage<TPage> : Behaviour where TPage : CardTablePage<TPage>
{
    protected TableChrome chrome = null!;
    protected PageTheme theme = null!;
    protected WinSequence win = null!;

    /// <summary>The page has started once: a later enable re-places the cards for the screen.</summary>
    protected bool started;

    private (int Hours, int Minutes, int Seconds) clockShown;
    private string? clockTextShown;

    public readonly List<PokerCard> washedCardsList = [];
    public readonly List<PokerCard> initialCardsList = [];

    public RectTransform DealCardsStorageTransform = null!;

    /// <summary>The page, once created.</summary>
    public static TPage? Instance { get; private set; }

    /// <summary>The page has been shown or a game started on it (the table is captured before saving only then).</summary>
    public static bool IsGamePageShow;

    public bool IsShowing => IsGamePageShow;

    public RectTransform AnimationTransform { get; protected set; } = null!;

    public RectTransform UIParent => chrome.Root;

    public RectTransform MiddleUI => chrome.Frame;

    public Image GameBg => chrome.Background;

    public Image GameBgH => chrome.LandscapeBackground;

    public Text stepCountsNumber => chrome.Moves;

    public Text scoreValueNumber => chrome.Score;

    public Text clockValueNumber => chrome.Clock;

    public Text HintDescText => chrome.HintCaption;

    public Button btnPopStep => chrome.Undo;

    public Text btnPopStepText => chrome.UndoLabel;

    public NoRenderRaycast maskForSelect => chrome.SelectMask;

    public NoRenderRaycast maskForDealCard => chrome.DealMask;

    public NoRenderRaycast maskForCheck => chrome.CheckMask;

    public NoRenderRaycast maskForWin => chrome.WinMask;

    public DoubleClickButton bgDoubleClickButton => chrome.BackgroundDoubleClick;

    public Text ScoreText => scoreValueNumber;

    public Text ClockText => clockValueNumber;

    public Text MovesText => stepCountsNumber;

    public Button UndoButton => btnPopStep;

    /// <summary>True from the win until the next game starts or the page is shown again.</summary>
    public bool GameOver { get => win.GameOver; set => win.GameOver = value; }

    /// <summary>The game mode the page is registered under.</summary>
    protected abstract CommonSetting.Mode Mode { get; }

    /// <summary>The record of the game in play, as the shared parts of the page read it.</summary>
    protected abstract IGameRecord Record { get; }

    /// <summary>Builds the chrome, the table and the page's parts, before the page is registered.</summary>
    protected abstract void Compose();

    /// <summary>Re-reads the pile spots and moves every card to its pile's place.</summary>
    public abstract void RefreshPositionAfterLhOrDeviceChange();

    /// <summary>Lays the piles out for the orientation and re-places the cards.</summary>
    public abstract void DeviceChangeOnOnOrientationChange();

    /// <summary>Applies or takes back the left-hand arrangement of the piles, without re-placing the cards.</summary>
    public abstract void RefreshLeftHandButRefreshOtherPos();

    /// <summary>Copies the table and the undo records into the record and stores it.</summary>
    public abstract void GameDataSave();

    /// <summary>Destroys every card of the page and empties its lists.</summary>
    public abstract void ClearLists();

    /// <summary>Lays the record's table on the emptied page, with its undo records (and the counters, where the game shows them here).</summary>
    protected abstract void RestoreTable();

    /// <summary>Whether the player has been shown the game's tutorial, which opens at the first start.</summary>
    protected abstract bool TutorialSeen { get; set; }

    /// <summary>What every start resets before the table is resumed or dealt.</summary>
    public abstract void PrepareStart();

    /// <summary>Rebuilds the captured table of the record and plays on.</summary>
    public abstract void Resume();

    /// <summary>The record asked for a resume of a table that does not read whole: says so and sets the record for the deal instead.</summary>
    protected abstract void DropUnreadableResume();

    /// <summary>Clears the table and deals: the stored order again for a replay when it is the game's deck, else a new deal.</summary>
    protected abstract void DealAnew();

    /// <summary>
    /// What <see cref="ClearGame"/> clears of the game's own: its undo records and its clock, and its cards where the
    /// game empties the table after a game (FreeCell and TriPeaks keep the finished table in view until the next deal).
    /// </summary>
    protected abstract void ClearTable();

    /// <summary>What follows the resume or the deal of every start.</summary>
    protected virtual void AfterStart()
    {
    }

    /// <summary>
    /// The one start of a game: the page resets what a start resets; a saved table is resumed when the record asks for
    /// it and the table reads whole, else the table is cleared and dealt; the tutorial opens at the first start.
    /// </summary>
    protected void StartFromRecord()
    {
        PrepareStart();
        var record = Record;
        if (record.IsContinue && record.HasResumableTable())
        {
            Resume();
        }
        else
        {
            if (record.IsContinue)
            {
                DropUnreadableResume();
            }
            DealAnew();
        }
        AfterStart();
        if (!TutorialSeen)
        {
            TableKit.Send(Config.UITag.Tutorial, 1);
            TutorialSeen = true;
        }
    }

    /// <summary>Rebuilds the table the record captured: the page emptied, the game's <see cref="RestoreTable"/>, the game Playing.</summary>
    public void GameDataGet()
    {
        ClearLists();
        RestoreTable();
        Record.state = GameState.Playing;
    }

    /// <summary>
    /// The page after a game, before the next one starts: not over, moves, score and clock at 0, no undo records, and
    /// the game's <see cref="ClearTable"/>.
    /// </summary>
    public void ClearGame()
    {
        GameOver = false;
        ClearTable();
        stepCountsNumber.Value = "0";
        scoreValueNumber.Value = "0";
        CaculateTime(0);
    }

    /// <summary>
    /// True when the stored deal order is exactly <paramref name="deck"/>, so a replay lays it again; else false, logged
    /// with <paramref name="note"/> and the reason, and the page shuffles a new deal.
    /// </summary>
    protected static bool StoredOrderFits(IReadOnlyList<PokerCardsForRestart> order, DeckShape deck, string note)
    {
        if (DealOrder.IsFullDeck(order, out var why, deck))
        {
            return true;
        }
        Log.Warning(note + why);
        return false;
    }

    protected override void Awake()
    {
        // One page of a game per scene: a second one made in the same scene removes itself.
        if (Instance is { IsDestroyed: false } other && other != this && InCurrentScene(other))
        {
            GameObject.Destroy(this);
            return;
        }
        Instance = (TPage)this;
        Compose();
        Register();
    }

    protected override void OnEnable()
    {
        if (started)
        {
            RefreshPositionAfterLhOrDeviceChange();
        }
    }

    protected override void OnDestroy()
    {
        Unregister();
        if (Instance == this)
        {
            Instance = null;
        }
        Destroyed();
    }

    /// <summary>The page is gone: what it subscribed to beyond the scene ends here.</summary>
    protected virtual void Destroyed()
    {
    }

    /// <summary>
    /// The save on pause or quit: a Playing or Pause game is marked to continue, a won one is not; the table is
    /// captured and the record stored. Before the page was shown, or in any other state, only the record is stored.
    /// </summary>
    public void SaveForLeaving() => TableKit.SaveForLeaving(Record, IsShowing, GameDataSave);

    /// <summary>Applies or removes the left-hand arrangement, then re-lays the cards.</summary>
    public void RefreshLeftHand()
    {
        RefreshLeftHandButRefreshOtherPos();
        RefreshPositionAfterLhOrDeviceChange();
    }

    /// <summary>Shows the table picture of the current theme for the orientation; a picture still downloading comes back through the retry.</summary>
    public void RefreshBackground() => theme.RefreshBackground();

    public void RefreshCardFace() => theme.RefreshCardFace();

    public void RefreshCardBack() => theme.RefreshCardBack();

    /// <summary>
    /// Shows the play clock. Pages call it every frame while the clock runs, so the text is made only when the shown
    /// time changes, or when something else has written the clock since.
    /// </summary>
    public void CaculateTime(float totalTime)
    {
        var time = GameHelper.SplitTime(totalTime);
        if (time == clockShown && ReferenceEquals(clockValueNumber.Value, clockTextShown))
        {
            return;
        }
        clockShown = time;
        clockTextShown = GameHelper.FormatTime(time, true);
        clockValueNumber.Value = clockTextShown;
    }

    /// <summary>After <paramref name="delaytime"/> seconds the screen orientation is read and the table laid out for it; the auto-rotate check starts 0.2 s later.</summary>
    public IEnumerator DeviceChangeDelayToCheck(float delaytime) => TableKit.OrientationCheck(delaytime, DeviceChangeOnOnOrientationChange);

    /// <summary>The first touch of a deal starts the game clock.</summary>
    protected void StartClock()
    {
        if (!Record.StartCalcTime)
        {
            Record.StartCalcTime = true;
        }
    }

    // Under every contract the page offers: the game page always, the card table and the celebration page when it is one.
    private void Register()
    {
        GamePages<IGamePage>.Register(Mode, (IGamePage)this);
        if (this is ICardTable table)
        {
            GamePages<ICardTable>.Register(Mode, table);
        }
        if (this is ICelebrationPage celebration)
        {
            GamePages<ICelebrationPage>.Register(Mode, celebration);
        }
    }

    private void Unregister()
    {
        GamePages<IGamePage>.Unregister(Mode, (IGamePage)this);
        if (this is ICardTable table)
        {
            GamePages<ICardTable>.Unregister(Mode, table);
        }
        if (this is ICelebrationPage celebration)
        {
            GamePages<ICelebrationPage>.Unregister(Mode, celebration);
        }
    }

    private static bool InCurrentScene(Behaviour behaviour)
    {
        var node = behaviour.Transform;
        while (node.Parent is { } parent)
        {
            node = parent;
        }
        return node == Scene.Current.Root;
    }
}
