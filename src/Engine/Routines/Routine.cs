using System.Collections;

namespace Solitaire.Engine;

/// <summary>
/// A resumable routine owned by a behaviour. Its body yields what it waits for: <c>null</c> (the next frame),
/// <see cref="WaitForSeconds"/> (scaled time), <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, another <see cref="Routine"/> or a nested <see cref="IEnumerator"/> (waits for it to end),
/// a <see cref="Tween"/> (waits until it finished or was killed), or any <see cref="IWait"/> such as a web request.
/// Yielding anything else is a fault of the body: it is logged as an error and the routine stops, as when the body throws.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();
    private IWait? _waiting;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour? Owner { get; }

    /// <summary>The frame the routine was started in; its next step is in a later frame.</summary>
    internal int StartFrame { get; init; }

    /// <summary>True once the body ended or the routine was stopped.</summary>
    public bool IsDone { get; private set; }

    bool IWait.KeepWaiting => !IsDone;

    // A routine waiting on this one resumes once this one ends, which only this one's own steps can bring about.
    double IWait.RealSecondsLeft => IsDone ? 0 : double.PositiveInfinity;

    /// <summary>Real seconds until this routine needs its next step (0: next frame).</summary>
    internal double RealSecondsUntilStep => IsDone ? double.PositiveInfinity : _waiting?.RealSecondsLeft ?? 0;

    /// <summary>Stops the routine; it will not resume again.</summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _waiting = null;
    }

    /// <summary>Advances the routine if its current wait is over. Returns false once it is done.</summary>
    internal bool Step()
    {
        if (IsDone)
        {
            return false;
        }
        if (_waiting != null)
        {
            if (_waiting.KeepWaiting)
            {
                return true;
            }
            _waiting = null;
        }
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine of {Owner?.GetType().Name ?? "scene"} failed: {ex}");
                Stop();
                return false;
            }
            if (IsDone)
            {
                return false;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IWait wait:
                    wait.Begin();
                    if (wait.KeepWaiting)
                    {
                        _waiting = wait;
                        return true;
                    }
                    continue;
                default:
                    Log.Error($"Routine of {Owner?.GetType().Name ?? "scene"} failed: it yielded a {top.Current.GetType().Name}, "
                        + "which is nothing a routine can wait for");
                    Stop();
                    return false;
            }
        }
        IsDone = true;
        return false;
    }
}
