using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The button bar of the game pages: a top strip with score, time, moves and the mode badge, and a bottom strip with
/// hint, undo, replay, new deal, settings, themes and back. It forwards each button to the page of the game in play,
/// to the game host, or to other views by screen message; it holds no game logic.
/// </summary>
public class GameView : Behaviour
{
    public const int BonusCoins = 50;

    // The host's close code of the page when the game in play is not in the catalogue.
    private const int KlondikeCloseCode = 2;

    public RectTransform BottomUI = null!;
    public RectTransform TopUI = null!;
    public CanvasGroup topGroup = null!;
    public RectTransform MenuUI = null!;
    public RectTransform menuBtn = null!;
    public RectTransform replayBtn = null!;
    public RectTransform newBtn = null!;
    public RectTransform levelBtn = null!;
    public RectTransform backBtn = null!;
    public RectTransform badgeRow = null!;
    public RectTransform hintText = null!;
    public RectTransform themeBtn = null!;
    public RectTransform FadeAnim = null!;
    public Text scoreText = null!;
    public Text timeText = null!;
    public Text moveText = null!;
    public RectTransform hintBtn = null!;
    public Button UndoBtn = null!;
    public Image arrow = null!;
    public Image levelImg = null!;
    public Text detailInfo = null!;
    public Text detailInfo2 = null!;
    public CanvasGroup detailInfo2Group = null!;
    public GameObject FadeImg = null!;
    public GameObject settingTutorial = null!;
    public GameObject newBtnClone = null!;
    public GameObject AddcoinAnima = null!;
    public Text settingText = null!;
    public Text themeText = null!;
    public Text replayText = null!;
    public Text newText = null!;
    public Text undoText = null!;
    public Text hintTexts = null!;
    public Button BonusBtn = null!;
    public Text bonusTime = null!;
    public Vector3 leftScale = new(-1, 1, 1);
    public Vector3 rightScale = new(1, 1, 1);
    public bool menuShown = true;

    /// <summary>The portrait top strip's y below the canvas's top edge, with the banner strip above it.</summary>
    public const float TopY = -66;

    /// <summary>The portrait mode badge row's y below the canvas's top edge, with the banner strip above it.</summary>
    public const float BadgeRowY = -150;

    /// <summary>The portrait menu's y above the bar's bottom edge.</summary>
    public const float MenuHomeY = 72;

    /// <summary>The landscape menu's y above the canvas's bottom edge, in the bottom-right corner.</summary>
    public const float LandscapeMenuY = 52;

    /// <summary>The portrait bottom strip's height; the menu stands in its middle, <see cref="MenuHomeY"/> higher.</summary>
    public const float BottomHeight = 150;

    /// <summary>The menu panel's size in portrait (the bottom row of buttons) and in landscape (the corner menu).</summary>
    public static readonly Vector2 MenuSize = new(708, 132);

    public static readonly Vector2 MenuSizeHor = new(400, 100);

    // The portrait bottom row, left to right: settings, themes, replay, new, hint, undo, back.
    private static readonly float[] MenuXs = [-300f, -200f, -100f, 0f, 100f, 200f, 300f];
    private const float MenuButtonY = 16;

    // How long the whole bar takes to fade out of a celebration's way, and back.
    private const float AsideFade = 0.3f;

    private IGamePage? _page;
    private Routine? _switch;
    private CanvasGroup _stage = null!;
    private Image _arrowHit = null!;
    private Sprite? _spriteWin;
    private Sprite? _spriteRandom;
    private Sprite? _spriteVegas;
    private Sprite? _spriteDaily;

    public static GameView? Instance { get; private set; }

