using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The Spider page: ten columns, the stock dealt ten at a time and the collected runs, with 104 card objects that
/// mirror the rules model <see cref="SpiderTable"/>. It turns touches into moves, times the collections and turn-ups,
/// scores, undoes, hints, deals from its sources, saves and restores its game and hands a win to the celebrations
/// and the win screen. Pile codes: -2 the stock, 0 to 9 the columns, 11 the collected runs.
/// </summary>
public sealed partial class SPNewGamePage : ColumnTablePage<SPNewGamePage>
{
    public float clockTime;
    public bool WinningDeal;
    public float popStepTime = 0.2f;

    // The rules of the table in play; the card objects follow it, card by card through the ids of its cards.
    private SpiderTable model = new();
    private PokerCard?[] cardOf = new PokerCard?[SpiderDeck.CardCount];

    /// <summary>The record of the game in play.</summary>
    public static SPGameData Data => SPGameData.Instance;

    /// <summary>The rules model of the table (read it; the page changes it).</summary>
    public SpiderTable Model => model;

    /// <summary>The page's score, the record's copy kept with it.</summary>
    public int score => model.Score;

    protected override IGameRecord Record => Data;

    protected override CommonSetting.Mode Mode => CommonSetting.Mode.Spider;

    protected override void Compose()
    {
        DealCardsTotalList.AddRange(Enumerable.Range(0, SpiderTable.ColumnCount).Select(_ => new List<PokerCard>()));
        BuildTable();
        ComposeParts();
    }

    protected override void OnEnable()
    {
        // The page's first activation sets the frame rate it plays at for the rest of the run.
        Time.TargetFrameRate = 60;
        base.OnEnable();
    }

    protected override void Start()
    {
        GameRootStart();
        bgDoubleClickButton.OnBgDoubleClick += OnBgDoubleClick;
        stepCountsNumber.Value = "0";
        clockValueNumber.Value = "00:00:00";
        SelectedCardColumn = -2;
        SelectedCardIndex = -1;
        foreach (var mask in new Graphic[] { maskForDealCard, maskForSelect, maskForCheck, maskForWin })
        {
            TableKit.SetMask(mask, false);
        }
        undo.SetButton(false);
        RefreshBackground();
        started = true;
        Show(false);
        DeviceChange.OnOrientationChange += DeviceChangeOnOnOrientationChange;
        StartRoutine(DeviceChangeDelayToCheck(PlayerData.Instance.NotFirstGame ? 0.1f : 1.2f));
        StartRoutine(FirstStart());
    }

    protected override void Update() => GameUpdate();

    protected override void Destroyed() => DeviceChange.OnOrientationChange -= DeviceChangeOnOnOrientationChange;

    /// <summary>
    /// The start-up bookkeeping: the daily stamp, and a won game an earlier run left uncounted. The root raises the
    /// launch counters once per run.
    /// </summary>
    public void GameRootStart()
    {
        Data.IsNewDay(DateTime.Now);
        SpiderRecords.CountUnfinishedWin(Data, PlayerData.Instance);
    }

    private System.Collections.IEnumerator FirstStart()
    {
        yield return new WaitForSeconds(0.25f);
        PlayerData.Instance.NotFirstGame = true;
    }

    /// <summary>Starts a game: resumes the saved one, replays a stored deal order, or shuffles a new deal.</summary>
    public override void StartGame(bool showAd) => StartFromRecord();

    protected override bool TutorialSeen
    {
        get => PlayerData.Instance.SPTutorial;
        set => PlayerData.Instance.SPTutorial = value;
    }

    public override void PrepareStart()
    {
        CheckAnimationFinish();
        GameOver = false;
        undo.SetButton(false);
        HintDescText.Value = "";
        IsGamePageShow = true;
        hints.Stop();
        StopTimers();
        Columns.Reset();
        Data.cardMode = SpiderDeck.SuitMode(Data.cardMode);
    }

    public override void Resume()
    {
        Log.Info("continue " + Data.cardMode);
        Data.StartCalcTime = false;
        TableText.TurnUpColumnTops(Data.PokerCardOptionsLists, Enumerable.Range(1, SpiderTable.ColumnCount), "Spider");
        GameDataGet();
        Columns.LayAll(true);
    }

