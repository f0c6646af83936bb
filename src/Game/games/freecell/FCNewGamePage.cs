using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The FreeCell page: eight columns, four foundations and four free cells with the 52 cards, the cards in hand, the
/// undo records, hints, score, moves and clock; runs one numbered deal from the deal to the win. Pile codes: 0 to 7
/// columns, 8 to 11 foundations, 12 to 15 free cells, -2 off the table. The rules themselves are
/// <see cref="FCRules"/> and <see cref="FCTable"/>, asked with a <see cref="Table"/> taken from the cards.
/// </summary>
public sealed partial class FCNewGamePage : FoundationTablePage<FCNewGamePage>, ICardTable
{
    public readonly FCCells TempAreaPokerCards = new();
    public readonly List<int> CardListAbleToMoveNumber = [];
    public readonly List<bool> DealCardsMoveInAllowState = [];

    public bool emptyErrorTextStatus;
    public Vector3 dealCardsPosition = new(0, -432, 0);
    public float dealcardAreaIntervalY = FCLayout.CardSpacing;
    private readonly PlayClock clock = new();
    private FCDealer dealer = null!;
    private RunMover mover = null!;
    private CardHand hand = null!;
    private FCDropTarget drop = null!;
    private FCMoves moves = null!;
    private FCStepReversal reversal = null!;
    private FCSavedTable saved = null!;
    private readonly CollectChain collect = new(pauseCarriesOver: true);
    private Func<bool>? collectOneCard;

    /// <summary>The collect chain runs.</summary>
    public bool tagForCheckCollection { get => collect.Running; set => collect.Running = value; }

    /// <summary>Seconds until the chain's next card goes up.</summary>
    public float checkCollectionDelay => collect.Delay;

    /// <summary>The pause after the chain's next card.</summary>
    public float delayInterval => collect.Interval;

    /// <summary>The collect chain was asked for by the player (the safe limit is lifted).</summary>
    public bool doubleClick { get => collect.ByUser; set => collect.ByUser = value; }

    /// <summary>Step of the rising collect tone (0: the next is back1).</summary>
    public int scoresound => collect.Tone.Index;

    public static FCGameData Data => FCGameData.Instance;

    protected override IGameRecord Record => Data;

    protected override CommonSetting.Mode Mode => CommonSetting.Mode.Freecell;

    public RectTransform? ContainerFor(int pileCode) => pileCode switch
    {
        -2 => WashCardsStorageTransform,
        PileCodes.InFlight => SelectListStorageTransform,
        _ => piles.Container(pileCode),
    };

    public bool IsColumn(int pileCode) => FCRules.IsColumn(pileCode);

    /// <summary>The last card of a deal landed: every column's movable run is computed.</summary>
    public void CardDealt(PokerCard card, bool refreshSite, bool refreshMask)
    {
        if (card.CardColumn is >= 0 and < FCRules.ColumnCount)
        {
            card.CardIndex = DealCardsTotalList[card.CardColumn].Count;
            DealCardsTotalList[card.CardColumn].Add(card);
        }
        if (refreshMask)
        {
            RefreshAllColumnMask();
        }
    }

