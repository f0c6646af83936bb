using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The Klondike page: owns the table (stock, waste, seven columns, four foundations), the 52 cards, the cards in
/// hand, the undo records, hints, score, moves and clock, and runs one game from the deal to the win.
/// Pile codes: -2 stock, -1 waste, 0 to 6 columns, 7 to 10 foundations.
/// </summary>
public sealed partial class NewGamePage : FoundationTablePage<NewGamePage>, ICardTable
{
    public readonly List<PokerCard> OpenCardsList = [];
    public readonly List<PokerCardsForRestart> PokerCardsForRestartForCheckAuto = [];
    public List<bool> DealCardsMoveInAllowState = [];

    public int score;
    public float clockTime;
    public bool WinningDeal;
    public Vector3 dealCardsPosition = new(-201, 126, 0);
    public float dealcardAreaIntervalY = 40;
    public float dealcardAreaBackIntervalY = 10;
    public float opencardAreaIntervalX = 30;
    public ScaleEff? btnResetBackCardsScaleEff;

    internal WasteFan waste = null!;
    internal KlondikeStock stock = null!;
    private KlondikeHintSearch search = null!;
    internal RunMover mover = null!;
    internal CardHand hand = null!;
    private UndoHistory<StepAction> undo = null!;
    private readonly CollectChain collect = new();
    private Func<bool>? collectOneCard;
    private CardDeck deck = null!;

    /// <summary>The undo records, oldest first.</summary>
    public List<StepAction> StepActions => undo.Steps;

    /// <summary>The hints are playing.</summary>
    public bool showHint { get => hints.Playing; set => hints.Playing = value; }

    /// <summary>The collect chain runs.</summary>
    public bool tagForCheckCollection { get => collect.Running; set => collect.Running = value; }

    /// <summary>The collect chain was asked for by the player (the safe-collect rule is lifted).</summary>
    public bool doubleClick { get => collect.ByUser; set => collect.ByUser = value; }

    /// <summary>Step of the rising collect tone.</summary>
    public int scoresoundIndex { get => collect.Tone.Index; set => collect.Tone.Index = value; }

    /// <summary>The record of the game in play.</summary>
    public static GameData Data => GameData.Instance;

    protected override IGameRecord Record => Data;

    protected override CommonSetting.Mode Mode => CommonSetting.Mode.Solitaire;

    public RectTransform? ContainerFor(int pileCode) => pileCode == PileCodes.InFlight ? SelectListStorageTransform : piles.Container(pileCode);

    public bool IsColumn(int pileCode) => piles.Is(pileCode, PileRole.Column);

    /// <summary>The list of a pile, or null for a code that names none.</summary>
    public List<PokerCard>? PileList(int pileCode) => piles.List(pileCode);

    protected override void Compose()
    {
        Res.RegisterTemplate(ShowReplayPanel.Name, ShowReplayPanel.Build);
        DealCardsTotalList.AddRange(Enumerable.Range(0, 7).Select(_ => new List<PokerCard>()));
        BuildTable();
        ComposeTable();
    }

    protected override void Start() => GamePageStart();

    protected override void Update() => GameUpdate();

    private void GamePageStart()
    {
        bgDoubleClickButton.OnBgDoubleClick += OnBgDoubleClickByUser;
        maskForDealCard.Pressed += point => Draws.KeepBlocked(point);
        dealCardsPosition = dealcardbgground[0].Transform.LocalPosition;
        RefreshCollectPostion();
        checkCollectAreaY = dealcardbgground[0].Transform.LocalPosition.Y + 35;
        dealcardAreaIntervalX = MathF.Abs(dealcardbgground[0].Transform.LocalPosition.X - dealcardbgground[1].Transform.LocalPosition.X);
        stepCountsNumber.Value = "0";
        scoreValueNumber.Value = Data.scoreMode == 3 ? "-52" : "0";
        clockValueNumber.Value = "00:00:00";

        btnResetBackCardsScaleEff = btnResetBackCards.GameObject.AddComponent<ScaleEff>();
        btnResetBackCardsScaleEff.Enabled = false;
        unenableSpritebg.GameObject.SetActive(false);
        dealcardbggroundScaleEffs = dealcardbgground.Select(slot => TableKit.SlotPulse(slot, 0.2f)).ToArray();
        tarnwickbggroundScaleEff = tarnwickbgground.Select(slot => TableKit.SlotPulse(slot, 0.15f)).ToArray();

        SelectedCardColumn = -2;
        SelectedCardIndex = -1;
        SetMask(maskForDealCard, false);
        SetMask(maskForSelect, false);
        SetMask(maskForCheck, false);
        SetMask(maskForWin, false);
        chrome.MainCanvasMask.GameObject.SetActive(false);

        undo.Clear();
        undo.SetButton(false);

        CheckUpdateBgandCardback();
        RefreshBackground();
        if (CommonSetting.Instance.LeftHand)
        {
            RefreshLeftHandButRefreshOtherPos();
            RefreshPositionAfterLhOrDeviceChange();
        }
        started = true;
        Show(false);
        PlayerData.Instance.NotFirstGame = true;
        StartRoutine(DeviceChangeDelayToCheck(0.1f));
    }

    /// <summary>Starts a game: resumes the saved one, replays a stored deal order, or deals a new random deal.</summary>
    public override void StartGame(bool showAd) => StartFromRecord();

