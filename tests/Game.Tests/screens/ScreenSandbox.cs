using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

/// <summary>
/// The whole game scene, headless, over fresh records in a temp folder; the splash has ended. Disposing it puts the
/// orientation back to unset, whatever shape the test gave the window.
/// </summary>
public sealed class ScreenSandbox : IDisposable
{
    /// <param name="prepare">Runs on the fresh records before the scene is built (a record kept by an earlier run).</param>
    /// <param name="splashBuilt">Runs when only the splash's cover is built, as the window's first look is drawn.</param>
    /// <param name="servers">Fills in the addresses of servers the test started (game server, network time).</param>
    public ScreenSandbox(string simulatedAds = "none", string traceHost = "", Action? prepare = null, string themeBucket = "",
        bool endSplash = true, Action<Scene>? splashBuilt = null, string purchaseStore = "none", Action<DeploymentSettings>? servers = null)
    {
        Records = new RecordSandbox();
        prepare?.Invoke();
        DeploymentSettings.Current = new DeploymentSettings
        {
            SimulatedAds = simulatedAds, TraceHost = traceHost, StoreAppId = "1000000000", ThemeBucket = themeBucket,
            PurchaseStore = purchaseStore,
        };
        servers?.Invoke(DeploymentSettings.Current);
        GameData.Instance = GameData.Fresh();
        FCGameData.Instance = FCGameData.Fresh();
        SPGameData.Instance = SPGameData.Fresh();
        TRGameData.Instance = TRGameData.Fresh();
        PlayerData.Instance.SOTutorial = true;
        PlayerData.Instance.NewGameGuide = true;
        GameHelper.viewStack.Clear();
        GameHelper.openThemePopView = false;
        GameHelper.watchWinAd = false;
        GameHelper.clickUI = false;
        Opened = [];
        UrlOpener.Override = Opened.Add;
        QuitView.QuitApplication = () => Scene!.Quit();
        Scene = new Scene(new Vector2(720, 1280));
        Driver = new HeadlessDriver(Scene);
        Parts = GameScene.Build(Scene, () => splashBuilt?.Invoke(Scene));
        if (endSplash)
        {
            WaitForTheSplashToEnd();
        }
    }

    public RecordSandbox Records { get; }

    public Scene Scene { get; private set; }

    public HeadlessDriver Driver { get; private set; }

    public GameScene.Parts Parts { get; private set; }

    public List<string> Opened { get; }

    public GameData Data => GameData.Instance;

    public static void Send(Config.UITag tag, params object[] param) => UIManager.SendMessageToUI(tag, param);

    /// <summary>The splash ends once the theme configuration has been read and the preview refreshed.</summary>
    private void WaitForTheSplashToEnd() =>
        Assert.True(Driver.RunUntil(() => !Parts.Splash.GameObject.ActiveSelf, 5), "the splash did not end");

    /// <summary>Taps the Klondike tile of the home screen and waits for the deal.</summary>
    public void OpenKlondike()
    {
        Driver.Tap(GameObject.Find("Game0")!);
        Driver.Advance(3f);
    }

    /// <summary>
    /// Closes the application through its quit path and starts it again on the same data folder: the records are
    /// read back from the file, and a new scene is composed. <paramref name="whileClosed"/> runs in between, on the
    /// records as the quit stored them.
    /// </summary>
    public void Restart(Action? whileClosed = null)
    {
        Scene.Quit();
        whileClosed?.Invoke();
        RecordStore.Preferences = new PreferenceStore(Records.Prefs.FilePath);
        PlayerData.Instance = PlayerData.Load();
        CommonSetting.Instance = CommonSetting.Load();
        GameData.Instance = GameData.Load();
        FCGameData.Instance = FCGameData.Load();
        SPGameData.Instance = SPGameData.Load();
        TRGameData.Instance = TRGameData.Load();
        GameHelper.viewStack.Clear();
        Scene = new Scene(new Vector2(720, 1280));
        Driver = new HeadlessDriver(Scene);
        Parts = GameScene.Build(Scene);
        WaitForTheSplashToEnd();
    }

    /// <summary>Taps button <paramref name="button"/> ("Button0", "Button1") of the dialog hub's dialog <paramref name="dialog"/>.</summary>
    public void TapDialogButton(string dialog, string button)
    {
        var panel = GameObject.Find(dialog)!.Transform;
        Driver.Tap(Descendant(panel, button)!.GameObject);
    }

    /// <summary>The first element named <paramref name="name"/> below <paramref name="t"/>, depth first.</summary>
    public static RectTransform? Descendant(RectTransform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.GameObject.Name == name)
            {
                return c;
            }
            if (Descendant(c, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void Dispose()
    {
        UrlOpener.Override = null;
        DeploymentSettings.Current = new DeploymentSettings();
        GameHelper.viewStack.Clear();
        ScreenOrientation.Code = 0;
        Records.Dispose();
    }
}