    /// <summary>The table in card values, as the rules read it; cards in hand are on no pile.</summary>
    public FCTable Table()
    {
        var table = new FCTable();
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            table.Columns[c].AddRange(DealCardsTotalList[c].Select(Value));
        }
        for (var f = 0; f < FCRules.FoundationCount; f++)
        {
            table.Foundations[f].AddRange(CollectionCardsTotalList[f].Select(Value));
        }
        for (var k = 0; k < FCRules.CellCount; k++)
        {
            table.Cells[k] = TempAreaPokerCards[k] is { } card ? Value(card) : null;
        }
        return table;
    }

    public static CardFace Value(PokerCard card) => CardFace.Of(card);

    protected override void Compose()
    {
        dealCardTime = 2.5f;
        DealCardsTotalList.AddRange(Enumerable.Range(0, FCRules.ColumnCount).Select(_ => new List<PokerCard>()));
        BuildTable();
        collect.Tone.Reset();
        mover = new RunMover(piles, SelectListStorageTransform);
        hand = new CardHand(piles, mover, SelectedCardsList, SelectListStorageTransform);
        drop = new FCDropTarget(this);
        moves = new FCMoves(this, piles, mover, hand);
        reversal = new FCStepReversal(this, piles, mover);
        dealer = new FCDealer(this, new CardDeck(DeckShape.Standard, static _ => { }, OnPlayerSelected, OnPlayerRelease, OnPlayerDoubleClick));
        saved = new FCSavedTable(piles, mover, dealer);
        undo = new UndoHistory<FCStepAction>(btnPopStep, btnPopStepText);
        hints = new HintPlayback(CheckStorageTransform, HintDescText) { Show = new FCHintDisplay(this, piles).Show, Ended = OnHintRelease };
        win = new WinSequence(this, maskForWin, static state => Data.state = state, StartWinGameAnimation, static () => { });
    }

    protected override void Start()
    {
        bgDoubleClickButton.OnBgDoubleClick += OnBgDoubleClickByUser;
        DeviceChangeOnOnOrientationChange();
        dealCardsPosition = dealcardbgground[0].Transform.LocalPosition;
        RefreshCollectPostion();
        checkCollectAreaY = dealcardbgground[0].Transform.LocalPosition.Y + 35;
        stepCountsNumber.Value = "0";
        scoreValueNumber.Value = "0";
        clockValueNumber.Value = "00:00:00";
        dealcardbggroundScaleEffs = dealcardbgground.Select(slot => TableKit.SlotPulse(slot, 0.2f)).ToArray();
        tarnwickbggroundScaleEff = tarnwickbgground.Select(slot => TableKit.SlotPulse(slot, 0.15f)).ToArray();
        SelectedCardColumn = -2;
        SelectedCardIndex = -1;
        foreach (var mask in new[] { maskForDealCard, maskForSelect, maskForCheck, maskForWin })
        {
            TableKit.SetMask(mask, false);
        }
        StepActions.Clear();
        undo.SetButton(false);
        RefreshBackground();
        started = true;
        Show(false);
        PlayerData.Instance.NotFirstGame = true;
        StartRoutine(DeviceChangeDelayToCheck(0.1f));
    }

    /// <summary>Resumes the saved table, replays the stored deal, or deals deal number <see cref="FCGameData.RandomNumber"/>.</summary>
    public void StartGame() => StartFromRecord();

    protected override bool TutorialSeen
    {
        get => PlayerData.Instance.FCTutorial;
        set => PlayerData.Instance.FCTutorial = value;
    }

    protected override void DropUnreadableResume()
    {
        // A table that does not read whole is not resumed: its deal is played again from the start.
        Log.Warning("Saved FreeCell table is incomplete or breaks the rules; its deal is started again");
        Data.Intial();
        Data.IsRestart = true;
    }

    protected override void DealAnew()
    {
        var data = Data;
        PlayerData.Instance.OneCardPlayCountsFC++;
        StepActions.Clear();
        ClearLists();
        stepCountsNumber.Value = "0";
        scoreValueNumber.Value = "0";
        data.steps = 0;
        data.score = 0;
        data.playTotalTime = 0;
        clockValueNumber.Value = "00:00:00";
        TableKit.SetMask(maskForDealCard, true);
        data.StartCalcTime = false;
        if (data.IsRestart && data.HasReplayableDeal())
        {
            dealer.StackStored(data);
            data.Intial();
        }
        else
        {
            dealer.StackNumbered(data);
        }
        data.IsRestart = false;
    }

    protected override void AfterStart()
    {
        if (washedCardsList.Count != FCDeal.CardCount && maskForDealCard.Enabled)
        {
            TableKit.SetMask(maskForDealCard, false);
        }
    }

    /// <summary>What every start resets: the win and offer flags, the undo button, a running playback or chain, the per-column state.</summary>
    public override void PrepareStart()
    {
        Log.Info("StartGame");
        CheckAnimationFinish();
        showAutoTip = false;
        GameOver = false;
        undo.SetButton(false);
        // A playback or a collect chain of the game before would act on the new deal's cards.
        StopHintPlayback();
        tagForCheckCollection = false;
        CardListAbleToMoveNumber.Clear();
        CardListAbleToMoveNumber.AddRange(Enumerable.Repeat(-1, FCRules.ColumnCount));
        foreach (var column in piles.Of(PileRole.Column))
        {
            column.FaceUpGap = column.FaceDownGap = dealcardAreaIntervalY;
        }
        DealCardsMoveInAllowState.Clear();
        DealCardsMoveInAllowState.AddRange(Enumerable.Repeat(false, FCRules.PileCount));
        HintDescText.Value = "";
        IsGamePageShow = true;
    }

    /// <summary>Rebuilds the captured table of the record and plays on: runs, spacing, then the win or the offer.</summary>
    public override void Resume()
    {
        var data = Data;
        data.StartCalcTime = false;
        GameDataGet();
        RefreshAllColumnMask();
        RelayAllColumns();
        if (!CheckIsWin())
        {
            CheckCanAutoCollect();
        }
    }

    /// <summary>No undo records; the finished table stays in view until the next deal.</summary>
    protected override void ClearTable() => StepActions.Clear();

    /// <summary>Destroys every card of the stock, the piles, the free cells and the hand, and empties them.</summary>
    public override void ClearLists()
    {
        var cards = AllCards().Concat(initialCardsList).Distinct().ToList();
        foreach (var card in cards)
        {
            GameObject.Destroy(card.GameObject);
        }
        washedCardsList.Clear();
        initialCardsList.Clear();
        SelectedCardsList.Clear();
        foreach (var pile in piles.All)
        {
            pile.Cards.Clear();
        }
    }

    /// <summary>Every card on the table, in the stock and in hand.</summary>
    public IEnumerable<PokerCard> AllCards() => washedCardsList.Concat(SelectedCardsList).Concat(piles.AllCards());

    public void RefreshText()
    {
        scoreValueNumber.Value = Data.score.ToString();
        stepCountsNumber.Value = Data.steps.ToString();
    }

    /// <summary>Deals the stock onto the eight columns, card i to column i mod 8, one card every 0.03 s.</summary>
    public override void DealCards()
    {
        if (washedCardsList.Count != FCDeal.CardCount)
        {
            return;
        }
        dealCardTime = dealer.Deal();
        Data.IsContinue = false;
        Data.IsRestart = false;
    }

    /// <summary>The per-frame step: undo cool-down, deal, clock, auto-collect and hint playback.</summary>
    protected override void Update()
    {
        var data = Data;
        undo.Tick(Time.DeltaTime);
        if (data.state == GameState.Start || tagForCheckCollection || showHint)
        {
            Scene.Current.KeepAwake();
        }
        if (washedCardsList.Count == FCDeal.CardCount)
        {
            initialCardsList.Clear();
            data.state = GameState.Start;
        }
        if (data.state == GameState.Start)
        {
            DealFrame();
        }
        if (data.state == GameState.Playing && data.StartCalcTime && !GameHelper.clickUI && clock.Tick())
        {
            CaculateTime(++data.playTotalTime);
        }
        if (collect.Step(Time.DeltaTime, SelectListStorageTransform.ChildCount > 0, collectOneCard ??= CollectOneCard))
        {
            CheckIsWin();
        }
        hints.Step(Time.DeltaTime, Input.PointerHeld);
    }

    public void AutoCompleteAction(bool complete)
    {
    }

    public void OnAutoCompleteRelease() => OnBgDoubleClick();
}
