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
    public int gameIndex;

    /// <summary>The in-game bar, shown with every game page.</summary>
    public GameObject? SolitaireGameView;

    public CanvasGroup sheet = null!;
    public RectTransform sheetPanel = null!;
    public RectTransform settingContents = null!;
    public RectTransform Content = null!;
    public GameObject arrow = null!;
    public Image music = null!;
    public Image sound = null!;
    public GameObject leftHand = null!;

    private ScrollRect _scroll = null!;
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
        foreach (var game in GameCatalog.All)
        {
            _panels[game.Mode] = game.OptionPanel(settingContents, this);
        }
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
}