    protected override void DropUnreadableResume()
    {
        Log.Warning("Saved Spider game is incomplete; a new deal is started");
        Data.IsContinue = false;
        Data.Intial();
    }

    protected override void DealAnew()
    {
        var data = Data;
        ClearLists();
        model = new SpiderTable();
        model.SetScore(data.score);
        model.Steps = data.steps;
        RefreshText();
        clockTime = data.playTotalTime;
        CaculateTime(clockTime);
        TableKit.SetMask(maskForDealCard, true);
        if (!data.IsRestart)
        {
            data.WinningDeal = WinningDeal;
        }
        data.StartCalcTime = false;
        if (data.IsRestart || WinningDeal || data.DailyChallenge)
        {
            if (StoredOrderFits(data.PokerCardsListForRestart, SpiderDeck.Of(data.cardMode), "Stored Spider deal order not replayed: "))
            {
                InitialRestartCards();
            }
            else
            {
                if (!data.IsRestart)
                {
                    data.WinningDeal = false;
                }
                InitCards();
            }
            data.IsRestart = false;
            WinningDeal = false;
        }
        else
        {
            InitCards();
        }
    }

    protected override void AfterStart()
    {
        if (washedCardsList.Count != SpiderDeck.CardCount)
        {
            TableKit.SetMask(maskForDealCard, false);
        }
        if (washedCardsList.Count == 0)
        {
            CheckIsWin();
        }
    }

    /// <summary>Destroys every card object and empties the piles and the hand.</summary>
    public override void ClearLists()
    {
        foreach (var card in AllCards().ToList())
        {
            GameObject.Destroy(card.GameObject);
        }
        washedCardsList.Clear();
        SelectedCardsList.Clear();
        foreach (var column in DealCardsTotalList)
        {
            column.Clear();
        }
        CollectionCardsList_1.Clear();
        cardOf = new PokerCard?[SpiderDeck.CardCount];
        model = new SpiderTable();
    }

    /// <summary>No timers, no cards, no undo records (ClearLists makes the table model anew), the clock at 0.</summary>
    protected override void ClearTable()
    {
        StopTimers();
        ClearLists();
        clockTime = 0;
    }

    /// <summary>Every card of the table and the hand.</summary>
    public IEnumerable<PokerCard> AllCards() =>
        washedCardsList.Concat(DealCardsTotalList.SelectMany(c => c)).Concat(CollectionCardsList_1).Concat(SelectedCardsList);

    public void RefreshText()
    {
        scoreValueNumber.Value = Data.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        stepCountsNumber.Value = Data.steps.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateUndo() => undo.SetButton(model.StepActions.Count > 0);

    /// <summary>Copies the model's score and moves into the record and the texts.</summary>
    internal void ShowCounters()
    {
        var data = Data;
        data.score = model.Score;
        data.steps = model.Steps;
        RefreshText();
        if (model.StepActions.Count > 0 && !undo.ButtonOn)
        {
            undo.SetButton(true);
        }
    }

    /// <summary>The frame step: undo cool-down, the first deal and its timing, the clock and the hint playback.</summary>
    public void GameUpdate()
    {
        var data = Data;
        popStepTime -= Time.DeltaTime;
        if (washedCardsList.Count == SpiderDeck.CardCount && PlayerData.Instance.NotFirstGame)
        {
            data.state = GameState.Start;
        }
        if (data.state == GameState.Start || hints.Playing)
        {
            Scene.Current.KeepAwake();
        }
        if (data.state == GameState.Start)
        {
            DealFrame();
        }
        if (data.state == GameState.Playing && !GameHelper.clickUI)
        {
            if (data.StartCalcTime)
            {
                PlayClock.Advance(ref clockTime);
            }
            CaculateTime(clockTime);
            data.playTimeShow = clockValueNumber.Value;
            data.playTotalTime = (int)clockTime;
        }
        hints.Step(Time.DeltaTime, Input.PointerHeld);
    }

    public void OnBgDoubleClick() => CheckEffectSetFalse();

    /// <summary>Makes sure the highlight blocker is off.</summary>
    public override void CheckEffectSetFalse()
    {
        if (maskForCheck.Enabled)
        {
            TableKit.SetMask(maskForCheck, false);
        }
    }
}