    /// <summary>Builds the bar under <paramref name="parent"/>; it starts hidden and shows with its page.</summary>
    public static GameView Create(RectTransform parent)
    {
        var root = new GameObject("GameView", parent);
        root.Transform.Stretch();
        root.SetActive(false);
        var view = root.AddComponent<GameView>();
        view.Build();
        Instance = view;
        // A single tap on any table's background slides the landscape menu out or away.
        DoubleClickButton.SingleTapAction = () => Instance?.SwitchMenu(0);
        return view;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (CurrentLanguage.Language == CurrentLanguage.Japanese)
        {
            foreach (var caption in new[] { settingText, themeText, replayText, newText })
            {
                caption.FontSize = 18;
            }
            hintTexts.FontSize = 22;
            undoText.FontSize = 22;
        }
    }

    /// <summary>True while the whole bar is out of a win celebration's way.</summary>
    public bool SteppedAside { get; private set; }

    protected override void OnEnable()
    {
        // A bar that left with its page during a celebration comes back whole with the next one.
        Scene.Current.Tweens.Kill(_stage);
        SteppedAside = false;
        _stage.Alpha = 1;
        _stage.BlocksRaycasts = true;
        ConnectBonus();
        if (GameCatalog.CurrentPage is { } page)
        {
            Bind(page);
        }
        RefreshLeftHand();
        RefreshLevel();
        RefreshText();
        CheckSettingTutorial();
        DeivceOnChange();
    }

    /// <summary>
    /// Takes the page's score, clock and move texts into the top strip and its undo button's state into the bar's
    /// own undo button, so the page keeps writing them and the bar shows them.
    /// </summary>
    public void Bind(IGamePage page)
    {
        if (_page == page)
        {
            return;
        }
        // The bar's own texts give way to the first page's; a later page's texts take the same places.
        var first = _page == null;
        if (_page != null)
        {
            foreach (var text in new[] { _page.ScoreText, _page.ClockText, _page.MovesText })
            {
                text.GameObject.SetActive(false);
            }
        }
        _page = page;
        foreach (var (text, own) in new[] { (page.ScoreText, scoreText), (page.ClockText, timeText), (page.MovesText, moveText) })
        {
            text.GameObject.SetActive(true);
            text.Transform.SetParent(TopUI, false);
            text.Transform.AnchorMin = own.Transform.AnchorMin;
            text.Transform.AnchorMax = own.Transform.AnchorMax;
            text.Transform.AnchoredPosition = own.Transform.AnchoredPosition;
            text.Transform.SizeDelta = new Vector2(200, 44);
            text.FontSize = 30;
            text.Bold = true;
            text.Color = Color.White;
            if (first && own != text)
            {
                GameObject.Destroy(own.GameObject);
            }
        }
        scoreText = page.ScoreText;
        timeText = page.ClockText;
        moveText = page.MovesText;
        page.UndoButton.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // The settings hint stands until the player takes the deal up: the first touch that starts the clock ends it.
        if (settingTutorial.ActiveSelf && GameCatalog.Current?.Record() is { StartCalcTime: true })
        {
            CloseSettingTutorial();
        }
        if (_page != null)
        {
            UndoBtn.Interactable = _page.UndoButton.Interactable;
            UndoBtn.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color = UndoBtn.Interactable ? Color.White : new Color(1, 1, 1, 0.35f);
        }
    }

    protected override void OnDisable()
    {
        FadeImg.SetActive(false);
        AddcoinAnima.SetActive(false);
        StopNewAnimation();
    }

    private static bool Collecting => GameCatalog.CurrentPage is { IsCollecting: true };

    public void ClickHint()
    {
        if (Collecting)
        {
            return;
        }
        ScreenFlow.Tap();
        GameCatalog.CurrentPage?.OnHintRelease();
    }

    public void ClickUndo()
    {
        if (Collecting)
        {
            return;
        }
        ScreenFlow.Tap();
        GameCatalog.CurrentPage?.OnPopStepRelease();
    }

    public void ClickReplay()
    {
        if (Collecting)
        {
            return;
        }
        ScreenFlow.Tap();
        if (GameCatalog.CurrentPage is not { } page)
        {
            return;
        }
        NewGamePanel.Instance?.OnClickFor(CommonSetting.Instance.GameMode, 2);
        page.TrackDealStart();
        StopNewAnimation();
    }

