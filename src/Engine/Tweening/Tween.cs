namespace Solitaire.Engine;

/// <summary>
/// An animation of values over time, stepped by the scene's <see cref="TweenManager"/> once per frame (after routines,
/// before updates). Time base: scaled time unless <see cref="SetUpdate"/> asks for unscaled time. A tween waits its
/// delay, captures its start values, plays its duration (times its loops), runs its completion and ends.
/// Lifetime: it ends by finishing, by <see cref="Kill"/>, or when its target component is destroyed (silently).
/// </summary>
public abstract class Tween : IWait
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private bool _started;
    private bool _ended;

    /// <summary>Object the tween animates; used by kill-by-target and by auto-kill on destroy.</summary>
    public object? Target { get; private set; }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease EaseType { get; private set; } = Ease.OutQuad;

    /// <summary>Number of plays; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopKind { get; private set; } = LoopType.Restart;

    public bool IsUnscaled { get; private set; }

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Not yet finished nor killed.</summary>
    public bool IsActive => !_ended;

    /// <summary>A routine that yields the tween resumes once it finished or was killed.</summary>
    bool IWait.KeepWaiting => !_ended;

    internal bool InSequence { get; set; }

    internal bool HasStarted => _started;

    /// <summary>Seconds on the tween's own clock until it changes anything: the rest of its delay, else 0.</summary>
    internal virtual float SecondsUntilWork => Elapsed < Delay ? Delay - Elapsed : 0;

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0, duration);
    }

    /// <summary>How far the back easings swing past their ends.</summary>
    public float Overshoot { get; private set; } = Easing.DefaultOvershoot;

    public Tween SetEase(Ease ease)
    {
        EaseType = ease;
        return this;
    }

    /// <summary>Sets the easing with the overshoot of the back easings (ignored by the other curves).</summary>
    public Tween SetEase(Ease ease, float overshoot)
    {
        EaseType = ease;
        Overshoot = overshoot;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopKind = type;
        return this;
    }

    /// <summary>True runs the tween on unscaled (real) time.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    /// <summary>Runs when the tween reaches its end (also when completed early by <see cref="Complete"/>).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Runs when the tween ends for any reason (after the completion, if any).</summary>
    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (_ended)
        {
            return;
        }
        if (complete)
        {
            Complete();
            return;
        }
        End();
    }

    /// <summary>Jumps to the end values, runs the completion and ends.</summary>
    public void Complete()
    {
        if (_ended)
        {
            return;
        }
        var end = Loops < 0 ? Delay + Duration : TotalDuration;
        Goto(end);
        if (!_ended)
        {
            Finish();
        }
    }

    /// <summary>Makes a finished tween playable again with the start values it read the first time (sequence loops).</summary>
    internal void Rewind()
    {
        _ended = false;
        Elapsed = 0;
    }

    /// <summary>Advances by dt seconds; returns false once ended.</summary>
    internal bool Advance(float dt)
    {
        if (_ended)
        {
            return false;
        }
        if (Target is Component { IsDestroyed: true })
        {
            End();
            return false;
        }
        Goto(Elapsed + dt);
        if (!_ended && Elapsed >= TotalDuration)
        {
            Finish();
        }
        return !_ended;
    }

    /// <summary>Positions the tween at time t (delay included) and applies its values.</summary>
    internal void Goto(float t)
    {
        Elapsed = t;
        if (t < Delay)
        {
            return;
        }
        if (!_started)
        {
            _started = true;
            CaptureStart();
            _onStart?.Invoke();
            if (_ended)
            {
                return;
            }
        }
        var played = t - Delay;
        float local;
        var loop = 0;
        if (Duration <= 0)
        {
            local = 1;
            loop = Loops < 0 ? 0 : Loops - 1;
        }
        else
        {
            loop = (int)(played / Duration);
            if (Loops > 0 && loop >= Loops)
            {
                loop = Loops - 1;
                local = 1;
            }
            else
            {
                local = (played - loop * Duration) / Duration;
            }
        }
        if (LoopKind == LoopType.Yoyo && loop % 2 == 1)
        {
            local = 1 - local;
        }
        OnLoop(loop);
        Apply(local);
        _onUpdate?.Invoke();
    }

    /// <summary>Called with the index of the loop being played; restart loops re-read nothing by default.</summary>
    protected virtual void OnLoop(int loop)
    {
    }

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    protected abstract void CaptureStart();

    /// <summary>Applies the values at linear progress p in 0..1 (the easing is applied by the implementation).</summary>
    protected abstract void Apply(float progress);

    protected float Eased(float p) => Easing.Evaluate(EaseType, p, Overshoot);

    private void Finish()
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        _onComplete?.Invoke();
        _onKill?.Invoke();
    }

    private void End()
    {
        _ended = true;
        _onKill?.Invoke();
    }
}
