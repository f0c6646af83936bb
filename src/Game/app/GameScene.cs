using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Composes the game's scene: the services, the Klondike page with its bar, and every view, in drawing order (the
/// table at the bottom, the splash on top). The application starts on the splash, then the home screen.
/// </summary>
public static class GameScene
{
    /// <summary>What the scene holds, for the desktop's developer options and for tests.</summary>
    public sealed record Parts(GameModeView Host, GameView Bar, NewGamePage Page, WinPanel Win, GameWaringView Dialogs, SliderMenuView Home,
        SplashView Splash, GameSettingView Settings, TestView Developer, PurchaseManager Purchases);

    /// <param name="scene">The scene to fill.</param>
    /// <param name="splashBuilt">Called once the splash's cover alone is in the scene, so the window can show it at once.</param>
    public static Parts Build(Scene scene, Action? splashBuilt = null)
    {
        var root = scene.Root;
        if (CurrentLanguage.Language == CurrentLanguage.Chinese)
        {
            Fonts.Fallback ??= Fonts.Load("CJK", FontHelper.CjkFontFile);
        }
        var cover = SplashView.BuildCover(root);
        splashBuilt?.Invoke();

        var services = new GameObject("Services", root);
        services.AddComponent<UIManager>();
        services.AddComponent<KeyController>();
        services.AddComponent<AudioControl>();
        services.AddComponent<MusicController>();
        services.AddComponent<TimeManager>();
        services.AddComponent<ADManager>();
        services.AddComponent<AdMediationManager>();
        var purchases = services.AddComponent<PurchaseManager>();
        services.AddComponent<DeviceChange>();
        services.AddComponent<GameMainScreenAdaptation>();
        services.AddComponent<GameRoot>();
        services.AddComponent<SaveScheduler>();
        services.AddComponent<AnalyticsStarter>();
        var canvasInfo = services.AddComponent<CanvasInfo>();
        services.AddComponent<ThemeManager>();

        var page = KlondikeGame.BuildPage(root);
        FreeCellGame.BuildPage(root);
        SpiderGame.BuildPage(root);
        TriPeaksGame.BuildPage(root);
        var bar = GameView.Create(root);
        bar.Bind(page);
        services.AddComponent<BarShortcuts>().Bar = bar;
        NewGamePanel.Create(root);
        var win = WinPanel.Create(root);
        var home = HomeScreen.Build(root);
        BannerView.Create(root);
        AutoCompleteView.Create(root);
        var host = GameModeView.Create(root);
        host.SolitaireGameView = bar.GameObject;
        var settings = GameSettingView.Create(root);
        GameRulesView.Create(root);
        GameTutorialView.Create(root);
        StaticsView.Create(root);
        CalendarView.Create(root);
        HistoryView.Create(root);
        ArchiveView.Create(root);
        WinPanel.DailyComplete = static index => CalendarView.Instance?.AddDailyComplete(index);
        WinPanel.DailyStarsAnimation = static () => DailyChallengeView.Instance?.AddExpsAnimation() ?? Enumerable.Empty<object>().GetEnumerator();
        DailyChallengeView.RefreshGameBar = () =>
        {
            bar.ShowLevelImg();
            bar.RefreshLevel();
            bar.CheckSettingTutorial();
        };
        // Below the theme pop-up, which borrows the store's panel; the VIP panel comes over both.
        StoreView.Create(root, purchases);
        ThemePopView.Create(root).Covering += covering =>
        {
            if (covering)
            {
                bar.HideTop();
            }
            else
            {
                bar.ShowTop();
            }
        };
        VipView.Create(root, purchases);
        purchases.RemoveAdsOfferWithdrawn += () => win.RemoveAds.SetActive(false);
        var dialogs = GameWaringView.Create(root);
        UnLockRoomView.Create(root);
        GameMenuView.Create(root);
        GameOverView.Create(root);
        QuitView.Create(root);
        GameLoadingView.Create(root);
        ToastView.Create(root);
        var developer = TestView.Create(root);
        var splash = SplashView.Create(root, cover);
        services.AddComponent<ThemePreviewBoot>();
        return new Parts(host, bar, page, win, dialogs, home, splash, settings, developer, purchases);
    }
}
