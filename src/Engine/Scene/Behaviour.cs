using System.Collections;

namespace Solitaire.Engine;

/// <summary>
/// A component with a life cycle and a per-frame step. Events, per frame, in this order (see <see cref="Scene.Tick"/>):
/// input handlers, routines, tweens, <see cref="Start"/> (once, before the first update), <see cref="Update"/>,
/// <see cref="LateUpdate"/>, then deferred destroys (<see cref="OnDisable"/>, <c>OnDestroy</c>).
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> run at once when the enabled flag or the object's
/// active state changes. Routines started by a behaviour stop when it is disabled or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether the behaviour takes part in updates. Changing it runs OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            var wasLive = IsActiveAndEnabled;
            _enabled = value;
            var live = IsActiveAndEnabled;
            if (wasLive && !live)
            {
                RunDisable();
            }
            else if (!wasLive && live && Awoken)
            {
                RunEnable();
            }
        }
    }

    /// <summary>Enabled and the owner active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override void ResetForCopy(GameObject owner)
    {
        base.ResetForCopy(owner);
        Started = false;
        EnableSent = false;
    }

    internal bool Started { get; set; }

    /// <summary>The steps whose failure has been logged already.</summary>
    internal BehaviourStep FaultedSteps { get; set; }
    internal bool EnableSent { get; set; }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once, before the behaviour's first <see cref="Update"/>.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs once per frame while active and enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs once per frame after every <see cref="Update"/>.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Starts a routine owned by this behaviour. It runs at once up to its first yield, then resumes once per frame
    /// (after input, before tweens) until it ends, is stopped, or this behaviour is disabled or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => Scene.Current.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Current.Routines.StopAll(this);

    protected internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!_enabled || !Awoken)
        {
            return;
        }
        if (active)
        {
            RunEnable();
        }
        else
        {
            RunDisable();
        }
    }

    internal void RunEnable()
    {
        if (EnableSent)
        {
            return;
        }
        EnableSent = true;
        OnEnable();
    }

    internal void RunDisable()
    {
        if (!EnableSent)
        {
            return;
        }
        EnableSent = false;
        Scene.Current.Routines.StopAll(this);
        OnDisable();
    }
}
