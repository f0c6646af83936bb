namespace Solitaire.Engine;

/// <summary>Waits the given unscaled seconds, counted from the frame the routine yields it.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IWait
{
    private double _end;

    public bool KeepWaiting => Time.RealtimeSinceStartup < _end - 1e-6;

    public void Begin() => _end = Time.RealtimeSinceStartup + seconds;

    public double RealSecondsLeft => Math.Max(0, _end - Time.RealtimeSinceStartup);
}
