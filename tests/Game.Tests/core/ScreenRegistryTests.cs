/*
 * Exercises the routing of messages to views by screen tag, and the back key that closes the view
 * on top of the stack. Probe views register with UIManager in their start step, so a test creates
 * them, runs one driver step and only then sends messages or presses Escape. The view stack and
 * the registry are static, so the stack is cleared before and after each test and the class runs
 * in the non-parallel collection.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;

namespace Solitaire.Game.Tests.core;

[Collection(GlobalStateCollection.Name)]
public sealed class ScreenRegistryTests : IDisposable
{
    private readonly RecordSandbox sandbox = new();
    private readonly Scene scene = new(new Vector2(720, 1280));
    private readonly HeadlessDriver driver;

    public ScreenRegistryTests()
    {
        driver = new HeadlessDriver(scene);
        GameHelper.viewStack.Clear();
        // The registry is created before a test adds its views, because they register with it when
        // they start. The key controller shares its object and turns Escape into messages.
        new GameObject("Services").AddComponent<UIManager>().GameObject.AddComponent<KeyController>();
    }

    public void Dispose()
    {
        GameHelper.viewStack.Clear();
        sandbox.Dispose();
    }

    /// <summary>A modal view that records its messages and, like the real views, closes on 2 and pops its own tag.</summary>
    private sealed class ProbeView : UIBase
    {
        public Config.UITag Tag;
        public readonly List<int> Codes = [];

        public override void OnMessage(object[] param)
        {
            var code = (int)param[0];
            Codes.Add(code);
            if (code == 1)
            {
                PushView();
            }
            else if (code == 2)
            {
                PopView();
            }
        }

        protected override void Start()
        {
            // The tag must be set before the base start step, which registers the view under it.
            uiTag = Tag;
            base.Start();
        }
    }

    private static ProbeView View(Config.UITag tag)
    {
        var view = new GameObject(tag + "View").AddComponent<ProbeView>();
        view.Tag = tag;
        return view;
    }

    [Fact]
    public void MessagesReachTheRegisteredViewAndTheHelperSinkIsWired()
    {
        var setting = View(Config.UITag.Setting);
        driver.Step();

        UIManager.SendMessageToUI(Config.UITag.Setting, [1]);
        // The helper's sink is a second way in: code 5 must reach the same view as the direct
        // call, in order after code 1.
        GameHelper.UIMessageSink!(Config.UITag.Setting, [5]);

        Assert.Equal([1, 5], setting.Codes);
        Assert.Equal(Config.UITag.Setting, GameHelper.viewStack.Peek());
    }

    [Fact]
    public void UnknownTagOnlyWarnsAndDuplicateKeepsTheFirstView()
    {
        var first = View(Config.UITag.Store);
        var second = View(Config.UITag.Store);
        driver.Step();

        UIManager.SendMessageToUI(Config.UITag.Store, [7]);
        UIManager.SendMessageToUI(Config.UITag.Share, [1]);
        // Three separate mistakes are provoked here: a duplicate tag, a tag without a view and a
        // null view. Each must leave a log line and none may throw.
        UIManager.AddUIToManager(Config.UITag.Main, null);

        Assert.Equal([7], first.Codes);
        Assert.Empty(second.Codes);
        Assert.Contains("A view is already registered under the screen tag Store; the first one keeps it", sandbox.Lines);
        Assert.Contains("No view is registered under the screen tag Share; the message is dropped", sandbox.Lines);
        Assert.Contains("No view was given to register under the screen tag Main", sandbox.Lines);
        Assert.False(UIManager.UIDic.ContainsKey(Config.UITag.Main));
    }

    /// <summary>Sends a screen message from its start step, before the views created after it have started.</summary>
    private sealed class EarlySender : Behaviour
    {
        protected override void Start() => UIManager.SendMessageToUI(Config.UITag.Setting, [5]);
    }

    [Fact]
    public void AMessageBeforeItsViewStartedInTheFirstFrameIsDroppedWithoutAWarning()
    {
        // Created before the setting view, so its start step runs first and its message finds the
        // tag not yet registered. Unlike the unknown tag after the first frame, this must stay
        // silent.
        new GameObject("Layout").AddComponent<EarlySender>();
        var setting = View(Config.UITag.Setting);
        var warnings = new List<string>();
        void Keep(LogLevel level, string line)
        {
            if (level >= LogLevel.Warning)
            {
                warnings.Add(line);
            }
        }
        // A local function is used so that the same handler can be removed again; Log.Written is
        // static and would otherwise keep feeding this list.
        Log.Written += Keep;
        try
        {
            driver.Step();
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Empty(warnings);
        Assert.Empty(setting.Codes);
    }

    /// <summary>
    /// The close code depends on the view: GameMode expects 8, Waring 0, and the other three cases
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(Config.UITag.GameMode, 8)]
    [InlineData(Config.UITag.Waring, 0)]
    [InlineData(Config.UITag.Quit, 2)]
    [InlineData(Config.UITag.Setting, 2)]
    [InlineData(Config.UITag.History, 2)]
    public void BackSendsTheTopViewItsCloseCode(Config.UITag top, int expected)
    {
        var view = View(top);
        driver.Step();
        // The tag is pushed directly rather than by sending code 1, so the close code is the only
        // one recorded.
        GameHelper.viewStack.Push(top);

        driver.PressKey(Key.Escape);

        Assert.Equal([expected], view.Codes);
        Assert.Contains("tagIndex " + top, sandbox.Lines);
    }

    [Fact]
    public void BackOnEmptyStackOpensQuitAndASecondBackClosesIt()
    {
        var quit = View(Config.UITag.Quit);
        driver.Step();

        driver.PressKey(Key.Escape);
        // With nothing on the stack, Escape sends Quit the open code 1, and the probe pushes its
        // tag. The second Escape therefore finds Quit on top and sends 2, which pops it.
        Assert.Equal([1], quit.Codes);
        Assert.Equal([Config.UITag.Quit], GameHelper.viewStack);

        driver.PressKey(Key.Escape);
        Assert.Equal([1, 2], quit.Codes);
        Assert.Empty(GameHelper.viewStack);
    }

    [Fact]
    public void ViewPopsOnlyItsOwnEntry()
    {
        View(Config.UITag.Setting);
        driver.Step();
        UIManager.SendMessageToUI(Config.UITag.Setting, [1]);
        GameHelper.viewStack.Push(Config.UITag.Waring);

        UIManager.SendMessageToUI(Config.UITag.Setting, [2]);

        // The stack lists its top first. Setting was told to close while Waring lay above it, so
        // nothing is popped: removing the top blindly would have taken Waring's entry.
        Assert.Equal([Config.UITag.Waring, Config.UITag.Setting], GameHelper.viewStack);
    }

    [Fact]
    public void SliderMenuOnTopOnlyLogs()
    {
        var slider = View(Config.UITag.SliderMenu);
        driver.Step();
        GameHelper.viewStack.Push(Config.UITag.SliderMenu);

        driver.PressKey(Key.Escape);

        Assert.Empty(slider.Codes);
        Assert.Contains("quit", sandbox.Lines);
    }
}