    protected override bool TutorialSeen
    {
        get => PlayerData.Instance.SOTutorial;
        set => PlayerData.Instance.SOTutorial = value;
    }

    public override void PrepareStart()
    {
        CheckAnimationFinish();
        UpdateGameData();
        scoresoundIndex = 1;
        GameOver = false;
        showAutoTip = false;
        undo.SetButton(false);
        HintDescText.Value = "";
        IsGamePageShow = true;
        // A hint playback or a collect chain of the previous game would act on the new deal's cards mid-deal.
        hints.Stop();
        collect.Running = false;
        Draws.Queued = 0;
    }

    public override void Resume()
    {
        Data.StartCalcTime = false;
        Data.TurnUpColumnTops();
        GameDataGet();
        if (!CommonSetting.Instance.RefreshCollectSite)
        {
            CommonSetting.Instance.RefreshCollectSite = true;
        }
        CheckDeckCardRender();
    }

    protected override void DropUnreadableResume()
    {
        Log.Warning("Saved Klondike game is incomplete or breaks the rules; a new deal is started");
        var data = Data;
        data.IsContinue = false;
        data.Intial();
        // The counters were skipped at the start as for a resume; this is a new game after all.
        UpdateGameData();
    }

    protected override void DealAnew()
    {
        var data = Data;
        StepActions.Clear();
        ClearLists();
        score = data.score;
        stepCountsNumber.Value = data.steps.ToString();
        scoreValueNumber.Value = data.score.ToString();
        clockTime = data.playTotalTime;
        CaculateTime(clockTime);
        SetMask(maskForDealCard, true);
        if (!data.IsRestart)
        {
            data.WinningDeal = WinningDeal;
        }
        data.StartCalcTime = false;
        dealer.LayStock(WinningDeal, () => StoredOrderFits(data.PokerCardsListForRestart, DeckShape.Standard, "Stored deal order not replayed: "));
        WinningDeal = false;
    }

    protected override void AfterStart()
    {
        var data = Data;
        var lastPass = data.flipCardCount == 1;
        btnResetBackCards.GameObject.SetActive(!lastPass);
        unenableSpritebg.GameObject.SetActive(lastPass);
        if (!CommonSetting.Instance.UpdateSite)
        {
            CommonSetting.Instance.UpdateSite = true;
        }
        if (washedCardsList.Count != DealOrder.CardCount && maskForDealCard.Enabled)
        {
            SetMask(maskForDealCard, false);
        }
        if (washedCardsList.Count == 0 && !CheckIsWin())
        {
            CheckCanAutoCollect();
        }
        DealCardsMoveInAllowState = Enumerable.Repeat(false, PileFlagCount).ToList();
    }

    /// <summary>Destroys every card and empties every pile and the cards in hand.</summary>
    public override void ClearLists()
    {
        foreach (var list in piles.All.Select(p => p.Cards).Append(SelectedCardsList).Append(initialCardsList))
        {
            foreach (var card in list)
            {
                GameObject.Destroy(card.GameObject);
            }
            list.Clear();
        }
    }

    /// <summary>Every card on the table, in hand included.</summary>
    public IEnumerable<PokerCard> AllCards() => piles.AllCards().Concat(SelectedCardsList);

    public void RefreshText()
    {
        scoreValueNumber.Value = Data.score.ToString();
        stepCountsNumber.Value = Data.steps.ToString();
    }

    /// <summary>Raises the play counters of a game started other than by resuming.</summary>
    public void UpdateGameData() => KlondikePlayCounts.CountStart(Data);

    /// <summary>The per-frame driver: undo cool-down, deal, clock, auto-collect and hint playback.</summary>
    public void GameUpdate()
    {
        var data = Data;
        undo.Tick(Time.DeltaTime);
        if (washedCardsList.Count == DealOrder.CardCount)
        {
            initialCardsList.Clear();
            if (PlayerData.Instance.NotFirstGame)
            {
                data.state = GameState.Start;
            }
        }
        if (data.state == GameState.Start || tagForCheckCollection || Draws.Queued > 0 || showHint)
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
        // No card goes up while a finger is down: a tap under way ends on the card it pressed, not on the touch blocker.
        if (collect.Step(Time.DeltaTime, SelectListStorageTransform.ChildCount > 0 || Input.PointerHeld, collectOneCard ??= hintShow.CollectOne))
        {
            SetMask(maskForDealCard, true);
            CheckIsWin();
        }
        Draws.TakeQueued();
        hints.Step(Time.DeltaTime, Input.PointerHeld);
    }

    public void OnAutoCompleteRelease() => OnBgDoubleClick();

    /// <summary>Starts a network time sync unless one has already succeeded.</summary>
    public void OnChallengeRelease()
    {
        if (TimeManager.Init is { Sync: false } time)
        {
            time.StartTimeSync();
        }
    }

    public void SetNewGameEffect(bool isenable)
    {
    }

    public void AutoCompleteAction(bool complete)
    {
    }

    private static void PlaySound(Config.SoundType sound) => TableKit.PlaySound(sound);

    private static void SendUI(Config.UITag tag, params object[] args) => TableKit.Send(tag, args);

    private static void SetMask(Graphic mask, bool on) => TableKit.SetMask(mask, on);

    internal void RefreshUndoAfterMove() => undo.RefreshAfterMove();
}
