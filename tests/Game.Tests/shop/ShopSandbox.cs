using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.shop;

/// <summary>
/// A headless scene holding only the screen registry, the theme download component and recorders for the dialog,
/// loading and theme screen tags, over fresh records in a temp folder and empty theme caches.
/// </summary>
public sealed class ShopSandbox : IDisposable
{
    public ShopSandbox(string bucket = "")
    {
        Records = new RecordSandbox();
        DeploymentSettings.Current = new DeploymentSettings { ThemeBucket = bucket };
        Res.cardsDic.Clear();
        Res.cardsBackDic.Clear();
        Res.tableDic.Clear();
        Res.thumbDic.Clear();
        GameHelper.viewStack.Clear();
        Scene = new Scene(new Vector2(720, 1280));
        Driver = new HeadlessDriver(Scene);
        var services = new GameObject("Services", Scene.Root);
        services.AddComponent<UIManager>();
        Manager = services.AddComponent<ThemeManager>();
        Manager.configDelay = 0;
        Waring = Recorder(Config.UITag.Waring);
        Loading = Recorder(Config.UITag.Loading);
        Theme = Recorder(Config.UITag.Theme);
    }

    public RecordSandbox Records { get; }

    public Scene Scene { get; }

    public HeadlessDriver Driver { get; }

    public ThemeManager Manager { get; }

    public MessageRecorder Waring { get; }

    public MessageRecorder Loading { get; }

    public MessageRecorder Theme { get; }

    /// <summary>Steps frames until the configuration has been read (fetched or fallen back to).</summary>
    public void WaitForConfig() => Assert.True(RunUntil(() => Manager.configLoaded), "configuration never read");

    /// <summary>Runs frames paced to real time (transfers are real HTTP) until the condition holds or 10 s have passed.</summary>
    public bool RunUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10))
            {
                return false;
            }
            Thread.Sleep(2);
            Driver.Step();
        }
        return true;
    }

    public void Dispose()
    {
        Res.DownloadQueue = null;
        DeploymentSettings.Current = new DeploymentSettings();
        GameHelper.viewStack.Clear();
        Records.Dispose();
    }

    private MessageRecorder Recorder(Config.UITag tag)
    {
        var recorder = new GameObject(tag.ToString(), Scene.Root).AddComponent<MessageRecorder>();
        recorder.uiTag = tag;
        return recorder;
    }
}
