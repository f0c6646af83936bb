/*
 * Pins down the order in which a scene calls its behaviours, from Awake to OnDestroy. Probe writes
 * each call as "object.Event" into one static Journal. The tests build objects, tick the scene and
 * compare the journal, clearing it between steps so that each comparison covers one step alone.
 * Failing throws from its callbacks to show that one broken behaviour does not stop the frame.
 */
namespace Solitaire.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly Scene _scene = Frames.NewScene();

    /// <summary>
    /// The journal is static and outlives a test, while xUnit makes a new instance of this class
    /// for each test, so clearing it here gives every test an empty one.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void AwakeAndEnableAtAdd_StartBeforeFirstUpdate_UpdateThenLateUpdate()
    {
        new GameObject("a").AddComponent<Probe>();
        new GameObject("b").AddComponent<Probe>();
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], Probe.Journal);

        Probe.Journal.Clear();
        Frames.Tick(_scene);
        // Each phase runs over all behaviours before the next begins, so b.Start comes before
        // a.Update.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Probe.Journal);

        Probe.Journal.Clear();
        Frames.Tick(_scene);
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void BehaviourAddedDuringUpdate_StartsNextFrame()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        Frames.Tick(_scene);
        host.OnUpdate = () =>
        {
            // The hook removes itself first, otherwise each later frame would add another object.
            host.OnUpdate = null;
            new GameObject("late").AddComponent<Probe>();
        };
        Probe.Journal.Clear();
        Frames.Tick(_scene);
        Assert.DoesNotContain("late.Start", Probe.Journal);
        Assert.DoesNotContain("late.Update", Probe.Journal);

        Probe.Journal.Clear();
        Frames.Tick(_scene);
        // Starts run ahead of all updates, so the new behaviour starts before its older host
        // updates.
        Assert.Equal(["late.Start", "host.Update", "late.Update", "host.LateUpdate", "late.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void Destroy_IsDeferredToTheEndOfTheFrame_DisableThenDestroy()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        var probe = parent.AddComponent<Probe>();
        child.AddComponent<Probe>();
        // This frame gets the Start calls out of the way, so the journal compared below holds only
        // the frame with the destruction.
        Frames.Tick(_scene);

        var stillUsable = false;
        probe.OnUpdate = () =>
        {
            GameObject.Destroy(parent);
            // Looked at right after Destroy within the same update: the object must still have its
            // component and its child.
            stillUsable = !parent.IsDestroyed && parent.GetComponent<Probe>() == probe && parent.Transform.Find("c") != null;
        };
        Probe.Journal.Clear();
        Frames.Tick(_scene);

        Assert.True(stillUsable);
        // The child still gets its Update and LateUpdate in this frame. Then the whole subtree is
        // disabled before any of it is destroyed, parent first in both passes.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], Probe.Journal);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(parent.Transform.Parent);

        Probe.Journal.Clear();
        Frames.Tick(_scene);
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void SetActive_RunsDisableAndEnableThroughTheSubtree_AndPausesUpdates()
    {
        var parent = new GameObject("p");
        parent.AddComponent<Probe>();
        new GameObject("c", parent.Transform).AddComponent<Probe>();
        Frames.Tick(_scene);
        Probe.Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], Probe.Journal);
        Probe.Journal.Clear();
        Frames.Tick(_scene, 2);
        Assert.Empty(Probe.Journal);

        parent.SetActive(true);
        // Only OnEnable runs on return. Awake and Start happen once in a behaviour's life and are
        // not repeated.
        Assert.Equal(["p.OnEnable", "c.OnEnable"], Probe.Journal);
        Probe.Journal.Clear();
        Frames.Tick(_scene);
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void EnabledFlag_RunsDisableAndEnableOnce()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        Probe.Journal.Clear();
        probe.Enabled = false;
        // Setting the same value again must not run OnDisable a second time.
        probe.Enabled = false;
        Frames.Tick(_scene);
        probe.Enabled = true;
        Assert.Equal(["a.OnDisable", "a.OnEnable"], Probe.Journal);
    }

    [Fact]
    public void BehaviourOnInactiveObject_AwakesWhenItBecomesActive()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        // The child itself is active, but its inactive parent holds back Awake.
        new GameObject("c", parent.Transform).AddComponent<Probe>();
        Frames.Tick(_scene);
        Assert.Empty(Probe.Journal);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Probe.Journal);
        Probe.Journal.Clear();
        Frames.Tick(_scene);
        Assert.Equal(["c.Start", "c.Update", "c.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void DestroyOfAnInactiveObject_RunsOnDestroyOnlyForAwokenComponents()
    {
        var awake = new GameObject("awake");
        awake.AddComponent<Probe>();
        awake.SetActive(false);
        var never = new GameObject("never");
        // This object is deactivated before the probe is added, so the probe never wakes. The
        // other was active when its probe was added, so that one did wake.
        never.SetActive(false);
        never.AddComponent<Probe>();
        Probe.Journal.Clear();

        GameObject.Destroy(awake);
        GameObject.Destroy(never);
        Frames.Tick(_scene);
        // The disabling of the first object was journalled before the clear, so destruction adds
        // only OnDestroy. A component that never woke gets no call at all.
        Assert.Equal(["awake.OnDestroy"], Probe.Journal);
    }

    [Fact]
    public void FailingStartAndUpdate_AreLoggedOnce_AndTheFrameGoesOn()
    {
        var failing = new GameObject("bad").AddComponent<Failing>();
        new GameObject("good").AddComponent<Probe>();
        var errors = new List<string>();
        void OnLog(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        }
        // Log.Written is static, so the handler is removed in the finally block; left in place, it
        // would go on collecting lines from later tests.
        Log.Written += OnLog;
        try
        {
            Frames.Tick(_scene, 3);
            _scene.Quit();
        }
        finally
        {
            Log.Written -= OnLog;
        }

        // A Start that threw does not keep Update from running in all three frames.
        Assert.Equal(3, failing.Updates);
        Assert.Equal(3, Probe.Journal.Count(e => e == "good.Update"));
        Assert.Equal(3, Probe.Journal.Count(e => e == "good.LateUpdate"));
        // Update threw three times but is logged once. With one line each for Start and Quit that
        // makes three errors.
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.StartsWith("Start of Failing", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Update of Failing", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Quit of Failing", StringComparison.Ordinal));
    }

    private sealed class Failing : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Start() => throw new InvalidOperationException("start");

        protected override void Update()
        {
            // Counted before the throw, so the count shows how often Update was entered.
            Updates++;
            throw new InvalidOperationException("update");
        }

        protected override void OnApplicationQuit() => throw new InvalidOperationException("quit");
    }
}
