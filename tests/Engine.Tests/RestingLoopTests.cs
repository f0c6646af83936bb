/*
 * Checks that the frame loop rests while nothing happens and wakes in time for waits, tweens,
 * clips and input. Loop.Run counts frame periods, including those slept through, while FramesRun
 * counts the frames really ticked, so the gap between the two shows how much was rested. Upper
 * limits on FramesRun prove the rest; time stamps and final poses prove that nothing was missed
 * through it. The small behaviours at the end of the class serve as probes attached to the card.
 */
using System.Collections;
using System.Numerics;
using Solitaire.Engine.Headless;

namespace Solitaire.Engine.Tests;

public sealed class RestingLoopTests
{
    /// <summary>
    /// Frame periods, at 45 to the second.
    /// </summary>
    private const int TenSeconds = 450;
    private readonly HeadlessDriver _driver = new(Frames.NewScene());
    private readonly Image _card;

    public RestingLoopTests()
    {
        _card = new GameObject("card").AddComponent<Image>();
        _card.Transform.SizeDelta = new Vector2(80, 110);
    }

    [Fact]
    public void StillScene_TicksOnlyAFewFramesInTenSeconds_AndCountsTheRestedPeriods()
    {
        _driver.Loop.Run(TenSeconds);
        Assert.InRange(_driver.Loop.FramesRun, 1, 15);
        Assert.InRange(_driver.Loop.FramePeriods, TenSeconds, TenSeconds + 1);
        Assert.Equal(1, _driver.Platform.DrawCount);
    }

    [Fact]
    public void TimedWaits_EndOnTime_AndTheTickAfterARestCoversTheWholeRest()
    {
        var clock = _card.AddComponent<DeltaSum>();
        double routineAt = 0, delayedAt = 0;
        // The routine's wait and the delayed call fall due at different times, so the loop has to
        // wake for each. Either may be late by at most one and a half frame periods.
        _card.StartRoutine(Resume());
        Tweens.DelayedCall(3.5f, () => delayedAt = Time.RealtimeSinceStartup);

        _driver.Loop.Run(TenSeconds);
        Assert.InRange(routineAt, 2, 2 + 1.5 / 45);
        Assert.InRange(delayedAt, 3.5, 3.5 + 1.5 / 45);
        // The summed deltas must match the clock to a millisecond, which they do only if the tick
        // after a rest carries the full time rested.
        Assert.InRange(clock.Sum, Time.RealtimeSinceStartup - 1e-3, Time.RealtimeSinceStartup + 1e-3);
        Assert.True(_driver.Loop.FramesRun < 30, $"{_driver.Loop.FramesRun} frames ticked");

        IEnumerator Resume()
        {
            yield return new WaitForSecondsRealtime(2);
            routineAt = Time.RealtimeSinceStartup;
        }
    }