    public void ClickReplayAlert()
    {
        ScreenFlow.Tap();
        GameHelper.clickUI = true;
        ScreenFlow.Send(Config.UITag.Waring, 11);
    }

    /// <summary>The new-deal button and key: the new-game dialog asks first, since the game in play would be lost.</summary>
    public void ClickNewAlert() => ScreenFlow.Send(Config.UITag.Waring, 13);

    public void ClickNew()
    {
        if (Collecting)
        {
            return;
        }
        ScreenFlow.Tap();
        ScreenFlow.Send(Config.UITag.Win, 2);
        ScreenFlow.Send(Config.UITag.GameMode, 9);
    }

    public void ClickSetting()
    {
        if (Collecting)
        {
            return;
        }
        ScreenFlow.Tap();
        // The hint points at this button: using it is seeing it.
        if (settingTutorial.ActiveSelf)
        {
            CloseSettingTutorial();
        }
        GameHelper.clickUI = true;
        ScreenFlow.Send(Config.UITag.GameMode, 7);
    }

    public void ClickTheme() => ScreenFlow.Send(Config.UITag.ThemePop, 1);

    public void ClickBack()
    {
        ScreenFlow.Tap();
        ScreenFlow.Send(Config.UITag.GameMode, GameCatalog.Current?.CloseCode ?? KlondikeCloseCode);
        ScreenFlow.Send(Config.UITag.Win, 2);
        ScreenFlow.Send(Config.UITag.Main, 1);
    }

    public void ClickLevel()
    {
        if (GameCatalog.Current is not { BadgeTellsMode: true })
        {
            return;
        }
        FadeImg.SetActive(false);
        FadeImg.SetActive(true);
    }

    public void ClickBonus()
    {
        GameHelper.clickUI = true;
        var ads = ADManager.Instance;
        if (ads != null && ads.IsRewardLoaded())
        {
            ads.SetRewardAction(RewardCoins);
            ads.ShowNextRewardVedio(false);
        }
        else
        {
            ScreenFlow.Send(Config.UITag.Waring, 5);
        }
        XTrack.param.Clear();
        XTrack.Send(XTrack.REWARDCOINGAME);
    }

    // The time service counts the bonus lock down and wakes the button.
    private void ConnectBonus()
    {
        if (TimeManager.Init is { } clock)
        {
            clock.BonusBtn = BonusBtn;
            clock.timeText = bonusTime;
        }
    }

    public void RewardCoins()
    {
        PlayerData.Instance.Coins = Saturating.Add(PlayerData.Instance.Coins, BonusCoins);
        if (TimeManager.Init != null)
        {
            TimeManager.Init.GameTime = 120;
        }
        GameHelper.AddCoins(0);
        AddcoinAnima.SetActive(false);
        AddcoinAnima.SetActive(true);
    }

