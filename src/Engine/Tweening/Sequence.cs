namespace Solitaire.Engine;

/// <summary>
/// A timeline of tweens and callbacks. <see cref="Append"/> places after everything so far, <see cref="Join"/> at the
/// start of the last appended item, <see cref="Insert"/> at a given time. Children are played by the sequence, not by
/// the manager; the sequence's own ease, if any, is applied to its timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private int _loop = -1;

    internal Sequence()
        : base(null, 0)
    {
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Place(Duration, tween);
    }

    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float time, Tween tween) => Place(time, tween);

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _lastStart = Duration;
        _entries.Add(new Entry(Duration, null, callback));
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        _entries.Add(new Entry(time, null, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private Sequence Place(float start, Tween tween)
    {
        Scene.Current.Tweens.Adopt(tween);
        tween.InSequence = true;
        _entries.Add(new Entry(start, tween, null));
        if (!float.IsInfinity(tween.TotalDuration))
        {
            Duration = MathF.Max(Duration, start + tween.TotalDuration);
        }
        return this;
    }

    /// <summary>
    /// Besides its delay, a sequence played forward at an even pace rests through its intervals: until the next child
    /// starts, the next callback is due or the loop ends, nothing of it changes (a pulse every few seconds lets the
    /// window sleep between pulses).
    /// </summary>
    internal override float SecondsUntilWork
    {
        get
        {
            var delay = base.SecondsUntilWork;
            if (delay > 0 || Duration <= 0 || EaseType != Ease.Linear || LoopKind == LoopType.Yoyo)
            {
                return delay;
            }
            var at = (Elapsed - Delay) % Duration;
            var soonest = Duration - at;
            foreach (var e in _entries)
            {
                if (e.Tween is { } child)
                {
                    if (!child.IsActive)
                    {
                        continue;
                    }
                    if (at < e.Start + child.TotalDuration)
                    {
                        soonest = MathF.Min(soonest, MathF.Max(0, e.Start - at));
                    }
                }
                else if (!e.Fired)
                {
                    soonest = MathF.Min(soonest, MathF.Max(0, e.Start - at));
                }
            }
            return soonest;
        }
    }

    protected override void CaptureStart()
    {
    }

    protected override void OnLoop(int loop)
    {
        if (loop == _loop)
        {
            return;
        }
        if (_loop >= 0)
        {
            // A frame that crosses into the next loop first plays the rest of the one that ended.
            var wasBackward = IsBackward(_loop);
            Play(wasBackward ? 0 : Duration, wasBackward);
            Rewind(LoopKind == LoopType.Restart);
        }
        _loop = loop;
    }

    protected override void Apply(float progress) => Play(Eased(progress) * Duration, IsBackward(_loop));

    private bool IsBackward(int loop) => LoopKind == LoopType.Yoyo && loop % 2 == 1;

    /// <summary>
    /// Children played to their end are finished; a new loop makes them playable again. A restart loop also puts them
    /// back to their start values, latest first, so that the earliest child's start values are the ones that show.
    /// </summary>
    private void Rewind(bool toStart)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            e.Fired = false;
            if (e.Tween is not { } child)
            {
                continue;
            }
            child.Rewind();
            if (toStart && child.HasStarted)
            {
                child.Goto(0);
            }
        }
    }

    private void Play(float t, bool backward)
    {
        if (backward)
        {
            // Played backwards nothing completes and no callback fires; later children go first so earlier ones win.
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                if (_entries[i].Tween is { IsActive: true, HasStarted: true } child)
                {
                    child.Goto(Math.Clamp(t - _entries[i].Start, 0, child.TotalDuration));
                }
            }
            return;
        }
        foreach (var e in _entries)
        {
            if (e.Callback != null)
            {
                if (!e.Fired && t >= e.Start)
                {
                    e.Fired = true;
                    e.Callback();
                }
                continue;
            }
            var child = e.Tween!;
            if (t >= e.Start && child.IsActive)
            {
                child.Goto(t - e.Start);
                if (child.IsActive && t - e.Start >= child.TotalDuration)
                {
                    child.Complete();
                }
            }
        }
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Fired { get; set; }
    }
}
