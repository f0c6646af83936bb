using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// The one scene of the application: a root canvas holding every object, the behaviours, routines and tweens,
/// and the frame order. <see cref="Tick"/> runs one frame, in this order:
/// <list type="number">
/// <item>time advances (scaled and unscaled clocks, frame count);</item>
/// <item>input: key state, then pointer events through the raycast (down, up, click, drag begin/drag/end);</item>
/// <item>routines resume;</item>
/// <item>tweens step (scaled ones by scaled time, unscaled ones by real time);</item>
/// <item>Start for behaviours that have not started, then Update for every live behaviour;</item>
/// <item>(an exception in a behaviour's Start, Update, LateUpdate, pause or quit step is logged once per behaviour and
/// step, and the frame goes on with the next behaviour);</item>
/// <item>LateUpdate;</item>
/// <item>deferred destroys (OnDisable, then OnDestroy; the objects leave the hierarchy).</item>
/// </list>
/// Layout and the draw list are built after the tick by <see cref="Rendering.DrawListBuilder"/>, the same in the window
/// and headless.
/// <para>After a tick, <see cref="RealSecondsUntilWork"/> tells a frame loop how long the scene can rest: running tweens,
/// routines that wait on time and behaviours that asked through <see cref="KeepAwake"/> or <see cref="WakeIn"/>. A
/// behaviour whose update changes things over time with nothing else running (a countdown, a pulse, a clock) asks for
/// its frames each frame it needs them.</para>
/// </summary>
public sealed class Scene
{
    [ThreadStatic]
    private static Scene? _current;

    private readonly List<Behaviour> _behaviours = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private Behaviour[] _frameBehaviours = [];
    private bool _behavioursDirty;
    private double _wakeIn = double.PositiveInfinity;

    public Scene(Vector2 referenceResolution)
    {
        _current = this;
        Time.Reset();
        Routines = new RoutineRunner();
        Tweens = new TweenManager();
        Events = new EventSystem(this);
        var root = new GameObject("Canvas");
        Root = root.Transform;
        Canvas = root.AddComponent<Canvas>();
        Canvas.ReferenceResolution = referenceResolution;
        Root.SizeDelta = referenceResolution;
    }

    /// <summary>The scene being run on this thread.</summary>
    public static Scene Current => _current ?? throw new InvalidOperationException("No scene has been created.");

    /// <summary>The scene being run on this thread, or null before the first one.</summary>
    public static Scene? CurrentOrNull => _current;

    /// <summary>The root canvas transform; every object lives under it.</summary>
    public RectTransform Root { get; }

    public Canvas Canvas { get; }

    public RoutineRunner Routines { get; }

    public TweenManager Tweens { get; }

    public EventSystem Events { get; }

    /// <summary>Raised after the quit events ran; the host closes the window.</summary>
    public event Action? QuitRequested;

    /// <summary>Number of behaviours registered.</summary>
    public int BehaviourCount => _behaviours.Count;

    internal void Register(Behaviour b) => _behaviours.Add(b);

    internal void QueueDestroy(GameObject go) => _destroyQueue.Add(go);

    internal void QueueDestroy(Component c) => _componentDestroyQueue.Add(c);

    /// <summary>Asks for the next frame at the frame rate: called each frame by work that goes on by itself.</summary>
    public void KeepAwake() => _wakeIn = 0;

    /// <summary>Asks for a frame no later than <paramref name="realSeconds"/> from now (a countdown's end, a clock's next second).</summary>
    public void WakeIn(double realSeconds) => _wakeIn = Math.Min(_wakeIn, Math.Max(0, realSeconds));

