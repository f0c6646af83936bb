namespace Solitaire.Engine;

/// <summary>Waits the given scaled seconds, counted from the frame the routine yields it.</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    private double _end;

    public bool KeepWaiting => Time.TimeSinceStart < _end - 1e-6;

    public void Begin() => _end = Time.TimeSinceStart + seconds;

    public double RealSecondsLeft => Time.TimeScale > 0 ? Math.Max(0, _end - Time.TimeSinceStart) / Time.TimeScale : double.PositiveInfinity;
}
