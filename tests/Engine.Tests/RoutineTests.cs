/*
 * Runs coroutine-style routines on a live scene and checks when each one resumes, in what order,
 * and what ends it. xUnit builds a new instance for each test, so the scene, the owning component
 * and the log start fresh. A test starts an iterator on the owner, moves time on with Frames.Tick
 * or Frames.Run, then compares what the iterator recorded in the log or in captured locals.
 * Because a routine advances only at its start and while frames run, the number of ticks between
 * two assertions is part of what is being tested.
 */
using System.Collections;

namespace Solitaire.Engine.Tests;

public sealed class RoutineTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the scene already exists when the
    /// constructor creates the owner object without naming a parent.
    /// </summary>
    private readonly Scene _scene = Frames.NewScene();
    private readonly Probe _owner;
    /// <summary>
    /// Iterator bodies append here as they run, so comparing the whole list checks order and
    /// missing steps as well as content.
    /// </summary>
    private readonly List<string> _log = new();

    public RoutineTests()
    {
        _owner = new GameObject("owner").AddComponent<Probe>();
    }

    [Fact]
    public void NullYield_RunsToFirstYieldAtOnce_ThenOneStepPerFrame()
    {
        // StartRoutine itself runs the body up to its first yield, which is why "0" is expected
        // before any frame has passed.
        _owner.StartRoutine(Steps());
        Assert.Equal(["0"], _log);
        Frames.Tick(_scene);
        Assert.Equal(["0", "1"], _log);
        // One of these three frames finishes the body. The other two show that a finished routine
        // adds nothing more, and the count of zero shows that the scene has let go of it.
        Frames.Tick(_scene, 3);
        Assert.Equal(["0", "1", "2"], _log);
        Assert.Equal(0, _scene.Routines.Count);

        IEnumerator Steps()
        {
            _log.Add("0");
            yield return null;
            _log.Add("1");
            yield return null;
            _log.Add("2");
        }
    }

    /// <summary>
    /// Pins down the frame of resumption when the start comes from inside a click handler: a null
    /// yield must skip the rest of the tapped frame and continue in the next one, so a tap in frame
    /// 7 resumes in frame 8.
    /// </summary>
    [Fact]
    public void A_routine_started_by_a_tap_waits_for_the_next_frame_at_a_null_yield()
    {
        var button = new GameObject("button").AddComponent<Image>().AddComponent<Button>();
        int? tapped = null, resumed = null;
        button.OnClick += () =>
        {
            tapped = Time.FrameCount;
            _owner.StartRoutine(Resume());
        };

        new Headless.HeadlessDriver(_scene).Tap(button.GameObject);
        Frames.Tick(_scene);

        // Needed before the comparison: with both values null, tapped + 1 is also null and would
        // equal resumed, so the test would pass without any tap.
        Assert.NotNull(tapped);
        Assert.Equal(tapped + 1, resumed);

        IEnumerator Resume()
        {
            yield return null;
            resumed = Time.FrameCount;
        }
    }

    [Fact]
    public void WaitForSeconds_FollowsTimeScale_WhileRealtimeWaitIgnoresIt()
    {
        // At half speed one scaled second takes two real seconds, so the same wait length of 1
        // should end at about 2.0 for the scaled wait and 1.0 for the realtime one. Running for 3
        // seconds leaves room for both.
        Time.TimeScale = 0.5f;
        double scaledDoneAt = -1, realDoneAt = -1;
        _owner.StartRoutine(Wait(new WaitForSeconds(1), t => scaledDoneAt = t));
        _owner.StartRoutine(Wait(new WaitForSecondsRealtime(1), t => realDoneAt = t));

        Frames.Run(_scene, 3f);

        // These are absolute clock readings, not differences, so they hold only if
        // RealtimeSinceStartup is close to zero when the routines start. The tolerance of 0.051
        // absorbs the rounding of a wait up to a whole frame.
        Assert.Equal(1.0, realDoneAt, 0.051);
        Assert.Equal(2.0, scaledDoneAt, 0.051);

        // An iterator cannot have ref or out parameters, so the finishing time is handed back
        // through a callback.
        static IEnumerator Wait(IWait wait, Action<double> done)
        {
            yield return wait;
            done(Time.RealtimeSinceStartup);
        }
    }

    [Fact]
    public void WaitForSeconds_NeverEndsWhileTimeIsFrozen_RealtimeStillDoes()
    {
        Time.TimeScale = 0;
        bool scaled = false, real = false;
        _owner.StartRoutine(Wait(new WaitForSeconds(0.2f), () => scaled = true));
        _owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.2f), () => real = true));
        // One second is five times the wait, so the scaled routine is still pending because scaled
        // time stands still, not because the run was too short.
        Frames.Run(_scene, 1f);
        Assert.True(real);
        Assert.False(scaled);

        static IEnumerator Wait(IWait wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    [Fact]
    public void WaitUntil_ResumesInTheFrameTheConditionHolds()
    {
        var open = false;
        var resumedAt = -1;
        _owner.StartRoutine(Body());
        Frames.Tick(_scene, 5);
        Assert.Equal(-1, resumedAt);
        // The condition changes between frames, and the very next frame must both notice it and
        // run the code after the yield. A resume one frame late would leave resumedAt at -1 here.
        open = true;
        Frames.Tick(_scene);
        Assert.Equal(Time.FrameCount, resumedAt);

        IEnumerator Body()
        {
            yield return new WaitUntil(() => open);
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void NestedEnumeratorsAndRoutines_AreAwaitedInOrder()
    {
        _owner.StartRoutine(Outer());
        Frames.Tick(_scene, 10);
        // "inner 1" directly after "outer start", and "after inner" only after "inner 2", show
        // that the outer body is held until the yielded enumerator ends. The same holds for a
        // routine started separately and then yielded. The bodies contain four null yields in
        // total, so ten frames leave slack.
        Assert.Equal(["outer start", "inner 1", "inner 2", "after inner", "other", "after other"], _log);

        IEnumerator Outer()
        {
            _log.Add("outer start");
            yield return Inner();
            _log.Add("after inner");
            yield return _owner.StartRoutine(Other());
            _log.Add("after other");
        }

        IEnumerator Inner()
        {
            _log.Add("inner 1");
            yield return null;
            _log.Add("inner 2");
            yield return null;
        }

        IEnumerator Other()
        {
            yield return null;
            yield return null;
            _log.Add("other");
        }
    }

    /// <summary>
    /// Each name becomes a separate run of the theory with its own owner. "stop" has no case label
    /// in the switch and is handled by the default branch.
    /// </summary>
    public static TheoryData<string> Stoppers => new() { "disable", "deactivate", "destroy", "stop" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Routine_StopsWithItsOwner_AndDoesNotComeBack(string how)
    {
        var ticks = 0;
        var routine = _owner.StartRoutine(Forever());
        Frames.Tick(_scene, 2);
        // The start counts once and the two frames once each, so this is 3. It must remain 3 after
        // the owner stops, except for "destroy", where 4 is expected.
        var before = ticks;
        switch (how)
        {
            case "disable":
                _owner.Enabled = false;
                break;
            case "deactivate":
                _owner.GameObject.SetActive(false);
                break;
            case "destroy":
                GameObject.Destroy(_owner.GameObject);
                break;
            default:
                _owner.StopRoutine(routine);
                break;
        }
        Frames.Tick(_scene, 3);
        if (how == "destroy")
        {
            // The destroy lands at the end of the frame; that frame still resumes the routine once.
            before++;
        }
        Assert.Equal(before, ticks);
        Assert.True(routine.IsDone);
        // Turning the owner back on must not revive the routine. Both switches are set so that one
        // block undoes either way of stopping; a destroyed owner cannot be brought back, and an
        // explicit stop left it active.
        if (how is "disable" or "deactivate")
        {
            _owner.Enabled = true;
            _owner.GameObject.SetActive(true);
            Frames.Tick(_scene, 3);
            Assert.Equal(before, ticks);
        }

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void RoutineOnAnInactiveOwner_DoesNotStart()
    {
        _owner.Enabled = false;
        var ran = false;
        // A handle is returned even though nothing starts, and it is already done, so code waiting
        // on it would not hang. Not even the part before the first yield may run.
        var r = _owner.StartRoutine(Body());
        Assert.False(ran);
        Assert.True(r.IsDone);

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }

    [Fact]
    public void FailingRoutine_IsLoggedAndStopped_OthersKeepRunning()
    {
        var errors = new List<string>();
        void Capture(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
        // The event outlives this test, so the handler is removed in the finally block; otherwise
        // later errors would still be collected here.
        Log.Written += Capture;
        try
        {
            var survivor = 0;
            var bad = _owner.StartRoutine(Failing());
            _owner.StartRoutine(Counting());
            Frames.Tick(_scene, 3);
            Assert.True(bad.IsDone);
            // The start only reaches the first yield, so three frames give exactly three
            // increments. A lower number would mean that the exception thrown in the first frame
            // had cost the other routine a turn.
            Assert.Equal(3, survivor);
            Assert.Single(errors);
            Assert.Contains("boom", errors[0]);

            IEnumerator Counting()
            {
                while (true)
                {
                    yield return null;
                    survivor++;
                }
            }
        }
        finally
        {
            Log.Written -= Capture;
        }

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Yielding_something_unknown_is_logged_and_stops_the_routine()
    {
        var errors = new List<string>();
        void Capture(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
        Log.Written += Capture;
        try
        {
            var r = _owner.StartRoutine(Body());
            Frames.Tick(_scene, 3);
            Assert.True(r.IsDone);
            Assert.Equal(["before"], _log);
            // The yielded 2 is boxed as an Int32, and the single error must name that type so that
            // the faulty yield can be found. "after" is missing from the log because the routine
            // ends at that yield.
            Assert.Contains("Int32", Assert.Single(errors));
        }
        finally
        {
            Log.Written -= Capture;
        }

        IEnumerator Body()
        {
            _log.Add("before");
            yield return 2;
            _log.Add("after");
        }
    }

    [Fact]
    public void A_yielded_tween_is_awaited_until_it_finishes_or_is_killed()
    {
        var t = _owner.Transform;
        var finished = _owner.StartRoutine(Await(t.TweenScale(2f, 0.5f), "finished"));
        // Ten seconds is far longer than the test runs, so this tween can end only through Kill,
        // while the half-second scale tween ends by itself within the 0.6 seconds run below.
        var killed = t.TweenAnchorPos(new System.Numerics.Vector2(10, 0), 10f);
        _owner.StartRoutine(Await(killed, "killed"));
        Frames.Tick(_scene, 2);
        Assert.Empty(_log);
        Frames.Run(_scene, 0.6f);
        Assert.Equal(["finished"], _log);
        Assert.True(finished.IsDone);
        killed.Kill();
        Frames.Tick(_scene);
        Assert.Equal(["finished", "killed"], _log);

        IEnumerator Await(Tween tween, string name)
        {
            yield return tween;
            _log.Add(name);
        }
    }
}
