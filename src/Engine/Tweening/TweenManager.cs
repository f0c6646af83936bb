namespace Solitaire.Engine;

/// <summary>The scene's running tweens, stepped once per frame in the order they were created.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();

    /// <summary>Number of tweens running on their own (children of sequences excluded).</summary>
    public int Count => _tweens.Count(t => t.IsActive);

    /// <summary>Starts playing a tween; it first moves on the next tween step.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Adopt(Tween tween) => _tweens.Remove(tween);

    /// <summary>Ends every running tween of the target; with <paramref name="complete"/> each first jumps to its end.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (t.IsActive && Equals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public bool IsTweening(object target) => _tweens.Any(t => t.IsActive && Equals(t.Target, target));

    public void KillAll(bool complete = false)
    {
        foreach (var t in _tweens.ToArray())
        {
            t.Kill(complete);
        }
        _tweens.Clear();
    }

    /// <summary>
    /// Real seconds until a running tween next changes anything: 0 while one plays, the shortest remaining delay while all
    /// wait, infinity with none (or with scaled ones only, while time is frozen).
    /// </summary>
    internal double RealSecondsUntilWork()
    {
        var soonest = double.PositiveInfinity;
        foreach (var t in _tweens)
        {
            if (!t.IsActive || t.InSequence)
            {
                continue;
            }
            var own = t.SecondsUntilWork;
            var real = t.IsUnscaled ? own : Time.TimeScale > 0 ? own / Time.TimeScale : double.PositiveInfinity;
            soonest = Math.Min(soonest, real);
            if (soonest <= 0)
            {
                return 0;
            }
        }
        return soonest;
    }

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && !t.InSequence)
            {
                t.Advance(t.IsUnscaled ? unscaledDelta : scaledDelta);
            }
        }
        _tweens.RemoveAll(t => !t.IsActive || t.InSequence);
    }
}