    [Fact]
    public void ALoopingPulseWithAPause_TicksOnlyForItsPulses()
    {
        // A pulse of 0.7 s every 5.7 s, as a button asking to be tapped has: ten seconds take two pulses' frames.
        var pulse = _card.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0.15f), 0.7f, 10, 1f);
        var sequence = Tweens.Sequence();
        sequence.Append(pulse).AppendInterval(5f);
        // Loops without end. Pulses start at 0 and 5.7 seconds and the third would come at 11.4,
        // so two fall into the run: 2 * 0.7 * 45 = 63 frames, with room for 12 more. The run ends
        // in a pause, hence the scale of one.
        sequence.SetLoops(-1);

        _driver.Loop.Run(TenSeconds);
        Assert.InRange(_driver.Loop.FramesRun, 2 * 0.7 * 45, 2 * 0.7 * 45 + 12);
        Assert.InRange(_driver.Loop.FramePeriods, TenSeconds, TenSeconds + 1);
        Assert.True(sequence.IsActive);
        Assert.Equal(Vector3.One, _card.Transform.LocalScale);
    }

    [Fact]
    public void TweensAndWakeRequests_KeepTheFrameRate_ThenTheLoopRestsAgain()
    {
        _card.Transform.TweenLocalMoveX(200, 1f);
        _driver.Loop.Run(45);
        Assert.Equal(45, _driver.Loop.FramesRun);

        var awake = _card.AddComponent<StayAwake>();
        awake.Frames = 45;
        // The argument is a total since the loop began, not an addition: 45 periods are already
        // used, so 90 remain. The behaviour keeps 45 of them awake, which brings FramesRun to
        // about 90, and the loop rests through the others.
        _driver.Loop.Run(135);
        Assert.InRange(_driver.Loop.FramesRun, 90, 100);
        Assert.InRange(_driver.Loop.FramePeriods, 135, 136);
    }

    [Fact]
    public void InputArrivingDuringAQuietFrame_IsTakenNextFrame_WithoutARest()
    {
        var events = new List<string>();
        _card.AddComponent<PointerRecorder>().Events = events;
        _driver.Platform.PointerPixels = _driver.Scene.Canvas.CanvasToScreen(Vector2.Zero);
        var clicker = _card.AddComponent<ClickAt>();
        clicker.Platform = _driver.Platform;

        _driver.Loop.Run(TenSeconds);
        Assert.Equal(["card.down", "card.up", "card.click"], events);
        // The press is queued in the second frame and must be handled one period later, at about 2
        // / 45 seconds. A rest in between would make it later.
        Assert.InRange(clicker.PressedAt, 1.5 / 45, 2.5 / 45);
    }

    /// <summary>In the second frame, a quiet one, queues a click on the platform as if it came in while the frame ran.</summary>
    [Fact]
    public void ALoopingClipThatHoldsItsPose_TicksOnlyWhileItMoves_AndMovesAgainEachLoop()
    {
        // A spark runs for 0.8 s of a 3 s clip, then holds: ten seconds take four runs' frames, not all of them.
        var spark = new GameObject("Spark", _card.Transform).AddComponent<Image>();
        var animation = _card.GameObject.AddComponent<SkeletonAnimation>();
        var clip = new SkeletonClip("sweep");
        clip.Timeline("Spark", BoneProperty.X).Key(0, -100).Key(0.8f, 0);
        // The last key at 3 seconds, with the same value as the one at 0.8, makes the clip 3
        // seconds long with a still stretch at its end.
        clip.Timeline("Spark", BoneProperty.Alpha).Key(0, 0).Key(0.2f, 1).Key(0.8f, 0).Key(3f, 0);
        animation.AddClip(clip);
        animation.SetAnimation(0, "sweep", true);
        var spin = _card.Transform.TweenPunchRotation(new Vector3(0, 0, 15), 0.5f, 10, 1f);
        var turned = 0f;
        // Keeps the largest turn seen, since the punch ends back at zero and the final angle alone
        // would not show that it ran beside the clip.
        spin.OnUpdate(() => turned = MathF.Max(turned, MathF.Abs(_card.Transform.LocalEulerAngles.Z)));

        _driver.Loop.Run(TenSeconds);
        // Runs start at 0, 3, 6 and 9 seconds, each 0.8 long: four make 144 frames, against 450 if
        // the loop never rested.
        Assert.InRange(_driver.Loop.FramesRun, 3 * 0.8 * 45, 4 * 0.8 * 45 + 20);
        Assert.InRange(turned, 5, 15.01f);
        Assert.Equal(0, _card.Transform.LocalEulerAngles.Z, 3);
        // The run stops near clip time 1, in the still stretch, so stepping goes on into the next
        // loop until the spark is between its keys. This ends only because each step moves the
        // clip time on.
        while (animation.Current(0)!.ClipTime is < 0.3f or > 0.5f)
        {
            _driver.Step();
        }
        Assert.True(spark.Transform.LocalPosition.X < -10 && spark.Color.A > 0.5f, "a later loop does not run the spark again");
    }

    /// <summary>
    /// Press and release are both set within one Update, so the platform must keep the two changes
    /// in order for the next frame to see a full click. PressedAt holds the time at which the press
    /// arrived.
    /// </summary>
    private sealed class ClickAt : Behaviour, IPointerDownHandler
    {
        public HeadlessPlatform Platform { get; set; } = null!;

        public double PressedAt { get; private set; }

        public void OnPointerDown(PointerEventData e) => PressedAt = Time.RealtimeSinceStartup;

        protected override void Update()
        {
            if (Time.FrameCount == 2)
            {
                Platform.PointerHeld = true;
                Platform.PointerHeld = false;
            }
        }
    }

    private sealed class DeltaSum : Behaviour
    {
        public double Sum { get; private set; }

        protected override void Update() => Sum += Time.UnscaledDeltaTime;
    }

    /// <summary>
    /// Asks for wakefulness anew in each of its first Frames updates; once the count is used up it
    /// stops asking and the loop is free to rest.
    /// </summary>
    private sealed class StayAwake : Behaviour
    {
        public int Frames { get; set; }

        protected override void Update()
        {
            if (Frames-- > 0)
            {
                Scene.Current.KeepAwake();
            }
        }
    }
}