    /// <summary>Rebuilds the mode badge, its detail line and the reward line for the game and options in play.</summary>
    public void RefreshLevel()
    {
        levelImg.Color = Color.White.WithAlpha(0.6f);
        levelImg.Enabled = true;
        GameHelper.Init.GetRewardInfo();
        if (GameCatalog.Current is not { } game)
        {
            return;
        }
        var shown = game.Badge();
        if (shown.Active is { } active)
        {
            levelImg.GameObject.SetActive(active);
        }
        if (shown.Face is not { } face)
        {
            return;
        }
        var text = levelImg.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        if (face == ModeBadgeFace.Hidden)
        {
            // Not drawn at all: the badge's button restores its tint when it first wakes, so a clear colour alone would not hold.
            levelImg.Color = Color.Clear;
            levelImg.Enabled = false;
            text.Value = "";
            return;
        }
        var date = face == ModeBadgeFace.Daily ? DailyChallengeView.TitleText(game.Record().DailyDateTime) : null;
        levelImg.Sprite = face switch
        {
            ModeBadgeFace.Winnable => _spriteWin,
            ModeBadgeFace.Random => _spriteRandom,
            ModeBadgeFace.Vegas => _spriteVegas,
            _ => _spriteDaily,
        };
        text.Value = date ?? shown.Text;
        if (shown.Detail is { } detail)
        {
            detailInfo.Value = string.Join(" ", date == null ? detail : detail.Prepend(date));
            detailInfo2.Value = GameHelper.rewardExps.ToString(CultureInfo.InvariantCulture) + new string(' ', 11)
                + GameHelper.rewardCoins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the badge once a deal has started: always for a game whose badge tells the mode, as the record says for the others.</summary>
    public void ShowLevelImg()
    {
        if (GameCatalog.Current is { BadgeTellsMode: true })
        {
            levelImg.GameObject.SetActive(true);
            return;
        }
        RefreshLevel();
    }

    public void CheckSettingTutorial()
    {
        var player = PlayerData.Instance;
        if (player.SettingTutorial || (player.startGameTimes != 2 && player.backTimes != 1))
        {
            return;
        }
        if (DeviceChange.orientation < 3)
        {
            PlaceSettingTutorial();
            settingTutorial.SetActive(true);
        }
        else
        {
            CloseSettingTutorial();
        }
        if (!menuShown)
        {
            SwitchMenu(0.5f);
        }
    }

    // Above the page's hint caption, on the side of the settings button (the left, or the right in the left-hand layout).
    private void PlaceSettingTutorial()
    {
        if (settingTutorial is null)
        {
            return;
        }
        var side = CommonSetting.Instance.LeftHand ? 1 : -1;
        settingTutorial.Transform.AnchoredPosition = new Vector2(170 * side, 335);
        settingTutorial.Transform.GetChild(0).AnchoredPosition = new Vector2(130 * side, -45);
    }

    public void CloseSettingTutorial()
    {
        settingTutorial.SetActive(false);
        PlayerData.Instance.SettingTutorial = true;
        XTrack.param.Clear();
        XTrack.Send(XTrack.TUTORIAL2);
    }

    /// <summary>Refreshes score, moves and the undo button from the page in play.</summary>
    public void RefreshText()
    {
        if (GameCatalog.Current is { Page: { } page } game)
        {
            if (game.Record().state == GameState.LevelClear)
            {
                page.ClearGame();
            }
            else
            {
                page.RefreshText();
            }
            page.UpdateUndo();
        }
        var scored = GameCatalog.Current?.ShowsScore ?? true;
        scoreText.GameObject.SetActive(scored);
        TopUI.Find("ScoreCaption")?.GameObject.SetActive(scored);
    }

    /// <summary>
    /// Mirrors the bar for left-handed play: the strips and the badge row turn over as a whole, and everything on them
    /// turns back, so the order of the buttons is mirrored while no icon or caption reads backwards.
    /// </summary>
    public void RefreshLeftHand()
    {
        var sign = CommonSetting.Instance.LeftHand ? leftScale.X : rightScale.X;
        var landscape = DeviceChange.orientation > 2;
        foreach (var strip in new[] { TopUI, BottomUI, badgeRow })
        {
            Flip(strip, sign);
        }
        // The menu turns over with the bottom strip, so its buttons stand in mirrored order.
        foreach (var holder in new[] { TopUI, MenuUI, badgeRow })
        {
            foreach (var child in holder.Children)
            {
                Flip(child, sign);
            }
        }
        PlaceSettingTutorial();
        // The landscape arrow points from the edge the menu rests behind into the screen.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, landscape && sign > 0 ? 180 : 0);
        levelBtn.LocalScale = new Vector3(sign, 1, 1) * (landscape ? 0.7f : 1f);
        if (!landscape)
        {
            return;
        }
        foreach (var text in new[] { timeText, moveText, scoreText })
        {
            if (text.Transform.ChildCount > 0)
            {
                var child = text.Transform.GetChild(0);
                var x = Math.Abs(child.LocalPosition.X);
                child.TweenLocalMoveX(CommonSetting.Instance.LeftHand ? -x : x, 0.01f);
            }
        }
    }

    private static void Flip(RectTransform t, float sign)
    {
        var s = t.LocalScale;
        t.LocalScale = s with { X = sign * Math.Abs(s.X) };
    }

    /// <summary>
    /// Puts hint, undo and back, and the mode badge with its details, on the top strip in landscape, where the menu
    /// slides aside; in portrait they go back to the bottom row and the badge row. Captions show in portrait only, and
    /// the bonus-video button only there too.
    /// </summary>
    public void Dock(bool landscape)
    {
        var top = new[] { hintBtn, UndoBtn.Transform, backBtn };
        for (var i = 0; i < top.Length; i++)
        {
            var button = top[i];
            button.SetParent(landscape ? TopUI : MenuUI, false);
            Pin(button, landscape ? (i < 2 ? 1 : 0) : 0.5f, 0.5f);
            if (!landscape)
            {
                button.SetSiblingIndex(4 + i);
                button.AnchoredPosition = new Vector2(MenuXs[4 + i], MenuButtonY);
            }
            button.LocalScale = Vector3.One * (landscape ? 0.8f : 1f);
            button.GetChild(1).GameObject.SetActive(!landscape);
        }
        foreach (var badge in new[] { levelBtn, FadeAnim })
        {
            badge.SetParent(landscape ? TopUI : badgeRow, false);
            Pin(badge, landscape ? 1 : 0.5f, 0.5f);
        }
        if (!landscape)
        {
            levelBtn.AnchoredPosition = new Vector2(-250, 0);
            FadeAnim.AnchoredPosition = new Vector2(40, 0);
        }
        BonusBtn.GameObject.SetActive(!landscape);
        bonusTime.GameObject.SetActive(!landscape);
        // Landscape: the strip spans the canvas's top edge and the menu sits in the bottom-right corner.
        TopUI.AnchorMin = new Vector2(landscape ? 0 : 0.5f, 1);
        TopUI.AnchorMax = new Vector2(landscape ? 1 : 0.5f, 1);
        TopUI.Pivot = new Vector2(0.5f, 1);
        TopUI.SizeDelta = landscape ? new Vector2(0, LandscapeTopHeight) : new Vector2(720, 120);
        var bg = TopUI.Find("Bg")!;
        if (landscape)
        {
            bg.Stretch();
            bg.SizeDelta = new Vector2(-12, -8);
        }
        else
        {
            Pin(bg, 0.5f, 0.5f);
            bg.SizeDelta = new Vector2(700, 96);
        }
        bg.AnchoredPosition = Vector2.Zero;
        BottomUI.AnchorMin = new Vector2(landscape ? 0 : 0.5f, 0);
        BottomUI.AnchorMax = new Vector2(landscape ? 1 : 0.5f, 0);
        BottomUI.SizeDelta = new Vector2(landscape ? 0 : 720, BottomHeight);
        Pin(MenuUI, landscape ? 1 : 0.5f, landscape ? 0 : 0.5f);
        MenuUI.SizeDelta = landscape ? MenuSizeHor : MenuSize;
        var menu = new[] { menuBtn, themeBtn, replayBtn, newBtn };
        for (var i = 0; i < menu.Length; i++)
        {
            menu[i].AnchoredPosition = new Vector2(landscape ? -144 + 96 * i : MenuXs[i], landscape ? 8 : MenuButtonY);
            menu[i].LocalScale = new Vector3(Math.Sign(menu[i].LocalScale.X), 1, 1) * (landscape ? 0.85f : 1f);
        }
        Pin(_arrowHit.Transform, landscape ? 1 : 0.5f, landscape ? 0 : 0.5f);
        _arrowHit.Transform.AnchoredPosition = landscape ? new Vector2(-32, 32) : new Vector2(-330, MenuHomeY);
    }

    /// <summary>Anchors an element to one point of its parent, keeping its pivot at its centre.</summary>
    public static void Pin(RectTransform t, float x, float y)
    {
        t.AnchorMin = t.AnchorMax = new Vector2(x, y);
        t.Pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>The landscape top strip's height; the tables of the four games start below it.</summary>
    public const float LandscapeTopHeight = 76;

    /// <summary>Where the menu rests when in view, as the layout puts it.</summary>
    public Vector2 MenuHome { get; set; } = new(0, MenuHomeY);

    public void DeivceOnChange()
    {
        if (DeviceChange.orientation <= 2 && !menuShown)
        {
            HideArrow();
            SlideMenu(true, 0.2f);
        }
        else if (DeviceChange.orientation > 2 && menuShown)
        {
            ShowArrow();
            SlideMenu(false, 0.2f);
        }
    }

    public void SwitchMenu(float delay)
    {
        StopRoutine(_switch);
        if (DeviceChange.orientation > 2)
        {
            _switch = StartRoutine(SwitchRoutine(delay));
        }
        else
        {
            HideArrow();
        }
    }

    /// <summary>
    /// The portrait bar: the menu back in its place at once, with nothing of a landscape slide left pending, so a
    /// switch from landscape never leaves it off screen.
    /// </summary>
    public void RestoreMenu()
    {
        StopRoutine(_switch);
        _switch = null;
        Scene.Current.Tweens.Kill(MenuUI);
        MenuUI.AnchoredPosition = MenuPosition(true);
        menuShown = true;
        HideArrow();
    }

    /// <summary>Puts the menu at rest, in view or slid aside as it is now, with no slide running.</summary>
    public void SettleMenu()
    {
        Scene.Current.Tweens.Kill(MenuUI);
        MenuUI.AnchoredPosition = MenuPosition(menuShown);
    }

    // The menu's place when shown, and just past the canvas's right edge (the corner it rests in) when slid away.
    private Vector2 MenuPosition(bool shown) => shown ? MenuHome : new Vector2(MenuUI.SizeDelta.X / 2, MenuHome.Y);

    private void SlideMenu(bool shown, float duration)
    {
        Scene.Current.Tweens.Kill(MenuUI);
        MenuUI.TweenAnchorPos(MenuPosition(shown), duration);
        menuShown = shown;
    }

    // A hidden arrow takes no taps: in portrait it lies over the settings button.
    public void ShowArrow()
    {
        arrow.Color = Color.White;
        _arrowHit.RaycastTarget = true;
    }

    public void HideArrow()
    {
        arrow.Color = Color.Clear;
        _arrowHit.RaycastTarget = false;
    }

    /// <summary>
    /// Fades every strip of the bar out of the way, or back: a win celebration has the whole table for its cards.
    /// Out of the way the bar takes no pointer.
    /// </summary>
    public void StepAside(bool aside)
    {
        if (aside == SteppedAside)
        {
            return;
        }
        SteppedAside = aside;
        _stage.BlocksRaycasts = !aside;
        Scene.Current.Tweens.Kill(_stage);
        _stage.TweenFade(aside ? 0 : 1, AsideFade);
    }

    public void HideTop()
    {
        Log.Debug("Hidetop");
        topGroup.TweenFade(0, 0.3f);
    }

    public void ShowTop() => topGroup.TweenFade(1, 0.3f);

    public void EnableUndo() => UndoBtn.Interactable = true;

    public void DisAbleUndo() => UndoBtn.Interactable = false;

    public void NewGameAnimation() => newBtnClone.SetActive(true);

    public void StopNewAnimation() => newBtnClone.SetActive(false);

    private IEnumerator SwitchRoutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (menuShown)
        {
            ShowArrow();
        }
        else
        {
            HideArrow();
        }
        SlideMenu(!menuShown, 0.2f);
        _switch = null;
    }


    private void Build()
    {
        _spriteWin = UIKit.Ui("btn_green");
        _spriteRandom = UIKit.Ui("btn_blue");
        _spriteVegas = UIKit.Ui("btn_orange");
        _spriteDaily = UIKit.Ui("btn_red");
        _stage = GameObject.AddComponent<CanvasGroup>();

        TopUI = UIKit.Node(Transform, "TopUI", new Vector2(720, 120));
        TopUI.Anchor(0.5f, 1);
        TopUI.AnchoredPosition = new Vector2(0, TopY);
        topGroup = TopUI.GameObject.AddComponent<CanvasGroup>();
        var topBg = UIKit.Panel(TopUI, "Bg", new Vector2(700, 96), Vector2.Zero, dark: true);
        topBg.RaycastTarget = false;
        scoreText = Counter(TopUI, "Score", UIKit.T("Win.Score"), new Vector2(-225, -10));
        timeText = Counter(TopUI, "Time", UIKit.T("Win.Time"), new Vector2(0, -10));
        moveText = Counter(TopUI, "Moves", UIKit.T("Win.Moves"), new Vector2(225, -10));

        badgeRow = UIKit.Node(Transform, "Badge", new Vector2(720, 70));
        badgeRow.Anchor(0.5f, 1);
        badgeRow.AnchoredPosition = new Vector2(0, BadgeRowY);
        levelImg = new GameObject("LevelImg", badgeRow).AddComponent<Image>();
        levelImg.Type = ImageType.Sliced;
        levelImg.Transform.SizeDelta = new Vector2(170, 52);
        levelImg.Transform.AnchoredPosition = new Vector2(-250, 0);
        levelBtn = levelImg.Transform;
        UIKit.Clickable(levelImg).OnClick += ClickLevel;
        UIKit.Label(levelImg.Transform, "Text", "", new Vector2(160, 44), new Vector2(0, 2), 24, Color.White, true).BestFit = true;
        FadeAnim = UIKit.Node(badgeRow, "FadeAnim", new Vector2(400, 60), new Vector2(40, 0));
        FadeImg = UIKit.Panel(FadeAnim, "FadeImg", new Vector2(400, 60), Vector2.Zero, dark: true).GameObject;
        detailInfo = UIKit.Label(FadeImg.Transform, "Detail", "", new Vector2(380, 28), new Vector2(0, 12), 20, Color.White);
        detailInfo2 = UIKit.Label(FadeImg.Transform, "Reward", "", new Vector2(380, 26), new Vector2(0, -14), 20, UIKit.Gold, true);
        detailInfo2Group = detailInfo2.GameObject.AddComponent<CanvasGroup>();
        FadeImg.SetActive(false);
        BonusBtn = UIKit.RoundButton(badgeRow, "Bonus", "coin", 58, new Vector2(305, 0), ClickBonus, disc: UIKit.Gold.WithAlpha(0.3f));
        BonusBtn.Interactable = false;
        bonusTime = UIKit.Label(badgeRow, "BonusTime", TimeManager.GetTime(TimeManager.BonusSeconds), new Vector2(80, 30),
            new Vector2(238, 0), 22, Color.White, true);
        ConnectBonus();

        BottomUI = UIKit.Node(Transform, "BottomUI", new Vector2(720, BottomHeight));
        BottomUI.Anchor(0.5f, 0);
        BottomUI.Pivot = new Vector2(0.5f, 0);
        BottomUI.AnchoredPosition = Vector2.Zero;
        MenuUI = UIKit.Panel(BottomUI, "Bottom_Bg", MenuSize, new Vector2(0, MenuHomeY), dark: true).Transform;
        const float size = 76;
        var xs = MenuXs;
        menuBtn = Bar(MenuUI, "Settings", "settings", xs[0], ClickSetting, "Bar.Settings");
        themeBtn = Bar(MenuUI, "Themes", "theme", xs[1], ClickTheme, "Bar.Themes");
        replayBtn = Bar(MenuUI, "Replay", "replay", xs[2], ClickReplayAlert, "Bar.Replay");
        newBtn = Bar(MenuUI, "New", "new", xs[3], ClickNewAlert, "Bar.New");
        hintBtn = Bar(MenuUI, "Hint", "hint", xs[4], ClickHint, "Bar.Hint");
        hintText = hintBtn.GetChild(1);
        UndoBtn = Bar(MenuUI, "Undo", "undo", xs[5], ClickUndo, "Bar.Undo").GameObject.GetComponent<Button>()!;
        settingText = Caption(menuBtn);
        themeText = Caption(themeBtn);
        replayText = Caption(replayBtn);
        newText = Caption(newBtn);
        hintTexts = Caption(hintBtn);
        undoText = Caption(UndoBtn.Transform);
        backBtn = Bar(MenuUI, "Back", "back", xs[6], ClickBack, "Bar.Back");
        newBtnClone = UIKit.Icon(newBtn, "Glow", "circle", size + 18, Vector2.Zero, UIKit.Gold.WithAlpha(0.35f)).GameObject;
        newBtnClone.Transform.SetAsFirstSibling();
        newBtnClone.SetActive(false);

        // The arrow's colour is its shown or hidden state, so the tap lands on a clear area around it, which a press tints unseen.
        _arrowHit = new GameObject("ArrowHit", BottomUI).AddComponent<Image>();
        _arrowHit.Color = Color.Clear;
        _arrowHit.Transform.SizeDelta = new Vector2(64, 64);
        _arrowHit.Transform.AnchoredPosition = new Vector2(-330, MenuHomeY);
        UIKit.Clickable(_arrowHit).OnClick += () => SwitchMenu(0);
        arrow = UIKit.Icon(_arrowHit.Transform, "Arrow", "chevron", 40, Vector2.Zero, Color.Clear);
        arrow.RaycastTarget = false;
        HideArrow();
        AddcoinAnima = UIKit.Label(Transform, "AddCoins", "+" + BonusCoins, new Vector2(200, 60), new Vector2(0, 0), 40, UIKit.Gold, true).GameObject;
        AddcoinAnima.AddComponent<FadeOutOnEnable>();
        AddcoinAnima.SetActive(false);

        settingTutorial = UIKit.Panel(Transform, "SettingTutorial", new Vector2(330, 90), Vector2.Zero).GameObject;
        settingTutorial.Transform.Anchor(0.5f, 0);
        // A tail under the bubble points down at the settings button.
        var tail = new GameObject("Tail", settingTutorial.Transform).AddComponent<Image>();
        tail.Color = settingTutorial.GetComponent<Image>()!.Color;
        tail.Transform.SizeDelta = new Vector2(26, 26);
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        tail.Transform.SetAsFirstSibling();
        UIKit.Label(settingTutorial.Transform, "Text", UIKit.T("Bar.SettingTip"), new Vector2(300, 70), Vector2.Zero, 24).BestFit = true;
        PlaceSettingTutorial();
        UIKit.Clickable(settingTutorial.GetComponent<Image>()!).OnClick += CloseSettingTutorial;
        settingTutorial.SetActive(false);
    }

    private static Text Counter(RectTransform parent, string name, string caption, Vector2 position)
    {
        UIKit.Label(parent, name + "Caption", caption, new Vector2(200, 26), position + new Vector2(0, 24), 18, new Color(1, 1, 1, 0.6f), true);
        var text = UIKit.Label(parent, name, "", new Vector2(210, 60), position, 28, Color.White, true);
        text.BestFit = true;
        text.Wrap = false;
        return text;
    }

    private static Text Caption(RectTransform button) => button.GetChild(1).GameObject.GetComponent<Text>()!;

    private static RectTransform Bar(RectTransform parent, string name, string icon, float x, Action onClick, string caption) =>
        UIKit.RoundButton(parent, name, icon, 68, new Vector2(x, MenuButtonY), onClick, UIKit.T(caption)).Transform;
}
