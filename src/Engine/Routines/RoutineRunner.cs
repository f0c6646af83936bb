using System.Collections;

namespace Solitaire.Engine;

/// <summary>
/// Holds the scene's routines and resumes each once per frame, in the order they were started, from the frame after
/// the one that started it: a routine started by a tap waits for the next frame at <c>yield return null</c>, as one
/// started by an update does.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();

    public int Count => _routines.Count;

    /// <summary>Starts a routine; it runs at once up to its first wait. A null owner ties it to the scene.</summary>
    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { StartFrame = Time.FrameCount };
        if (owner != null && !owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} is inactive.");
            r.Stop();
            return r;
        }
        if (r.Step())
        {
            _routines.Add(r);
        }
        return r;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Real seconds until some routine needs a step (0: next frame; infinity: none is waiting on time).</summary>
    internal double RealSecondsUntilWork()
    {
        var soonest = double.PositiveInfinity;
        foreach (var r in _routines)
        {
            soonest = Math.Min(soonest, r.RealSecondsUntilStep);
        }
        return soonest;
    }

    internal void Step()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Owner is { } o && (o.IsDestroyed || !o.IsActiveAndEnabled))
            {
                r.Stop();
                continue;
            }
            // A routine started earlier in this frame (by the input step) has had its step: null waits for the next frame.
            if (r.StartFrame != Time.FrameCount)
            {
                r.Step();
            }
        }
        _routines.RemoveAll(r => r.IsDone);
    }
}
