/*
 * Grants a won deal's rewards at once, then plays a timed reveal that catches up with the already
 * updated player data. Show runs Settle, notes the old level and experience, adds the rewards and
 * starts Anima, which starts the star, bar, coin and record-mark routines. Those routines share
 * lastLevel, the bar fields, perfectExps and the record flags, so Show must set these first. Build
 * makes the widgets in code and ends with Hide, whose cleared colours and scales are the state the
 * reveal starts from. A daily win leaves the screen by itself at the end of LevelAnima; other wins
 * get the home and new-game buttons.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The screen after a won deal. Opening it settles the deal (time bonus, records and streaks, daily mark, win trace,
/// analytics, experience and coins) and plays its reveal: reward lines, experience stars, the level bar with a
/// level-up mark per level gained, marks on broken records, then the buttons.
/// </summary>
public class WinPanel : UIBase
{
    /// <summary>
    /// The three record flags are cleared at each Show, set by ShowRecords from the settlement, and
    /// read later by Anima and ShowNewRecordEffect to choose which marks pop in.
    /// </summary>
    public bool newscore;
    public bool newbestTime;
    public bool newbestStep;
    /// <summary>
    /// Set once the bonus video has paid out for this deal; LayoutLowerButtons then shows no
    /// further offer until the next Show clears it.
    /// </summary>
    public bool isReward;
    /// <summary>
    /// The level the badge shows, not the player's real one. LevelAnima raises it step by step
    /// until it equals PlayerData's Level, so between animations it also marks where the next one
    /// continues.
    /// </summary>
    public int lastLevel;
    /// <summary>
    /// Resting place of the flying stars, read once in Start before a flight moves them; ExpAnima
    /// puts each star back here before it flies again.
    /// </summary>
    public Vector3 starsPos;
    public Vector3 levelUpPos;

    /// <summary>
    /// Its parent is the backdrop root whose active state means "showing", and its first child is
    /// the body that the orientation code scales. Both relations are relied on by position, so keep
    /// them when changing Build.
    /// </summary>
    public RectTransform PanelTransform = null!;
    public Text YourScoreText = null!;
    public Text BestScoreText = null!;
    public Text YourTimeText = null!;
    public Text BestTimeText = null!;
    public Text YourMoveText = null!;
    public Text BestMoveText = null!;
    public Text YourLeftText = null!;
    public Text BestLeftText = null!;
    public Text coinsText = null!;
    public Text expsText = null!;
    public Text levelText = null!;
    public Text winText = null!;
    public Image levelFill = null!;
    /// <summary>
    /// A hidden template: LevelUpAnima clones it for each level gained and leaves this one
    /// inactive.
    /// </summary>
    public Text levelUpObj = null!;
    public Image[] stars = [];
    public Image newScoreObj1 = null!;
    public Image newLeftObj = null!;
    public Image newScoreObj2 = null!;
    public Image newScoreObj3 = null!;
    public RectTransform staticPanel = null!;
    public GameObject homeBtn = null!;
    public GameObject newBtn = null!;
    public GameObject Bonus = null!;
    public GameObject RemoveAds = null!;
    public Text bonusExpsAnima = null!;

    /// <summary>The mark of a win's bonus experience in the experience line (TriPeaks' Perfect "+100"), grown in when the bonus is granted.</summary>
    public Text perfectMark = null!;
    public GameObject viptag = null!;
    public SkeletonAnimation anima1 = null!;
    public SkeletonAnimation anima2 = null!;

    // Lower buttons sit at NoOfferY without an offer above them and at OfferY with one; the panel's bottom edge
    // follows them, and its top edge stays under the banner.
    private const float NoOfferY = -315;
    /// <summary>
    /// Sits 60 below NoOfferY, which makes room for the 80-high offer pill placed 108 above the
    /// buttons by SetButtonsY.
    /// </summary>
    private const float OfferY = -375;
    private const float PanelTop = 350;
    private const float PanelBottomBelowButtons = 85;
    private const float TrophyY = 420;
    private const float TrophySize = 90;

    // In landscape the panel stands between the in-game top strip and the canvas's bottom edge with this gap to
    // each, at the largest scale up to LandscapeScale that lets it.
    private const float LandscapeScale = 0.8f;
    private const float LandscapeGap = 6;

    /// <summary>Where the experience stars fly to, in the panel.</summary>
    public static readonly Vector3 StarsTarget = new(0, 200, 0);

    private Image panelBg = null!;
    /// <summary>
    /// Bonus experience of this win, 0 when there is none. It is kept apart from
    /// GameHelper.rewardExps so the line can first show the plain reward and then jump to the sum.
    /// </summary>
    private int perfectExps;

    // The won deal is shown by its cards left, not its score.
    private bool newLeftShown;
    /// <summary>
    /// Range and value of the level bar as drawn at the moment, which lag behind PlayerData while
    /// LevelAnima runs. DrawBar must follow a change for it to be seen.
    /// </summary>
    private float _barMin;
    private float _barMax = 1;
    private float _barValue;

    /// <summary>Marks a daily challenge of a game (0 Klondike) as won on the calendar; set by the calendar.</summary>
    public static Action<int>? DailyComplete { get; set; }

    /// <summary>Plays the stars of a won daily challenge on the month's medal bar; set by the daily-challenge screen.</summary>
    public static Func<IEnumerator>? DailyStarsAnimation { get; set; }

    public static WinPanel? Instance { get; private set; }

    /// <summary>The draw, 0 or 1, that picks the remove-ads offer (0) or the bonus video (1) under the buttons.</summary>
    public Func<int> DrawOffer { get; set; } = () => Random.Shared.Next(2);

    /// <summary>True while the screen shows.</summary>
    public bool IsShowing => PanelTransform.Parent!.GameObject.ActiveSelf;

    /// <summary>The bar's value, in experience points of the level shown.</summary>
    public float LevelBarValue => _barValue;

    public static WinPanel Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<WinPanel>(parent, "WinPanel");
        view.Build();
        return view;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        // Set before base.Start() so that the tag is in place when the base class runs its own
        // start.
        uiTag = Config.UITag.Win;
        levelUpPos = levelUpObj.Transform.LocalPosition;
        // The first star's position serves for all, because Build places each of them at the same
        // point.
        starsPos = stars.Length > 0 ? stars[0].Transform.LocalPosition : Vector3.Zero;
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                Show();
                break;
            case 2:
                Hide();
                break;
        }
    }

    /// <summary>Settles the won deal of the game in play and starts the reveal.</summary>
    public void Show()
    {
        newscore = newbestTime = newbestStep = isReward = false;
        Transform.LocalScale = Vector3.One;
        // Removing the handler before adding it keeps one subscription even when Show is called
        // twice without a Hide between.
        DeviceChange.OnOrientationChange -= DeviceChangeOnOnOrientationChange;
        DeviceChange.OnOrientationChange += DeviceChangeOnOnOrientationChange;
        var root = PanelTransform.Parent!.GameObject;
        // Switched off and on again so that a screen already open also goes through a fresh
        // activation. Only the backdrop root is switched; the view's own object is left alone.
        root.SetActive(false);
        root.SetActive(true);
        bonusExpsAnima.GameObject.SetActive(false);
        DeviceChangeOnOnOrientationChange();
        viptag.SetActive(PlayerData.Instance.isVip);

        // Reset here because Settle, which assigns perfectExps and newLeftShown, is skipped when
        // there is no current game; values of an earlier win would otherwise be paid and shown
        // again.
        perfectExps = 0;
        newLeftShown = false;
        if (GameCatalog.Current is { } game)
        {
            Settle(game);
        }
        // The time bonus is in the deal's score now: the bar's score above the screen shows the same total.
        GameCatalog.CurrentPage?.RefreshText();
        coinsText.Value = GameHelper.rewardCoins.ToString(CultureInfo.InvariantCulture);
        expsText.Value = GameHelper.rewardExps.ToString(CultureInfo.InvariantCulture);

        // The bar's range, value and level are taken before AddExp below. LevelAnima works out its
        // movement from the gap between this snapshot and the new player data, so taking it later
        // would leave nothing to animate.
        _barMin = GameHelper.GetLevelExp();
        _barMax = GameHelper.GetLevelUpExp();
        _barValue = PlayerData.Instance.Exps;
        lastLevel = PlayerData.Instance.Level;
        levelText.Value = lastLevel.ToString(CultureInfo.InvariantCulture);
        DrawBar();

        // Rewards are paid in full before the reveal starts, so leaving the screen early cuts off
        // animation and no experience or coins. perfectExps must already have been set by Settle.
        GameHelper.AddExp(GameHelper.rewardExps + perfectExps);
        GameHelper.AddCoins(GameHelper.rewardCoins);
        StartRoutine(Anima());

        var player = PlayerData.Instance;
        player.winShowTimes = Saturating.Add(player.winShowTimes, 1);
        player.winTimes = Saturating.Add(player.winTimes, 1);
        // True on the fifth win since the last reset: the count goes 1, 2, 3, 4, then 5 records a
        // date and returns it to 0.
        if (player.winShowTimes > 4)
        {
            var now = TimeManager.Init?.Now ?? DateTime.Now;
            if (!player.RateAppDate.Contains(now))
            {
                player.RateAppDate.Add(now);
            }
            player.winShowTimes = 0;
        }
        // winTimes is not reset here, unlike winShowTimes, so the two milestone events belong to
        // the third and tenth win of the running total. The shared param bag is emptied first so
        // no detail of another event goes along.
        if (player.winTimes == 3)
        {
            XTrack.param.Clear();
            XTrack.Send(XTrack.GAMEWIN);
            Log.Debug("win3");
        }
        else if (player.winTimes == 10)
        {
            XTrack.param.Clear();
            XTrack.Send(XTrack.WIN10);
            Log.Debug("win10");
        }
    }

    public void Hide()
    {
        // Unsubscribing is harmless when the handler was not attached, which is the case for the
        // call at the end of Build.
        DeviceChange.OnOrientationChange -= DeviceChangeOnOnOrientationChange;
        // Stops this view's reveal routines, so a pending step cannot show buttons or marks on a
        // closed screen. A routine that calls Hide itself still runs on to its next yield, which
        // LevelAnima relies on.
        StopAllRoutines();
        // The growth tween is ended before the scale is zeroed; left running, it would write its
        // own scale over the zero and the mark would already be visible at the next win.
        Tweens.Kill(perfectMark.Transform);
        perfectMark.Transform.LocalScale = Vector3.Zero;
        PanelTransform.Parent!.GameObject.SetActive(false);
        homeBtn.SetActive(false);
        newBtn.SetActive(false);
        // Title, level and bar are made transparent and not deactivated; Anima brings them back by
        // colour 0.1 s into the next reveal.
        levelText.Color = Color.Clear;
        winText.Color = Color.Clear;
        levelFill.Color = Color.Clear;
        foreach (var mark in new[] { newScoreObj1, newLeftObj, newScoreObj2, newScoreObj3 })
        {
            mark.Color = Color.Clear;
            mark.GameObject.SetActive(false);
        }
        // Flattened to zero height, from which Anima unfolds the record lines.
        staticPanel.LocalScale = new Vector3(1, 0, 1);
    }

    public void ClickBonus()
    {
        // The reward callback is registered before the video is asked for, so it is in place when
        // the video ends. The event below is sent on the tap, whether or not a video is then
        // watched to its end.
        ADManager.Instance?.SetRewardAction(RewardExps);
        ADManager.Instance?.ShowNextRewardVedio(false);
        XTrack.param.Clear();
        XTrack.Send(XTrack.REWARDEXP);
    }

    /// <summary>The bonus of a watched video: a fifth more experience.</summary>
    public void RewardExps()
    {
        isReward = true;
        // The cast drops the fraction: with 104 experience the fifth is 20.8 and 20 is paid; below
        // 5 the bonus is 0.
        var bonus = (int)((GameHelper.rewardExps + perfectExps) * 0.2f);
        GameHelper.AddExp(bonus);
        StartRoutine(ExpAnima());
        // No new snapshot is taken: LevelAnima goes on from lastLevel and _barValue as the first
        // run left them, so the bar moves by the added experience.
        StartRoutine(LevelAnima());
        Bonus.SetActive(false);
        bonusExpsAnima.Value = "+" + bonus.ToString(CultureInfo.InvariantCulture);
        // Turned off and on so the label is enabled afresh even if it was active, since its
        // FadeOutOnEnable component is tied to enabling.
        bonusExpsAnima.GameObject.SetActive(false);
        bonusExpsAnima.GameObject.SetActive(true);
    }

    public void ClickRemoveAds() => ScreenFlow.Send(Config.UITag.Vip, 1);

    public void ClickShare() => LanguageService.Instance.GetFromFile("UI", "StyleSetting.ShareTitle1", "What a fun solitaire game!");

    /// <summary>
    /// Index 1 leaves the game, index 2 deals anew, and other values do nothing.
    /// </summary>
    public void OnClick(int index)
    {
        if (index == 1)
        {
            AfterAdOk();
        }
        else if (index == 2)
        {
            AfterAdNewGame();
        }
    }

    public void AfterAdOk()
    {
        // Without a current page nothing happens and the screen stays open, as in NewDeal.
        if (GameCatalog.CurrentPage is { } page)
        {
            page.ClearGame();
            Hide();
        }
    }

    public void AfterAdNewGame() => NewDeal(false);

    public void StartNewGame() => NewDeal(true);

    public void DeviceChangeOnOnOrientationChange()
    {
        // The Body node, which holds the trophy, banner and panel, so scaling it scales the whole
        // dialog while the backdrop keeps its size. It has to remain the first child.
        var first = PanelTransform.GetChild(0);
        if (DeviceChange.orientation > 2)
        {
            // Measured at its tallest, from the top of the trophy's leap to the panel's bottom edge under an offer,
            // so the panel keeps its size when the offer shows late in the reveal.
            const float above = TrophyY + WinBanner.TrophyLeap + TrophySize / 2 * WinBanner.TrophySwell;
            // Works out as 85 + 375 = 460 below the body's origin, against 420 + 10 + 45 × 1.15 =
            // 481.75 above it. The offer is counted because Anima can show the remove-ads pill in
            // landscape too, when no video is ready.
            const float below = PanelBottomBelowButtons - OfferY;
            var height = PanelTransform.Parent!.Rect.Height;
            var bandTop = height / 2 - GameView.LandscapeTopHeight - LandscapeGap;
            var bandBottom = LandscapeGap - height / 2;
            // The full dialog is 941.75 high, or 753.4 at the 0.8 limit. A shorter band shrinks it
            // further: 565.05 of free height gives a scale of 0.6.
            var scale = MathF.Min(LandscapeScale, (bandTop - bandBottom) / (above + below));
            first.LocalScale = new Vector3(scale, scale, 1);
            // Centres the dialog in the band. It reaches 21.75 further up than down from its
            // origin, so it is lowered by half of that times the scale, 8.7 at 0.8.
            first.AnchoredPosition = new Vector2(0, (bandTop + bandBottom - (above - below) * scale) / 2);
        }
        else
        {
            first.LocalScale = Vector3.One;
            first.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Places the lower buttons for the orientation: bonus or remove-ads offer, and the y of home and new game.</summary>
    public void LayoutLowerButtons(int orientation)
    {
        // Drawn before the checks, so DrawOffer is called once per layout even when no offer
        // follows.
        var r = DrawOffer();
        var player = PlayerData.Instance;
        var rewardReady = ADManager.Instance?.IsRewardLoaded() ?? false;
        if (orientation > 2 || !rewardReady || isReward)
        {
            Bonus.SetActive(false);
            RemoveAds.SetActive(false);
            SetButtonsY(NoOfferY);
            return;
        }
        // Players who are VIP or have ads removed get the bonus video whatever the draw says, as
        // the remove-ads offer has nothing for them.
        var offerBonus = r == 1 || player.isVip || player.RemvoeAd;
        Bonus.SetActive(offerBonus);
        RemoveAds.SetActive(!offerBonus);
        SetButtonsY(OfferY);
    }

    // A new deal with the options kept in the game's record.
    private void NewDeal(bool showAd)
    {
        if (GameCatalog.CurrentPage is not { } page)
        {
            return;
        }
        page.ClearGame();
        // The old deal is cleared before the new one starts, and the win screen closes last, once
        // the new deal has been started.
        page.StartDeal(DealStart.New, showAd);
        Hide();
    }

    private void Settle(GameEntry game)
    {
        var won = game.SettleWin(PlayerData.Instance);
        var left = won.CardsLeft;
        // The score and cards-left rows occupy the same place, so exactly one of them is active; a
        // null CardsLeft selects the score.
        YourScoreText.Transform.Parent!.GameObject.SetActive(left == null);
        YourLeftText.Transform.Parent!.GameObject.SetActive(left != null);
        newLeftShown = left != null;
        ShowRecords(won.Records, won.BestScoreShown, won.Score, won.Seconds, won.Steps);
        // For a game shown by cards left, Records.BestScore supplies the best number of cards, and
        // the NewScore flag marks this row instead of the score row.
        if (left != null)
        {
            YourLeftText.Value = left.Value.ToString(CultureInfo.InvariantCulture);
            BestLeftText.Value = won.Records.BestScore.ToString(CultureInfo.InvariantCulture);
        }
        perfectExps = won.BonusExps;
        if (perfectExps > 0)
        {
            perfectMark.Value = "+" + perfectExps.ToString(CultureInfo.InvariantCulture);
        }
        // Must come before the event detail is added: EndSettlement empties XTrack.param, and
        // would wipe a detail set earlier. The win event is sent last, carrying that detail alone.
        EndSettlement(won.Daily, game.DailyIndex, won.Steps, won.Score, won.Seconds);
        if (won.EventDetail is var (key, value))
        {
            XTrack.param[key] = value;
        }
        XTrack.Send(won.WinEvent);
    }

    private void ShowRecords(WinRecords result, int bestScore, int score, int seconds, int steps)
    {
        (newscore, newbestTime, newbestStep) = (result.NewScore, result.NewTime, result.NewSteps);
        BestScoreText.Value = bestScore.ToString(CultureInfo.InvariantCulture);
        BestTimeText.Value = GameHelper.CaculateTime(result.BestTime, false);
        BestMoveText.Value = result.BestSteps.ToString(CultureInfo.InvariantCulture);
        YourScoreText.Value = score.ToString(CultureInfo.InvariantCulture);
        YourTimeText.Value = GameHelper.CaculateTime(seconds, false);
        YourMoveText.Value = steps.ToString(CultureInfo.InvariantCulture);
    }

    // The daily mark, the win trace, and the celebration's leftovers hidden; the analytics bag is left empty for the win event.
    private void EndSettlement(bool daily, int dailyIndex, int steps, int score, int seconds)
    {
        if (daily)
        {
            DailyComplete?.Invoke(dailyIndex);
        }
        SendTrace(WinTrace.Message(GameCatalog.Current?.TraceWord ?? "", steps, score, seconds));
        if (GameCatalog.CurrentPage is { } page)
        {
            // Goes over a copy of the child list, so switching children off cannot disturb the
            // enumeration.
            foreach (var child in page.AnimationTransform.Children.ToArray())
            {
                child.GameObject.SetActive(false);
            }
        }
        XTrack.param.Clear();
    }

    // The trace outlives the screen: a quick tap on home or new game must not drop the log of a failed send.
    private static void SendTrace(string message) => Scene.Current.Routines.Start(null, WinTrace.UploadGameData(message));

    /// <summary>
    /// The timeline of the reveal, counted from Show: title, level and bar at 0.1 s, record lines
    /// unfolding from 0.6 s, stars, bar, coins and marks started at 1.0 s, lower buttons at 3.0 s.
    /// </summary>
    private IEnumerator Anima()
    {
        WinBanner.Play(anima1, anima2);
        yield return new WaitForSeconds(0.1f);
        AudioControl.Instance?.PlaySound(Config.SoundType.win);
        winText.Color = Color.White;
        levelText.Color = Config.levelColor.ToColor();
        levelFill.Color = Color.White;
        yield return new WaitForSeconds(0.5f);
        staticPanel.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(0.4f);
        StartRoutine(ShowCoinAndExpAnimation());
        StartRoutine(ExpAnima());
        StartRoutine(LevelAnima());
        if (newscore || newbestStep || newbestTime)
        {
            StartRoutine(ShowNewRecordEffect());
        }
        yield return new WaitForSeconds(2f);
        // Read at about 3 s, before LevelAnima clears the flag at 4.4 s or later. A daily win gets
        // no buttons or offers, because LevelAnima closes the screen on its own.
        var daily = GameCatalog.Current?.Record().DailyChallenge ?? false;
        homeBtn.SetActive(!daily);
        newBtn.SetActive(!daily);
        var r = DrawOffer();
        Log.Debug("showTag " + r);
        var player = PlayerData.Instance;
        var rewardReady = ADManager.Instance?.IsRewardLoaded() ?? false;
        if (daily)
        {
            SetButtonsY(NoOfferY);
            Bonus.SetActive(false);
            RemoveAds.SetActive(false);
        }
        else if (!rewardReady)
        {
            // With no video ready the only possible offer is removing ads, so players who are VIP
            // or already have ads removed get none. This case does not look at the orientation.
            if (player.isVip || player.RemvoeAd)
            {
                SetButtonsY(NoOfferY);
                Bonus.SetActive(false);
            }
            else
            {
                SetButtonsY(OfferY);
                Bonus.SetActive(false);
                RemoveAds.SetActive(true);
            }
        }
        else if (DeviceChange.orientation <= 2)
        {
            SetButtonsY(OfferY);
            var offerBonus = r == 1 || player.isVip || player.RemvoeAd;
            Bonus.SetActive(offerBonus);
            RemoveAds.SetActive(!offerBonus);
        }
        else
        {
            SetButtonsY(NoOfferY);
            Bonus.SetActive(false);
            RemoveAds.SetActive(false);
        }
    }

    private IEnumerator ShowCoinAndExpAnimation()
    {
        var exp = expsText.Transform.Parent!;
        exp.LocalScale = new Vector3(1.8f, 1.8f, 1);
        // The total replaces the plain reward only after the line has shrunk back and the bonus
        // mark has grown: with 200 and a bonus of 100, "200" stands beside "+100" and then turns
        // to "300".
        exp.TweenScale(1f, 0.6f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (perfectExps > 0)
            {
                perfectMark.Transform.TweenScale(1f, 0.2f).OnComplete(() =>
                    expsText.Value = (GameHelper.rewardExps + perfectExps).ToString(CultureInfo.InvariantCulture));
            }
        });
        yield return new WaitForSeconds(0.5f);
        var coin = coinsText.Transform.Parent!;
        coin.LocalScale = new Vector3(1.8f, 1.8f, 1);
        coin.TweenScale(1f, 0.6f).SetEase(Ease.InBack);
    }

    private IEnumerator ExpAnima()
    {
        yield return new WaitForSeconds(1f);
        AudioControl.Instance?.PlaySound(Config.SoundType.getexp);
        foreach (var star in stars)
        {
            // Movement and scale tweens hang on the transform, the fade on the image, so both are
            // ended. RewardExps can start a second flight while these are still running.
            Tweens.Kill(star.Transform);
            Tweens.Kill(star);
            star.Transform.LocalPosition = starsPos;
            star.Transform.LocalScale = Vector3.One;
            star.Color = Color.White;
            star.Transform.TweenLocalMove(StarsTarget, 0.7f).SetEase(Ease.OutQuart);
            star.Transform.TweenScale(4f, 0.7f).SetDelay(0.2f);
            // The star is fully faded 0.6 s after its launch, just before its 0.7 s move ends, and
            // is invisible for the rest of the scaling. Launches are 0.1 s apart, so several fly
            // at once.
            star.TweenFade(0, 0.1f).SetDelay(0.5f).SetEase(Ease.OutQuart);
            yield return new WaitForSeconds(0.1f);
        }
    }

    private IEnumerator LevelAnima()
    {
        yield return new WaitForSeconds(1f);
        var player = PlayerData.Instance;
        // Compares the badge with the real level: a badge at 4 and a player now at 6 gives two
        // rounds, each filling the bar to its end and then starting it empty.
        var gained = player.Level - lastLevel;
        if (gained <= 0)
        {
            yield return Segment((player.Exps - _barValue) / 40f);
        }
        else
        {
            for (var i = 0; i < gained; i++)
            {
                // The step is a fortieth of the whole level even if the bar starts part full, so
                // the bar arrives early and waits. From 300 of 0 to 400 the step is 10: full after
                // 10 steps, held for 30.
                yield return Segment((_barMax - _barMin) / 40f);
                lastLevel += 1;
                levelText.Value = lastLevel.ToString(CultureInfo.InvariantCulture);
                LevelUpAnima();
                _barMin = 0;
                _barMax = GameHelper.GetLevelUpExp(lastLevel);
                _barValue = 0;
                DrawBar();
            }
            if (_barValue < player.Exps)
            {
                yield return Segment((player.Exps - _barValue) / 40f);
            }
        }
        // Skips the pause below when no game has a daily challenge running.
        if (!GameCatalog.All.Any(g => g.Record().DailyChallenge))
        {
            yield break;
        }
        yield return new WaitForSeconds(2f);
        if (GameCatalog.Current is { } game && game.Record().DailyChallenge)
        {
            ScreenFlow.Send(Config.UITag.GameMode, game.CloseCode);
            ScreenFlow.Send(Config.UITag.Main, 1);
            SliderControl.Instance?.OnButtonClick(3);
            // Hide stops this view's routines, so the medal stars are started after it; the other
            // way round they would be stopped at once. This routine has no yield left and still
            // finishes.
            Hide();
            if (DailyStarsAnimation != null)
            {
                StartRoutine(DailyStarsAnimation());
            }
            // Cleared last, so the closing messages above are handled while the record still says
            // this was the daily challenge.
            game.Record().DailyChallenge = false;
        }
    }

    private IEnumerator Segment(float step)
    {
        // Moves the bar in 40 equal steps with growing waits, from 0.0025 s up to 0.1 s, so it
        // starts fast and slows down. The waits add up to about 0.43 s.
        for (var left = 40; left >= 1; left--)
        {
            _barValue = Math.Min(_barMax, _barValue + step);
            DrawBar();
            yield return new WaitForSeconds(0.1f / left);
        }
    }

    private void LevelUpAnima()
    {
        AudioControl.Instance?.PlaySound(Config.SoundType.levelup);
        var lt = levelText.Transform;
        // Ends a punch still running from the previous level, so two tweens do not pull at the
        // same scale.
        Tweens.Kill(lt, true);
        lt.TweenPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.3f, 2, 1f);
        // A clone per level, because each lives 1.2 s (1 s rising, 0.2 s fading) while the next
        // level can follow after about 0.43 s. The clone destroys itself when its fade ends.
        var clone = GameObject.Instantiate(levelUpObj.GameObject, levelUpObj.Transform.Parent).GetComponent<Text>()!;
        clone.GameObject.SetActive(true);
        clone.Color = Color.White;
        clone.Transform.LocalPosition = levelUpPos;
        var rise = DeviceChange.orientation > 2 ? 10 : 50;
        clone.Transform.TweenLocalMoveY(levelUpPos.Y + rise, 1f).SetEase(Ease.OutCubic).OnComplete(() =>
            clone.TweenFade(0, 0.2f).OnComplete(() => GameObject.Destroy(clone.GameObject)));
    }

    private IEnumerator ShowNewRecordEffect()
    {
        yield return new WaitForSeconds(1f);
        // Sets out which mark and which best value belong to each flag; the first entry follows
        // the row that Settle made visible.
        var marks = new (bool Set, Image Mark, Text Text)[]
        {
            newLeftShown ? (newscore, newLeftObj, BestLeftText) : (newscore, newScoreObj1, BestScoreText),
            (newbestTime, newScoreObj2, BestTimeText), (newbestStep, newScoreObj3, BestMoveText),
        };
        foreach (var (set, mark, text) in marks)
        {
            // Records not broken are passed over without the half-second wait, so a lone moves
            // record still appears first, 1.5 s after the routine starts.
            if (!set)
            {
                continue;
            }
            yield return new WaitForSeconds(0.5f);
            mark.Color = Color.White;
            mark.GameObject.SetActive(true);
            mark.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1);
            mark.Transform.TweenScale(1f, 0.6f).SetEase(Ease.InBack).OnComplete(() =>
            {
                text.Transform.TweenScale(1.5f, 0.2f).OnComplete(() => text.Transform.TweenScale(1f, 0.2f).SetDelay(0.2f));
            });
        }
    }

    private void DrawBar()
    {
        // A span of at least 1 keeps the division valid when both ends of the range are equal, and
        // the clamp keeps the fill between empty and full.
        var span = Math.Max(1, _barMax - _barMin);
        levelFill.FillAmount = Math.Clamp((_barValue - _barMin) / span, 0, 1);
    }

    // The banner darkens toward its foot and its title runs from white to gold.
    private static void DressBanner(Image ribbon, Text title)
    {
        // Stop 0 is the lowest corner, so the brown tint lies at the foot and has faded to white
        // by 60% of the height.
        ribbon.GameObject.AddComponent<UIGradient>().gradient =
            new ColorGradient((0f, new Color(0.86f, 0.62f, 0.42f)), (0.6f, Color.White), (1f, Color.White));
        var gold = title.GameObject.AddComponent<TextVerticalGradientThreeColor>();
        gold.colorTop = Color.White;
        gold.colorCenter = Color.FromHex("#FFF1B8");
        gold.colorBottom = Color.FromHex("#FFC53D");
        // The product includes alpha, so the title stays invisible while Hide keeps its own colour
        // clear. Without it the gradient's opaque colours would be used as they are.
        gold.MultiplyTextColor = true;
    }

    private void SetButtonsY(float y)
    {
        // Keeps each button's x, since the two stand side by side, and changes only the height;
        // the offers are centred above them.
        homeBtn.Transform.AnchoredPosition = new Vector2(homeBtn.Transform.AnchoredPosition.X, y);
        newBtn.Transform.AnchoredPosition = new Vector2(newBtn.Transform.AnchoredPosition.X, y);
        Bonus.Transform.AnchoredPosition = new Vector2(0, y + 108);
        RemoveAds.Transform.AnchoredPosition = new Vector2(0, y + 108);
        var bottom = y - PanelBottomBelowButtons;
        // The top edge stays at 350 and only the bottom moves. At NoOfferY the bottom is -400,
        // giving height 750 and centre -25; at OfferY it is -460, giving 810 and -55.
        panelBg.Transform.SizeDelta = new Vector2(640, PanelTop - bottom);
        panelBg.Transform.AnchoredPosition = new Vector2(0, (PanelTop + bottom) / 2);
    }

    private void Build()
    {
        var root = UIKit.Backdrop(Transform, "Root", 0.45f);
        root.Alpha = 1;
        PanelTransform = UIKit.Node(root.Transform, "PanelTransform", new Vector2(720, 1280));
        var body = UIKit.Node(PanelTransform, "Body", new Vector2(720, 1280));
        // The trophy stands behind the banner, which hides its foot; the banner straddles the panel's top edge.
        var trophy = UIKit.Icon(body, "Trophy", "trophy", TrophySize, new Vector2(0, TrophyY));
        // The same size and centre that SetButtonsY(NoOfferY) produces, so the panel starts in its
        // no-offer form.
        panelBg = UIKit.Panel(body, "PanelBG", new Vector2(640, PanelTop - NoOfferY + PanelBottomBelowButtons),
            new Vector2(0, (PanelTop + NoOfferY - PanelBottomBelowButtons) / 2));
        var panel = UIKit.Node(body, "Panel", new Vector2(640, 800));

        var ribbon = UIKit.Panel(body, "Banner", new Vector2(500, 96), new Vector2(0, PanelTop));
        ribbon.Sprite = UIKit.Ui("btn_orange");
        winText = UIKit.Label(ribbon.Transform, "WinText", UIKit.T("Win.Title"), new Vector2(440, 80), new Vector2(0, 3), 52, Color.White, true);
        DressBanner(ribbon, winText);
        (anima1, anima2) = WinBanner.Rig(ribbon, winText, trophy);
        winText.BestFit = true;
        winText.ShadowColor = new Color(0, 0, 0, 0.3f);

        var level = UIKit.Node(panel, "Level", new Vector2(560, 70), new Vector2(0, 250));
        var badge = UIKit.Icon(level, "Badge", "star", 74, new Vector2(-250, 0), UIKit.Gold);
        levelText = UIKit.Label(badge.Transform, "LevelText", "1", new Vector2(70, 50), new Vector2(0, -2), 28, UIKit.Gold, true);
        // The level colour is a dark amber; on the orange star only a light rim lets it read.
        levelText.OutlineColor = Color.White;
        levelText.OutlineWidth = 2;
        var track = UIKit.Panel(level, "Track", new Vector2(460, 34), new Vector2(40, 0));
        track.Color = Color.FromHex("#DDE3EC");
        levelFill = new GameObject("Fill", track.Transform).AddComponent<Image>();
        levelFill.Sprite = UIKit.Ui("btn_green");
        // A filled image shows only the part given by FillAmount, so DrawBar moves the bar without
        // resizing it.
        levelFill.Type = ImageType.Filled;
        levelFill.FillMethod = FillMethod.Horizontal;
        levelFill.Transform.Stretch(3);
        levelUpObj = UIKit.Label(level, "LevelUp", UIKit.T("Win.LevelUp"), new Vector2(260, 50), new Vector2(40, 40), 32, UIKit.Gold, true);
        levelUpObj.OutlineColor = UIKit.Ink;
        levelUpObj.GameObject.SetActive(false);

        staticPanel = UIKit.Node(panel, "StaticPanel", new Vector2(580, 300), new Vector2(0, 40));
        (YourScoreText, BestScoreText, newScoreObj1) = RecordLine(staticPanel, "Score", "Win.Score", "Win.BestScore", 100);
        // A game shown by its cards left (TriPeaks) has this line in place of the score.
        (YourLeftText, BestLeftText, newLeftObj) = RecordLine(staticPanel, "Left", "Win.CardsLeft", "Win.BestCardsLeft", 100);
        (YourTimeText, BestTimeText, newScoreObj2) = RecordLine(staticPanel, "Time", "Win.Time", "Win.BestTime", 0);
        (YourMoveText, BestMoveText, newScoreObj3) = RecordLine(staticPanel, "Moves", "Win.Moves", "Win.BestMoves", -100);

        var rewards = UIKit.Node(panel, "Rewards", new Vector2(560, 90), new Vector2(0, -160));
        var expGroup = UIKit.Node(rewards, "ExpGroup", new Vector2(220, 80), new Vector2(-120, 0));
        UIKit.Icon(expGroup, "Image", "star", 60, new Vector2(-60, 0), UIKit.Gold);
        expsText = UIKit.Label(expGroup, "Value", "0", new Vector2(120, 60), new Vector2(40, 0), 36, UIKit.Ink, true, TextAnchor.MiddleLeft);
        perfectMark = UIKit.Label(expGroup, "Perfect", "", new Vector2(90, 34),
            new Vector2(80, 34), 24, UIKit.Accent, true);
        var coinGroup = UIKit.Node(rewards, "CoinGroup", new Vector2(220, 80), new Vector2(120, 0));
        UIKit.Icon(coinGroup, "Image", "coin", 60, new Vector2(-60, 0));
        coinsText = UIKit.Label(coinGroup, "Value", "0", new Vector2(120, 60), new Vector2(40, 0), 36, UIKit.Ink, true, TextAnchor.MiddleLeft);
        bonusExpsAnima = UIKit.Label(rewards, "BonusExps", "", new Vector2(160, 50), new Vector2(-120, 60), 32, UIKit.Accent, true);
        bonusExpsAnima.GameObject.AddComponent<FadeOutOnEnable>();

        stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Lies exactly over the experience icon, which adds up to (-180, -160) in the panel
            // through its Rewards and ExpGroup parents, so the stars seem to leave from it. They
            // are clear until ExpAnima colours them.
            stars[i] = UIKit.Icon(panel, "Star" + i, "star", 40, new Vector2(-180, -160), Color.Clear);
        }

        Bonus = UIKit.Pill(panel, "Bonus", UIKit.T("Win.Bonus"), new Vector2(500, 80), new Vector2(0, OfferY + 108), ClickBonus, "orange", "play", 26)
            .GameObject;
        RemoveAds = UIKit.Pill(panel, "RemoveAds", UIKit.T("Win.RemoveAds"), new Vector2(500, 80), new Vector2(0, OfferY + 108), ClickRemoveAds,
            "blue", "crown", 26).GameObject;
        // GameView.Instance is looked up at the click, not here, so the view need not exist yet
        // while this screen is built.
        homeBtn = UIKit.Pill(panel, "Home", UIKit.T("Win.Home"), new Vector2(250, 90), new Vector2(-140, NoOfferY),
            () => GameView.Instance?.ClickBack(), "blue", "home").GameObject;
        newBtn = UIKit.Pill(panel, "NewGame", UIKit.T("Win.NewGame"), new Vector2(250, 90), new Vector2(140, NoOfferY),
            () => GameView.Instance?.ClickNew(), "green", "new").GameObject;
        viptag = UIKit.Icon(body, "Vip", "crown", 64, new Vector2(282, PanelTop + 30), UIKit.Gold).GameObject;
        Bonus.SetActive(false);
        RemoveAds.SetActive(false);
        // Comes last because it touches the marks, buttons, texts and record lines made above, and
        // it leaves the first win the same starting state as later ones.
        Hide();
    }

    private static (Text Your, Text Best, Image Mark) RecordLine(RectTransform parent, string name, string yourKey, string bestKey, float y)
    {
        var row = UIKit.Panel(parent, name, new Vector2(580, 88), new Vector2(0, y));
        row.Color = UIKit.RowTint;
        UIKit.Label(row.Transform, "YourTitle", UIKit.T(yourKey), new Vector2(240, 30), new Vector2(-160, 20), 22, UIKit.SoftInk).BestFit = true;
        var your = UIKit.Label(row.Transform, "Your", "0", new Vector2(240, 44), new Vector2(-160, -14), 34, UIKit.Ink, true);
        UIKit.Label(row.Transform, "BestTitle", UIKit.T(bestKey), new Vector2(240, 30), new Vector2(80, 20), 22, UIKit.SoftInk).BestFit = true;
        var best = UIKit.Label(row.Transform, "Best", "0", new Vector2(200, 44), new Vector2(80, -14), 34, UIKit.Accent, true);
        // The mark sits beside the best value, inside the row, so it never covers the row below. It grows from its
        // right edge as it pops in, so at its largest it spreads over the row, never past the dialog's side.
        var mark = UIKit.Panel(row.Transform, "NewRecord", new Vector2(110, 34), Vector2.Zero);
        mark.Transform.Pivot = new Vector2(1, 0.5f);
        // Measured from the row's centre: the right edge stays at 283 in a row ending at 290, so
        // the mark spans 173 to 283 at rest and reaches left to 85 at its starting scale of 1.8.
        mark.Transform.AnchoredPosition = new Vector2(283, -14);
        mark.Sprite = UIKit.Ui("btn_red");
        UIKit.Label(mark.Transform, "Text", UIKit.T("Win.NewRecord"), new Vector2(100, 28), new Vector2(0, 1), 17, Color.White, true).BestFit = true;
        return (your, best, mark);
    }
}
