namespace Solitaire.Engine;

/// <summary>
/// The scene clock, advanced once per frame by the frame loop before anything else of the frame runs.
/// Scaled time follows <see cref="TimeScale"/>; unscaled time is the frame's real (or, headless, simulated) duration.
/// All values are in seconds.
/// </summary>
public static class Time
{
    /// <summary>Scaled duration of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Duration of the current frame, ignoring <see cref="TimeScale"/>.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public static double TimeSinceStart { get; private set; }

    /// <summary>Unscaled seconds since the scene started; the frame loop's own clock.</summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>Number of frames begun since the scene started (the first frame is 1).</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Multiplier of scaled time; 0 freezes scaled tweens and waits.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Frames per second the loop aims for (the game root sets 45).</summary>
    public static int TargetFrameRate { get; set; } = 45;

    /// <summary>Longest frame step; a stall (debugger, window drag) is not replayed as one giant jump.</summary>
    public const float MaxStep = 0.1f;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = 0;
        TimeSinceStart = RealtimeSinceStartup = 0;
        FrameCount = 0;
        TimeScale = 1f;
    }

    internal static void Advance(float realDelta, float maxStep = MaxStep)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, maxStep);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        TimeSinceStart += DeltaTime;
        RealtimeSinceStartup += UnscaledDeltaTime;
        FrameCount++;
    }
}
