namespace Solitaire.Engine;

/// <summary>Something a routine can wait for. <see cref="Begin"/> runs when the routine yields it.</summary>
public interface IWait
{
    bool KeepWaiting { get; }

    /// <summary>
    /// Real seconds before the wait can end on its own, so that a resting frame loop knows when to look again:
    /// 0 (the default) has it tested every frame, infinity means only another frame's work can end it.
    /// </summary>
    double RealSecondsLeft => 0;

    void Begin()
    {
    }
}
