using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Hosts the game pages and starts every new deal (the interstitial rule, the record's flags, the page's start and
/// the start counter), and carries the option sheet. The options live in the game-data record; the sheet only
/// remembers what it found when it opened, to ask before a change takes effect or to revert it.
/// </summary>
public class GameModeView : UIBase
{
    public int lastCardMode = -1;
    public int lastScoreMode = -1;
    public bool lastWinnable;
    public int lastCardModeSP = -1;
    public bool lastWinnableSP;
    public int gameIndex;

    /// <summary>The in-game bar, shown with every game page.</summary>
    public GameObject? SolitaireGameView;

    public CanvasGroup sheet = null!;
    public RectTransform sheetPanel = null!;
    public RectTransform settingContents = null!;
    public RectTransform Content = null!;
    public GameObject arrow = null!;
    public Image draw1Togle = null!;
    public Image draw2Togle = null!;
    public Image standardTogle = null!;
    public Image vegasTogle = null!;
    public GameObject winableTogle = null!;
    public GameObject quickPlaySO = null!;
    public Image SolitaireToggle = null!;
    public GameObject SolitaireMessage = null!;
    public Text coinsTextSO = null!;
    public Text expsTextSO = null!;
    public GameObject quickPlayFC = null!;
    public Text coinsTextFC = null!;
    public Text expsTextFC = null!;
    public Text coinsTextTR = null!;
    public Text expsTextTR = null!;
    public Image music = null!;
    public Image sound = null!;
    public GameObject leftHand = null!;

    private ScrollRect _scroll = null!;
    private RectTransform solitairePanel = null!;
    private RectTransform freeCellPanel = null!;
    private RectTransform triPeaksPanel = null!;
    private readonly Dictionary<CommonSetting.Mode, GameOptionPanel> _panels = new();

    public static GameModeView? Instance { get; private set; }

    /// <summary>True while the option sheet is up.</summary>
    public bool IsSheetOpen => sheet.GameObject.ActiveSelf;

    /// <summary>Builds the host and its option sheet under <paramref name="parent"/>.</summary>
    public static GameModeView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<GameModeView>(parent, "GameModeView");
        view.Build();
        return view;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        uiTag = Config.UITag.GameMode;
        lastScoreMode = -1;
        lastCardMode = -1;
        lastCardModeSP = -1;
        Refresh();
        base.Start();
    }

    protected override void Update()
    {
        if (GameCatalog.CurrentPage is { GameObject.ActiveSelf: true } && IsSheetOpen)
        {
            // The mark says more rows lie below: never when they all fit, and not once scrolled to the end.
            arrow.SetActive(Content.Size.Y > _scroll.Transform.Size.Y && _scroll.VerticalNormalized > 0.02f);
        }
    }

    public override void OnMessage(object[] param)
    {
        var code = ScreenFlow.Code(param);
        switch (code)
        {
            case 7:
                OpenGameSetting();
                break;
            case 8:
            case 10:
                CloseGameSetting(false);
                break;
            case 9:
                StartNewGame();
                break;
            case 11:
                ResumeSetting();
                break;
            case 12:
                GoHome();
                break;
            default:
                if (GameCatalog.ByHostCode(code) is { } game)
                {
                    if (code == game.OpenCode)
                    {
                        OpenPage(game);
                    }
                    else
                    {
                        ClosePage();
                    }
                }
                break;
        }
    }

    public void ClickClose(int index)
    {
        ScreenFlow.Tap();
        CloseGameSetting(false);
    }

    public void Click(int index) => ScreenFlow.MenuPick(index, () => CloseGameSetting(true), Config.UITag.Statistics);

    /// <summary>Klondike choices: 0 draw one, 1 draw three, 2 standard, 3 Vegas, 4 flips winnable deals.</summary>
    public void ClickTogle(int index)
    {
        var data = GameData.Instance;
        switch (index)
        {
            case 0:
                data.cardMode = 1;
                break;
            case 1:
                data.cardMode = 3;
                break;
            case 2:
                data.scoreMode = 2;
                break;
            case 3:
                data.scoreMode = 3;
                break;
            case 4:
                data.WinningDeal = !data.WinningDeal;
                break;
        }
        UpdateSolitairePanel(true);
    }

    public void SwitchWinable() => CurrentPanel?.FlipWinnable?.Invoke();

    public void SwitchQuickPlay() => CurrentPanel?.FlipQuickPlay?.Invoke();

    public void ClickMusic()
    {
        ScreenFlow.Tap();
        CommonSetting.Instance.IsMusic = !CommonSetting.Instance.IsMusic;
        Refresh();
        AudioControl.Instance?.PlayBGMusic();
    }

    public void ClickSoundEffect()
    {
        ScreenFlow.Tap();
        CommonSetting.Instance.IsSound = !CommonSetting.Instance.IsSound;
        Refresh();
        AudioControl.Instance?.PlaySoundEffect();
    }

    public void ClickLeftHand()
    {
        ScreenFlow.Tap();
        CommonSetting.Instance.LeftHand = !CommonSetting.Instance.LeftHand;
        Refresh();
        foreach (var game in GameCatalog.All)
        {
            game.Page?.RefreshLeftHand();
        }
        GameView.Instance?.RefreshLeftHand();
    }

    /// <summary>Starts a new deal of the game in play, through the interstitial rule.</summary>
    public void StartNewGame()
    {
        var mode = (int)CommonSetting.Instance.GameMode;
        if (mode is >= 0 and <= 3)
        {
            gameIndex = mode;
        }
        BeginDeal();
    }

    /// <summary>Starts a new deal of game kind <paramref name="index"/>, through the interstitial rule.</summary>
    public void StartGame(int index)
    {
        gameIndex = index;
        BeginDeal();
    }

    /// <summary>Starts the deal of <see cref="gameIndex"/>; the continuation of the interstitial.</summary>
    public void CalledBack()
    {
        if (gameIndex is >= 0 and <= 3)
        {
            if (GameCatalog.Get((CommonSetting.Mode)gameIndex)?.Page is not { } page)
            {
                Log.Warning("Game kind " + gameIndex + " is not available yet");
                return;
            }
            if (!page.StartDeal(DealStart.New, true))
            {
                return;
            }
            Panel((CommonSetting.Mode)gameIndex)?.Forget();
            Hide(gameIndex);
            page.TrackDealStart();
        }
        GameView.Instance?.RefreshLevel();
        PlayerData.Instance.startGameTimes = Saturating.Add(PlayerData.Instance.startGameTimes, 1);
        GameView.Instance?.CheckSettingTutorial();
    }

    public void OpenGameSetting()
    {
        if (GameCatalog.Current is not { } game)
        {
            return;
        }
        // The settings dialog switches music, sound and left hand too: show what holds now.
        Refresh();
        Show((int)game.Mode);
        CurrentPanel?.Remember();
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, 0);
    }

    /// <summary>Closes the sheet, or asks first when the game's options changed; <paramref name="closePanel"/> also leaves the game.</summary>
    public void CloseGameSetting(bool closePanel)
    {
        var panel = CurrentPanel;
        if (panel != null && panel.Changed())
        {
            ScreenFlow.Send(Config.UITag.Waring, closePanel ? 17 : 15);
            return;
        }
        panel?.Forget();
        Hide((int)CommonSetting.Instance.GameMode);
        if (closePanel)
        {
            ClosePage();
        }
    }

    /// <summary>Writes back the options remembered when the sheet opened.</summary>
    public void ResumeSetting()
    {
        if (CurrentPanel is not { } panel)
        {
            return;
        }
        panel.Revert();
        panel.Refresh(false);
    }

    public void GoHome()
    {
        ResumeSetting();
        CloseGameSetting(true);
        ScreenFlow.Send(Config.UITag.Main, 1);
    }

    /// <summary>Redraws the music, sound and left-hand switches.</summary>
    public void Refresh()
    {
        var setting = CommonSetting.Instance;
        music.Color = setting.IsMusic ? UIKit.Accent : UIKit.SoftInk.WithAlpha(0.45f);
        sound.Color = setting.IsSound ? UIKit.Accent : UIKit.SoftInk.WithAlpha(0.45f);
        UIKit.SetSwitch(leftHand, setting.LeftHand);
    }

    public void UpdateSolitairePanel(bool anima)
    {
        GameCatalog.Get(CommonSetting.Mode.Solitaire)?.Page?.DeviceChangeOnOnOrientationChange();
        var data = GameData.Instance;
        draw1Togle.Color = data.cardMode == 1 ? Color.White : Color.Clear;
        draw2Togle.Color = data.cardMode == 1 ? Color.Clear : Color.White;
        if (data.scoreMode == 2)
        {
            standardTogle.Color = Color.White;
            vegasTogle.Color = Color.Clear;
            SolitaireMessage.SetActive(false);
            winableTogle.Transform.Parent!.GameObject.SetActive(true);
            SolitaireToggle.Color = UIKit.RowTint;
        }
        else if (data.scoreMode == 3)
        {
            standardTogle.Color = Color.Clear;
            vegasTogle.Color = Color.White;
            data.WinningDeal = false;
            SolitaireMessage.SetActive(true);
            winableTogle.Transform.Parent!.GameObject.SetActive(false);
            SolitaireToggle.Color = UIKit.RowTint.WithAlpha(0.3f);
        }
        UIKit.SetSwitch(winableTogle, data.WinningDeal);
        UIKit.SetSwitch(quickPlaySO, data.isAuto);
        ShowReward(coinsTextSO, expsTextSO, anima);
    }

    public void Show(int index)
    {
        var view = Panel((CommonSetting.Mode)index)?.View;
        foreach (var other in _panels.Values)
        {
            other.View?.GameObject.SetActive(other.View == view);
        }
        // The common rows follow the game's own rows without a gap.
        settingContents.SizeDelta = new Vector2(settingContents.SizeDelta.X, view?.SizeDelta.Y ?? 0);
        Tweens.Kill(sheet);
        sheet.GameObject.SetActive(true);
        sheet.BlocksRaycasts = true;
        sheet.TweenFade(1, 0.1f).SetUpdate(true);
        var scale = GameMainScreenAdaptation.Instance?.GameMode_Scale ?? Vector2.One;
        Tweens.Kill(sheetPanel);
        sheetPanel.LocalScale = new Vector3(scale.X * 0.8f, scale.Y * 0.8f, 1);
        sheetPanel.TweenScale(new Vector3(scale.X, scale.Y, 1), 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        GameHelper.viewStack.Push(Config.UITag.GameMode);
    }

    public void Hide(int index)
    {
        if (sheet.GameObject.ActiveSelf)
        {
            Tweens.Kill(sheet);
            sheet.BlocksRaycasts = false;
            sheet.TweenFade(0, 0.2f).SetDelay(0.1f).SetUpdate(true).OnComplete(() =>
            {
                sheet.GameObject.SetActive(false);
                Panel((CommonSetting.Mode)index)?.View?.GameObject.SetActive(false);
            });
            Tweens.Kill(sheetPanel);
            sheetPanel.TweenScale(new Vector3(0.9f, 0.9f, 1), 0.4f).SetEase(Ease.InBack).SetUpdate(true);
        }
        GameHelper.clickUI = false;
        if (GameHelper.viewStack.Count > 0 && GameHelper.viewStack.Peek() == Config.UITag.GameMode)
        {
            GameHelper.viewStack.Pop();
        }
    }

    /// <summary>The reward pulse: the experience and coin lines grow and settle, 0.1 s apart.</summary>
    public IEnumerator ShowExpAndCoinAnima(RectTransform coinobj, RectTransform expobj)
    {
        Log.Debug("ShowExpAndCoinAnima");
        var exp = expobj.Parent!;
        var coin = coinobj.Parent!;
        exp.TweenScale(1.2f, 0.2f);
        yield return new WaitForSeconds(0.1f);
        coin.TweenScale(1.2f, 0.2f);
        yield return new WaitForSeconds(0.1f);
        exp.TweenScale(1f, 0.2f);
        yield return new WaitForSeconds(0.1f);
        coin.TweenScale(1f, 0.2f);
    }

    private void OpenPage(GameEntry game)
    {
        game.Page?.GameObject.SetActive(true);
        SolitaireGameView?.SetActive(true);
        if (game.Page is { } page)
        {
            // The bar's counters are the page's own texts.
            GameView.Instance?.Bind(page);
        }
        Panel(game.Mode)?.Refresh(false);
        var data = game.Record();
        if (data.state is GameState.Playing or GameState.Pause)
        {
            // The page shows the game it holds; it restored the saved table when it first started.
            return;
        }
        if (GameHelper.startFromDaily || data.DailyChallenge)
        {
            return;
        }
        StartNewGame();
    }

    // Leaving a table keeps its game as a pause does: the board is copied into its record before the page hides.
    private void ClosePage()
    {
        ScreenFlow.Send(Config.UITag.Main, 1);
        SolitaireGameView?.SetActive(false);
        foreach (var game in GameCatalog.All)
        {
            if (game.Page is { GameObject.ActiveSelf: true } page)
            {
                page.SaveForLeaving();
                page.GameObject.SetActive(false);
            }
        }
        GameHelper.startFromGame = false;
    }

    private GameOptionPanel? CurrentPanel => Panel(CommonSetting.Instance.GameMode);

    private GameOptionPanel? Panel(CommonSetting.Mode mode) => _panels.GetValueOrDefault(mode);

    // Klondike's options live in its record; nothing is left to revert once the sheet closed on the options it opened
    // with or a deal started with the new ones.
    private GameOptionPanel KlondikePanel() => new()
    {
        View = solitairePanel,
        Remember = () =>
        {
            var data = GameData.Instance;
            lastScoreMode = data.scoreMode;
            lastCardMode = data.cardMode;
            lastWinnable = data.WinningDeal;
        },
        Changed = () =>
        {
            var data = GameData.Instance;
            return data.cardMode != lastCardMode || data.scoreMode != lastScoreMode || data.WinningDeal != lastWinnable;
        },
        Revert = () =>
        {
            if (lastCardMode != -1 && lastScoreMode != -1)
            {
                var data = GameData.Instance;
                data.cardMode = lastCardMode;
                data.scoreMode = lastScoreMode;
                data.WinningDeal = lastWinnable;
            }
        },
        Forget = () =>
        {
            lastCardMode = -1;
            lastScoreMode = -1;
        },
        Refresh = UpdateSolitairePanel,
        FlipWinnable = () =>
        {
            GameData.Instance.WinningDeal = !GameData.Instance.WinningDeal;
            UpdateSolitairePanel(false);
        },
        FlipQuickPlay = () =>
        {
            GameData.Instance.isAuto = !GameData.Instance.isAuto;
            UpdateSolitairePanel(false);
        },
    };

    private void BeginDeal()
    {
        ScreenFlow.Tap();
        var ads = ADManager.Instance;
        if (GameHelper.watchWinAd)
        {
            GameHelper.watchWinAd = false;
            CalledBack();
        }
        else if (ads != null && ads.IsInterstitialLoaded(false) && PlayerData.Instance.startGameTimes > 5)
        {
            ads.SetInterstitialAction(CalledBack);
            ads.ShowNextInterstitial(false, false, 0);
        }
        else
        {
            CalledBack();
        }
        GameView.Instance?.ShowLevelImg();
    }

    /// <summary>The portrait y of the block above the list, of the more-below arrow and of the block below, and the list's height.</summary>
    public const float TopY = 372;
    public const float ArrowY = -352;
    public const float BottomY = -440;
    public const float ListHeight = 650;

    private void Build()
    {
        sheet = UIKit.Backdrop(Transform, "Sheet");
        sheet.GameObject.SetActive(false);
        sheetPanel = UIKit.Panel(sheet.Transform, "SheetPanel", new Vector2(677, 1045)).Transform;
        UIKit.TitleBar(sheetPanel, UIKit.T("Option.Title"), () => ClickClose(0));

        var top = UIKit.Node(sheetPanel, "Top", new Vector2(640, 110), new Vector2(0, TopY));
        music = UIKit.RoundButton(top, "Music", "music", 92, new Vector2(-150, 0), ClickMusic, disc: UIKit.RowTint)
            .GameObject.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        UIKit.Label(top, "MusicCaption", UIKit.T("Option.Music"), new Vector2(150, 40), new Vector2(-18, 0), 26,
            alignment: TextAnchor.MiddleLeft);
        sound = UIKit.RoundButton(top, "Sound", "sound", 92, new Vector2(150, 0), ClickSoundEffect, disc: UIKit.RowTint)
            .GameObject.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        UIKit.Label(top, "SoundCaption", UIKit.T("Option.Sound"), new Vector2(120, 40), new Vector2(272, 0), 26,
            alignment: TextAnchor.MiddleLeft);

        Content = UIKit.ScrollList(sheetPanel, "Options", new Vector2(630, ListHeight), new Vector2(0, -20));
        _scroll = Content.Parent!.GameObject.GetComponent<ScrollRect>()!;
        settingContents = UIKit.Node(Content, "SettingContents", new Vector2(620, 650));
        BuildSolitairePanel(settingContents);
        BuildFreeCellPanel(settingContents);
        BuildTriPeaksPanel(settingContents);
        _panels[CommonSetting.Mode.Solitaire] = KlondikePanel();
        _panels[CommonSetting.Mode.Spider] = SpiderOptionPanel.Build(settingContents);
        _panels[CommonSetting.Mode.Freecell] = FreeCellPanel();
        _panels[CommonSetting.Mode.Tripeaks] = TriPeaksPanel();
        var common = UIKit.Node(Content, "Common", new Vector2(620, 90));
        leftHand = UIKit.SwitchRow(common, "LeftHand", UIKit.T("Option.LeftHand"), 600, Vector2.Zero, ClickLeftHand, "hand");

        arrow = UIKit.Icon(sheetPanel, "Arrow", "chevron", 44, new Vector2(0, ArrowY), UIKit.SoftInk).GameObject;
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -90);

        var bottom = UIKit.Node(sheetPanel, "Bottom", new Vector2(640, 120), new Vector2(0, BottomY));
        // Four across leave no room for an icon beside a caption, so these buttons carry text alone.
        UIKit.Pill(bottom, "Home", UIKit.T("Option.Home"), new Vector2(154, 84), new Vector2(-240, 0), () => Click(0), "orange", null, 24);
        UIKit.Pill(bottom, "Rules", UIKit.T("Option.Rules"), new Vector2(154, 84), new Vector2(-80, 0), () => Click(1), "blue", null, 24);
        UIKit.Pill(bottom, "Tutorial", UIKit.T("Option.Tutorial"), new Vector2(154, 84), new Vector2(80, 0), () => Click(2), "blue", null, 24);
        if (GameMainScreenAdaptation.Instance is { } layout)
        {
            (layout.GameMode_BG, layout.GameMode_Viewport, layout.GameMode_Top, layout.GameMode_Arrow, layout.GameMode_Bottom) =
                (sheetPanel, Content.Parent, top, arrow.Transform, bottom);
        }
        UIKit.Pill(bottom, "Statistics", UIKit.T("Option.Statistics"), new Vector2(154, 84), new Vector2(240, 0), () => Click(3), "blue", null, 24);
    }

    private void BuildSolitairePanel(RectTransform parent)
    {
        var panel = UIKit.Node(parent, "Klondike", new Vector2(620, 650));
        solitairePanel = panel;
        UIKit.Label(panel, "DrawTitle", UIKit.T("Option.Draw"), new Vector2(600, 40), new Vector2(0, 295), 26, UIKit.SoftInk, true,
            TextAnchor.MiddleLeft);
        draw1Togle = UIKit.Choice(panel, "Draw1", UIKit.T("Option.Draw1"), new Vector2(290, 76), new Vector2(-152, 240), () => ClickTogle(0));
        draw2Togle = UIKit.Choice(panel, "Draw3", UIKit.T("Option.Draw3"), new Vector2(290, 76), new Vector2(152, 240), () => ClickTogle(1));
        UIKit.Label(panel, "ScoreTitle", UIKit.T("Option.Scoring"), new Vector2(600, 40), new Vector2(0, 175), 26, UIKit.SoftInk, true,
            TextAnchor.MiddleLeft);
        standardTogle = UIKit.Choice(panel, "Standard", UIKit.T("Option.Standard"), new Vector2(290, 76), new Vector2(-152, 120),
            () => ClickTogle(2));
        vegasTogle = UIKit.Choice(panel, "Vegas", UIKit.T("Option.Vegas"), new Vector2(290, 76), new Vector2(152, 120), () => ClickTogle(3));

        var winRow = UIKit.Node(panel, "WinnableRow", new Vector2(600, 84), new Vector2(0, 20));
        winableTogle = UIKit.SwitchRow(winRow, "Winnable", UIKit.T("Option.Winnable"), 600, Vector2.Zero, SwitchWinable, "trophy", Color.White);
        SolitaireToggle = winableTogle.Transform.Parent!.GameObject.GetComponent<Image>()!;
        var note = UIKit.Label(panel, "VegasNote", UIKit.T("Option.VegasNote"), new Vector2(590, 90), new Vector2(0, 20), 22, UIKit.SoftInk);
        note.BestFit = true;
        SolitaireMessage = note.GameObject;
        SolitaireMessage.SetActive(false);

        quickPlaySO = UIKit.SwitchRow(panel, "QuickPlay", UIKit.T("Option.QuickPlay"), 600, new Vector2(0, -80), SwitchQuickPlay, "hand");
        UIKit.Label(panel, "QuickPlayDesc", UIKit.T("Option.QuickPlayDesc"), new Vector2(590, 40), new Vector2(0, -142), 22, UIKit.SoftInk);

        (expsTextSO, coinsTextSO) = RewardBox(panel, -240);
    }

    // FreeCell's own option is quick play; its deals are numbered, so there is nothing else to choose.
    private void BuildFreeCellPanel(RectTransform parent)
    {
        var panel = UIKit.Node(parent, "FreeCell", new Vector2(620, 330));
        freeCellPanel = panel;
        panel.GameObject.SetActive(false);
        quickPlayFC = UIKit.SwitchRow(panel, "QuickPlay", UIKit.T("Option.QuickPlay"), 600, new Vector2(0, 115), SwitchQuickPlay, "hand");
        UIKit.Label(panel, "QuickPlayDesc", UIKit.T("Option.QuickPlayDesc"), new Vector2(590, 40), new Vector2(0, 53), 22, UIKit.SoftInk);
        (expsTextFC, coinsTextFC) = RewardBox(panel, -65);
    }

    /// <summary>The reward row of a game's panel: experience and coins a win of the chosen options pays.</summary>
    internal static (Text Exps, Text Coins) RewardBox(RectTransform panel, float y)
    {
        var reward = UIKit.Panel(panel, "Reward", new Vector2(600, 110), new Vector2(0, y));
        reward.Color = Color.FromHex("#FFF6DF");
        UIKit.Label(reward.Transform, "Title", UIKit.T("Option.Reward"), new Vector2(200, 40), new Vector2(-180, 0), 26, UIKit.Ink, true);
        var exp = UIKit.Node(reward.Transform, "Exp", new Vector2(150, 60), new Vector2(40, 0));
        UIKit.Icon(exp, "Star", "star", 46, new Vector2(-50, 0));
        var exps = UIKit.Label(exp, "Value", "0", new Vector2(100, 50), new Vector2(30, 0), 30, UIKit.Ink, true, TextAnchor.MiddleLeft);
        var coin = UIKit.Node(reward.Transform, "Coins", new Vector2(150, 60), new Vector2(200, 0));
        UIKit.Icon(coin, "Coin", "coin", 46, new Vector2(-50, 0));
        var coins = UIKit.Label(coin, "Value", "0", new Vector2(100, 50), new Vector2(30, 0), 30, UIKit.Ink, true, TextAnchor.MiddleLeft);
        return (exps, coins);
    }

    /// <summary>Writes the reward of the deal in play into a reward line; with <paramref name="anima"/> the figures pulse.</summary>
    internal void ShowReward(Text coins, Text exps, bool anima)
    {
        GameHelper.Init.GetRewardInfo();
        coins.Value = GameHelper.rewardCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        exps.Value = GameHelper.rewardExps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (anima)
        {
            StartRoutine(ShowExpAndCoinAnima(coins.Transform, exps.Transform));
        }
    }

    // TriPeaks has no option of its own: its panel is the reward line alone.
    private void BuildTriPeaksPanel(RectTransform parent)
    {
        var panel = UIKit.Node(parent, "TriPeaks", new Vector2(620, 150));
        triPeaksPanel = panel;
        panel.GameObject.SetActive(false);
        (expsTextTR, coinsTextTR) = RewardBox(panel, 0);
    }

    private GameOptionPanel TriPeaksPanel() => new()
    {
        View = triPeaksPanel,
        Remember = static () => { },
        Changed = static () => false,
        Revert = static () => { },
        Forget = static () => { },
        Refresh = anima => ShowReward(coinsTextTR, expsTextTR, anima),
    };

    private void UpdateFreeCellPanel(bool anima)
    {
        UIKit.SetSwitch(quickPlayFC, FCGameData.Instance.isAuto);
        ShowReward(coinsTextFC, expsTextFC, anima);
    }

    // Quick play takes effect at once and asks nothing: there is nothing to remember or revert.
    private GameOptionPanel FreeCellPanel() => new()
    {
        View = freeCellPanel,
        Remember = static () => { },
        Changed = static () => false,
        Revert = static () => { },
        Forget = static () => { },
        Refresh = UpdateFreeCellPanel,
        FlipQuickPlay = () =>
        {
            FCGameData.Instance.isAuto = !FCGameData.Instance.isAuto;
            UpdateFreeCellPanel(false);
        },
    };
}
