using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The TriPeaks page: 28 cards in three overlapping peaks, a stock of 23 face-down cards and the open card beside it.
/// A tapped exposed card one rank above or below the open card (Ace and King wrap) flies onto the open pile; a tap on
/// the stock turns its top card. Slot keys (the card's <see cref="PokerCard.CardIndex"/>): row 1 keys 0-9 nearest the
/// stock, row 2 10-18, row 3 19-24, row 4 25-27; -2 in the stock. The open card is the last of
/// <see cref="washedCardsList"/>. Flights, draws and undo are played one after the other: a draw or an undo asked
/// for while cards fly waits until they land.
/// </summary>
public sealed partial class TRNewGamePage : CardTablePage<TRNewGamePage>
{
    public readonly List<PokerCard> dealCardsList_1 = [];
    public readonly List<PokerCard> dealCardsList_2 = [];
    public readonly List<PokerCard> dealCardsList_3 = [];
    public readonly List<PokerCard> dealCardsList_4 = [];

    /// <summary>The exposed table cards, in the order they became exposed.</summary>
    public readonly List<PokerCard> openCardsList = [];

    /// <summary>Open cards replaced by a match, destroyed when a match flight lands.</summary>
    public readonly List<PokerCard> tempRemoveCard = [];

    /// <summary>Tapped cards waiting to be played, one a frame.</summary>
    public readonly Queue<PokerCard> moveActionQueue = new();

    /// <summary>Slot key → the slot's card has left the table.</summary>
    public readonly Dictionary<int, bool> removedList = new();

    public System.Numerics.Vector3 cardScale = TRLayout.CardScale;
    public System.Numerics.Vector3 cardScaleH = TRLayout.CardScaleLandscape;

    /// <summary>The win showed the Perfect bonus (10 or more cards left): the win screen adds 100 experience.</summary>
    public bool showBonus;

    /// <summary>A stock draw is in flight.</summary>
    public bool moving;

    /// <summary>The streak: match flights landed since the last draw, miss or undo (at most 7).</summary>
    public int scoresoundIndex { get => Matches.Streak; set => Matches.Streak = value; }

    private readonly PlayClock clock = new();
    private UndoHistory<TRStepAction> undo = null!;
    private TRUndoReversal reversal = null!;
    private CardDeck deck = null!;
    private Routine? dealRoutine;
    private Routine? loseRoutine;
    private bool drawPending;
    private int undoPending;

    /// <summary>The undo records, oldest first.</summary>
    public List<TRStepAction> StepActions => undo.Steps;

    /// <summary>A deal is being dealt (from the start of the game to the last card landing).</summary>
    public bool Dealing { get; private set; }

    public static TRGameData Data => TRGameData.Instance;

    protected override IGameRecord Record => Data;

    protected override CommonSetting.Mode Mode => CommonSetting.Mode.Tripeaks;

    /// <summary>The four rows, row 1 first.</summary>
    public IReadOnlyList<List<PokerCard>> Rows => [dealCardsList_1, dealCardsList_2, dealCardsList_3, dealCardsList_4];

    /// <summary>The row list of a slot key.</summary>
    public List<PokerCard> RowOf(int slot) => Rows[TRTable.RowOf(slot) - 1];

    /// <summary>Every live card: the rows, then the stock with the open card.</summary>
    public IEnumerable<PokerCard> AllCards() => Rows.SelectMany(r => r).Concat(washedCardsList);

    protected override void Compose()
    {
        BuildTable();
        win = new WinSequence(this, maskForWin, s => Data.state = s, () => { }, EndWinDisplay);
        undo = new UndoHistory<TRStepAction>(btnPopStep, btnPopStepText) { CoolDown = 0, CoolDownLeft = 0 };
        reversal = new TRUndoReversal(this);
        deck = new CardDeck(DeckShape.Standard, ClickCardBackToOpen, _ => { }, OnPlayerRelease, _ => { });
        theme = new PageTheme(GameBg, GameBgH, AllCards);
    }

    protected override void Start()
    {
        stepCountsNumber.Value = "0";
        scoreValueNumber.Value = "0";
        clockValueNumber.Value = "00:00:00";
        TableKit.SetMask(maskForWin, false);
        TableKit.SetMask(maskForCheck, false);
        TableKit.SetMask(maskForDealCard, false);
        TableKit.SetMask(maskForSelect, false);
        chrome.MainCanvasMask.GameObject.SetActive(false);
        undo.SetButton(false);
        DeviceChangeOnOnOrientationChange();
        PlayerData.Instance.TripeaksNew = true;
        started = true;
        var data = Data;
        if (data.IsContinue && data.state == GameState.Playing)
        {
            StartGame();
        }
    }

    protected override void Update() => GameUpdate();

    /// <summary>
    /// Starts a game: resumes the saved board when the record says so and it reads whole, else clears the table and
    /// deals after 1 s (the stored order again when a replay is asked for and a full order is stored, else a new
    /// shuffle). A deal still waiting from an earlier start is dropped.
    /// </summary>
    public void StartGame() => StartFromRecord();

