using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The play clock of a card table: counts whole seconds, at most one a frame, so a long frame (a stall, a window
/// dragged) does not jump the clock; the rest waits for the next frames. While it runs, the resting frame loop is
/// woken when the next second falls due, so the clock text changes on time.
/// </summary>
public sealed class PlayClock
{
    /// <summary>Time counted but not yet given out as a whole second.</summary>
    public float Pending { get; private set; }

    /// <summary>Adds the frame's time; true when a whole second has passed.</summary>
    public bool Tick()
    {
        Pending += Time.DeltaTime;
        var second = Pending >= 1;
        if (second)
        {
            Pending -= 1;
        }
        if (Time.TimeScale > 0)
        {
            Scene.Current.WakeIn(Math.Max(0, 1 - Pending) / Time.TimeScale);
        }
        return second;
    }

    /// <summary>
    /// Adds the frame's time to a clock kept in fractions of a second, and wakes the resting frame loop when its shown
    /// second next changes.
    /// </summary>
    public static void Advance(ref float seconds)
    {
        seconds += Time.DeltaTime;
        if (Time.TimeScale > 0)
        {
            Scene.Current.WakeIn((1 - seconds % 1) / Time.TimeScale);
        }
    }
}