    /// <summary>
    /// Real seconds, after a tick, until the scene has work to do without new input: 0 for the next frame, infinity when
    /// nothing waits on time. Requests through <see cref="KeepAwake"/> and <see cref="WakeIn"/> last until the next tick.
    /// </summary>
    public double RealSecondsUntilWork => Math.Min(_wakeIn, Math.Min(Tweens.RealSecondsUntilWork(), Routines.RealSecondsUntilWork()));

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds with the given input. A step longer than
    /// <see cref="Time.MaxStep"/> is cut short (a stall is not replayed), except after a rest of the frame loop
    /// (<paramref name="rested"/>: nothing was pending), whose whole span passes so clocks and countdowns keep real time.
    /// </summary>
    public void Tick(float realDelta, InputFrame input, bool rested = false)
    {
        _wakeIn = double.PositiveInfinity;
        Time.Advance(realDelta, rested ? float.MaxValue : Time.MaxStep);
        Input.Begin(input, Canvas);
        Events.Process(input);
        Routines.Step();
        Tweens.Step(Time.DeltaTime, Time.UnscaledDeltaTime);

        // One snapshot serves the three passes: a behaviour added during them starts next frame either way.
        var count = SnapshotForFrame();
        var live = new ReadOnlySpan<Behaviour>(_frameBehaviours, 0, count);
        foreach (var b in live)
        {
            if (!b.Started && b.IsActiveAndEnabled)
            {
                b.Started = true;
                try
                {
                    b.Start();
                }
                catch (Exception e)
                {
                    Fault(b, BehaviourStep.Start, e);
                }
            }
        }
        foreach (var b in live)
        {
            if (b.Started && b.IsActiveAndEnabled)
            {
                try
                {
                    b.Update();
                }
                catch (Exception e)
                {
                    Fault(b, BehaviourStep.Update, e);
                }
            }
        }
        foreach (var b in live)
        {
            if (b.Started && b.IsActiveAndEnabled)
            {
                try
                {
                    b.LateUpdate();
                }
                catch (Exception e)
                {
                    Fault(b, BehaviourStep.LateUpdate, e);
                }
            }
        }
        Array.Clear(_frameBehaviours, 0, count);
        ProcessDestroys();
    }

    /// <summary>Tells every behaviour that the application went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        foreach (var b in Snapshot())
        {
            if (!b.IsDestroyed && b.Awoken)
            {
                try
                {
                    b.OnApplicationPause(paused);
                }
                catch (Exception e)
                {
                    Fault(b, BehaviourStep.Pause, e);
                }
            }
        }
    }

    /// <summary>Runs the quit events of every behaviour once, then raises <see cref="QuitRequested"/>.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }
        HasQuit = true;
        foreach (var b in Snapshot())
        {
            if (!b.IsDestroyed && b.Awoken)
            {
                try
                {
                    b.OnApplicationQuit();
                }
                catch (Exception e)
                {
                    Fault(b, BehaviourStep.Quit, e);
                }
            }
        }
        QuitRequested?.Invoke();
    }

    /// <summary>True once <see cref="Quit"/> ran.</summary>
    public bool HasQuit { get; private set; }

    // A failing step of one behaviour must not end the frame for the others, nor the game: it is logged the first
    // time, counted after that, and the behaviour keeps its place in the frame.
    private static void Fault(Behaviour b, BehaviourStep step, Exception e)
    {
        if ((b.FaultedSteps & step) == 0)
        {
            b.FaultedSteps |= step;
            Log.Error($"{step} of {b.GetType().Name} on {b.GameObject.Name} failed; later failures of it are not logged: {e}");
        }
    }

    private Behaviour[] Snapshot()
    {
        Prune();
        return _behaviours.ToArray();
    }

    // The frame's copy of the behaviours goes into one buffer kept from frame to frame, so a frame copies a few
    // thousand references instead of allocating an array of them. Returns how many there are.
    private int SnapshotForFrame()
    {
        Prune();
        if (_frameBehaviours.Length < _behaviours.Count)
        {
            _frameBehaviours = new Behaviour[Math.Max(_behaviours.Count, _frameBehaviours.Length * 2)];
        }
        _behaviours.CopyTo(_frameBehaviours);
        return _behaviours.Count;
    }

    private void Prune()
    {
        if (_behavioursDirty)
        {
            _behaviours.RemoveAll(b => b.IsDestroyed);
            _behavioursDirty = false;
        }
    }

    private void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                if (!c.IsDestroyed)
                {
                    c.GameObject.RemoveComponent(c);
                    c.Detach();
                    _behavioursDirty = true;
                }
            }
            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var go in objs)
            {
                if (!go.IsDestroyed)
                {
                    DestroyNow(go);
                }
            }
        }
    }

    private void DestroyNow(GameObject go)
    {
        var wasActive = go.ActiveInHierarchy;
        var all = new List<GameObject>();
        Collect(go, all);
        if (wasActive)
        {
            foreach (var o in all)
            {
                foreach (var b in o.GetComponents<Behaviour>())
                {
                    b.RunDisable();
                }
            }
        }
        foreach (var o in all)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c is Behaviour b)
                {
                    Routines.StopAll(b);
                }
                if (c.Awoken && c is not RectTransform)
                {
                    c.OnDestroy();
                }
            }
            o.IsDestroyed = true;
        }
        go.Transform.DetachFromParent();
        _behavioursDirty = true;

        static void Collect(GameObject g, List<GameObject> into)
        {
            into.Add(g);
            foreach (var child in g.Transform.Children)
            {
                Collect(child.GameObject, into);
            }
        }
    }
}