    protected override bool TutorialSeen
    {
        get => PlayerData.Instance.TRTutorial;
        set => PlayerData.Instance.TRTutorial = value;
    }

    public override void PrepareStart()
    {
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Tripeaks;
        IsGamePageShow = true;
        StopRoutine(dealRoutine);
        StopRoutine(loseRoutine);
        dealRoutine = loseRoutine = null;
        moving = false;
        GameOver = false;
        showBonus = false;
        scoresoundIndex = 0;
        drawPending = false;
        undoPending = 0;
        Data.state = GameState.Playing;
    }

    public override void Resume()
    {
        GameDataGet();
        RefreshText();
        CaculateTime(Data.playTotalTime);
        DeviceChangeOnOnOrientationChange();
    }

    protected override void DropUnreadableResume()
    {
        Log.Warning("Saved TriPeaks board is incomplete; a new deal is started");
        Data.IsContinue = false;
    }

    protected override void DealAnew()
    {
        var data = Data;
        ClearLists();
        Dealing = true;
        TableKit.SetMask(maskForDealCard, true);
        dealRoutine = StartRoutine(DealCards());
        stepCountsNumber.Value = "0";
        scoreValueNumber.Value = "0";
        data.steps = 0;
        data.score = 0;
        data.playTotalTime = 0;
        CaculateTime(0);
    }

    protected override void AfterStart() => UpdateUndo();

    /// <summary>Destroys every card of the page, empties its lists and marks every slot not removed.</summary>
    public override void ClearLists()
    {
        HideHint();
        foreach (var card in AllCards().Concat(tempRemoveCard).Concat(initialCardsList).ToList())
        {
            DestroyCard(card);
        }
        washedCardsList.Clear();
        tempRemoveCard.Clear();
        openCardsList.Clear();
        initialCardsList.Clear();
        foreach (var row in Rows)
        {
            row.Clear();
        }
        for (var k = 0; k < TRTable.SlotCount; k++)
        {
            removedList[k] = false;
        }
        undo.Clear();
        moveActionQueue.Clear();
        Matches.Clear();
        reversal.Clear();
        for (var i = DealCardsStorageTransform.ChildCount - 1; i >= 0; i--)
        {
            GameObject.Destroy(DealCardsStorageTransform.GetChild(i).GameObject);
        }
    }

    /// <summary>No undo records and no hint; the finished board stays in view until the next deal.</summary>
    protected override void ClearTable()
    {
        undo.Clear();
        HideHint();
    }

    public void RefreshText()
    {
        scoreValueNumber.Value = Data.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        stepCountsNumber.Value = Data.steps.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the record's resume flag off.</summary>
    public void Reset() => Data.IsContinue = false;

    /// <summary>
    /// The frame: the clock, then one of what waits, in this order: a draw asked for during a match flight (once they
    /// have landed), one queued tap (not while a draw flies), an undo asked for while cards flew (once all is still).
    /// </summary>
    public void GameUpdate()
    {
        var data = Data;
        if (data.state == GameState.Playing && data.StartCalcTime && !GameHelper.clickUI)
        {
            UpdateGameTime();
        }
        if (moving || Dealing || drawPending || moveActionQueue.Count > 0 || undoPending > 0)
        {
            Scene.Current.KeepAwake();
        }
        if (moving || Dealing)
        {
            return;
        }
        if (drawPending)
        {
            if (Matches.Flying == 0)
            {
                drawPending = false;
                Draw();
            }
            return;
        }
        if (data.state == GameState.Playing && moveActionQueue.Count > 0)
        {
            MoveAction();
            return;
        }
        if (undoPending > 0 && Matches.Flying == 0)
        {
            undoPending--;
            UndoLast();
        }
    }

    /// <summary>Counts the game clock on by at most one whole second a frame.</summary>
    public void UpdateGameTime()
    {
        if (clock.Tick())
        {
            Data.playTotalTime++;
            CaculateTime(Data.playTotalTime);
        }
    }

    /// <summary>A new card under the cards' container at its origin, face down, with the page's stock and tap callbacks.</summary>
    internal PokerCard MakeCard(Suit suit, int number)
    {
        var card = deck.Make(suit, number, DealCardsStorageTransform);
        card.OnCardSelectedAction = null;
        card.OnCardDoubleClickAction = null;
        card.isAnima = false;
        card.IsInGamePool = true;
        card.DragOrNot = false;
        if (card.DragAndDropController != null)
        {
            card.DragAndDropController.IsEnable = false;
        }
        SetBackTap(card, false);
        return card;
    }

    internal static void SetBackTap(PokerCard card, bool on)
    {
        if (card.CardBackBoxCollider2D != null)
        {
            card.CardBackBoxCollider2D.Enabled = on;
        }
    }

    private static void DestroyCard(PokerCard card)
    {
        Tweens.Kill(card);
        Tweens.Kill(card.Transform);
        GameObject.Destroy(card.GameObject);
    }

    internal System.Numerics.Vector3 CurrentCardScale => IsLandscape ? cardScaleH : cardScale;

    private static bool IsLandscape => DeviceChange.orientation >= 3;
}
