/*
 * Drives tweens with simulated frames and compares the values they write with numbers worked out
 * by hand. Most tests start a tween through the static Tweens class, advance the scene with
 * Frames.Run, then look at the value, the callbacks or the number of tweens left in the scene. The
 * cases go from single tweens (easing, delay, loops, killing) to sequences and paths. Times add up
 * over successive Frames.Run calls in a test, so each check depends on the runs before it.
 */
using System.Numerics;

namespace Solitaire.Engine.Tests;

public sealed class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each starts with a new scene and a _value of
    /// 0. Tweens made through the static class are counted in this scene.
    /// </summary>
    private readonly Scene _scene = Frames.NewScene();
    private float _value;

    /// <summary>
    /// Goes from whatever _value holds to 10. It sets no ease, so a test that checks values on the
    /// way has to choose one.
    /// </summary>
    private ValueTween<float> ToTen(float duration = 1f) => Tweens.To(() => _value, v => _value = v, 10f, duration);

    /// <summary>
    /// Expected values are 10 times the eased fraction: at half time InQuad gives 0.5 * 0.5, so
    /// 2.5, and InCubic gives 0.125, so 1.25. The last case runs a second past the end and must
    /// stay at 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.InCubic, 0.5f, 1.25f)]
    [InlineData(Ease.Linear, 1f, 10f)]
    [InlineData(Ease.OutBack, 2f, 10f)]
    public void Value_AtChosenTimes(Ease ease, float at, float expected)
    {
        ToTen().SetEase(ease);
        Frames.Run(_scene, at);
        Assert.Equal(expected, _value, 0.01f);
    }

    /// <summary>
    /// With s = 3 the swing is 4 * 27 / (27 * 16) = 0.25 of the span, so OutBack peaks at 12.5;
    /// with s = 4 it is 256 / 675, about 0.379, so InBack dips to -3.79. With no overshoot given,
    /// the swing must be a tenth of the span.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, null, 11.0f)]
    [InlineData(Ease.OutBack, 3f, 12.5f)]
    [InlineData(Ease.InBack, 4f, -3.79f)]
    public void BackEasing_SwingsAsFarAsItsOvershootSays(Ease ease, float? overshoot, float extreme)
    {
        // The deepest swing of a back curve with overshoot s is 4 s^3 / (27 (s + 1)^2) of the span.
        var tween = ToTen();
        if (overshoot is { } s)
        {
            tween.SetEase(ease, s);
        }
        else
        {
            tween.SetEase(ease);
        }
        var seen = new List<float>();
        // The extreme lies somewhere inside the run, so the value is sampled after every hundredth
        // of a second; the 100 samples cover the whole tween and leave it at its end.
        for (var i = 0; i < 100; i++)
        {
            Frames.Run(_scene, 0.01f, 0.01f);
            seen.Add(_value);
        }
        Assert.Equal(extreme, ease == Ease.InBack ? seen.Min() : seen.Max(), 0.05f);
        Assert.Equal(10f, _value, 0.01f);
    }

    /// <summary>
    /// Reads the members from the enum, so an ease added later is tested without touching this
    /// list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_RunsFromZeroToOne_WithoutJumpsAtTheEnds(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The clamp at the ends would hide a curve that misses them; just inside must already be close.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-5f), 0.01f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1 - 1e-5f), 0.01f);
        // The InOut curves are picked by name; they must pass through the middle at half time.
        if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
        {
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 0.001f);
        }
    }

    /// <summary>
    /// The value is changed to 4 during the delay. At 1.0 s the tween is halfway through its own
    /// second, so it gives 4 + 6 * 0.5 = 7; a start value read at creation would have given 5.
    /// </summary>
    [Fact]
    public void Delay_HoldsTheValue_AndStartValuesAreReadWhenItEnds()
    {
        ToTen().SetEase(Ease.Linear).SetDelay(0.5f);
        Frames.Run(_scene, 0.4f);
        Assert.Equal(0f, _value);
        _value = 4;
        Frames.Run(_scene, 0.6f);
        Assert.Equal(4 + 6 * 0.5f, _value, 0.01f);
        Frames.Run(_scene, 0.5f);
        Assert.Equal(10f, _value, 0.001f);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2.0f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.0f, 0f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    public void Loops_RestartOrComeBack(LoopType kind, float at, float expected)
    {
        // Two loops are over at 2 s, so the 2.5 s case needs a third, which rises again and stands
        // at 5. The further 1.5 s take every case past its last loop.
        var t = ToTen().SetEase(Ease.Linear).SetLoops(kind == LoopType.Yoyo && at > 2 ? 3 : 2, kind);
        Frames.Run(_scene, at);
        Assert.Equal(expected, _value, 0.01f);
        Frames.Run(_scene, 1.5f);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Completion_RunsOnCompleteThenOnKill_Once()
    {
        var calls = new List<string>();
        ToTen(0.2f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // Runs well past the 0.2 s end, so a callback repeated on a later frame would show up in
        // the list.
        Frames.Run(_scene, 1f);
        Assert.Equal(["complete", "kill"], calls);
        Assert.Equal(0, _scene.Tweens.Count);
    }

    [Theory]
    [InlineData(false, 5f, "kill")]
    [InlineData(true, 10f, "complete,kill")]
    public void KillByTarget_StopsWhereItIs_OrJumpsToTheEnd(bool complete, float expected, string expectedCalls)
    {
        var owner = new object();
        var other = new object();
        var calls = new List<string>();
        float otherValue = 0;
        ToTen().SetEase(Ease.Linear).SetTarget(owner).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        Tweens.To(() => otherValue, v => otherValue = v, 1f, 1f, other);
        Frames.Run(_scene, 0.5f);

        // The count covers only tweens with this target. The second tween, owned by another
        // object, must carry on to its end.
        Assert.Equal(1, Tweens.Kill(owner, complete));
        Assert.Equal(expected, _value, 0.01f);
        Assert.Equal(expectedCalls, string.Join(",", calls));
        Assert.False(Tweens.IsTweening(owner));
        Assert.True(Tweens.IsTweening(other));

        // A killed tween that was still being updated would move _value during this extra second.
        Frames.Run(_scene, 1f);
        Assert.Equal(expected, _value, 0.01f);
        Assert.Equal(1f, otherValue, 0.001f);
    }

    [Fact]
    public void TweenOfADestroyedComponent_EndsWithoutCompleting()
    {
        var image = new GameObject("card").AddComponent<Image>();
        var completed = false;
        image.Transform.TweenLocalMoveX(100, 1f).OnComplete(() => completed = true);
        Frames.Run(_scene, 0.2f);
        GameObject.Destroy(image.GameObject);
        // Long enough for the tween to have finished had its target lived, so a missing completion
        // is due to the destruction.
        Frames.Run(_scene, 1.5f);
        Assert.False(completed);
        Assert.Equal(0, _scene.Tweens.Count);
    }

    [Fact]
    public void UnscaledTween_MovesWhileTimeIsFrozen_ScaledOneDoesNot()
    {
        Time.TimeScale = 0;
        float scaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 10f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time, so it reaches 5 in half a second while
        // the other stays exactly at its start.
        ToTen().SetEase(Ease.Linear).SetUpdate(true);
        Frames.Run(_scene, 0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(5f, _value, 0.01f);
    }

    [Fact]
    public void Sequence_PlacesAppendJoinInsertIntervalAndCallback()
    {
        // Timeline in seconds: a 0 to 1, b 1 to 2, c 1 to 1.5 because Join shares the start of b,
        // d 0.5 to 1, then the interval to 2.5, where the callback sits. Insert does not move the
        // point at which the next Append goes.
        float a = 0, b = 0, c = 0, d = 0;
        var calls = new List<string>();
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.5f, Tweens.To(() => d, v => d = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("callback"));
        seq.OnComplete(() => calls.Add("done"));
        Assert.Equal(2.5f, seq.Duration, 0.001f);
        // The sequence takes over the tweens it is given, so the scene counts one and not five.
        Assert.Equal(1, _scene.Tweens.Count);

        Frames.Run(_scene, 0.5f);
        Assert.Equal(0.5f, a, 0.001f);
        Assert.Equal(0f, b + c + d, 0.001f);
        // At 1.25 s b is a quarter through its second, while c, half as long, is already halfway.
        Frames.Run(_scene, 0.75f);
        Assert.Equal(1f, a, 0.001f);
        Assert.Equal(0.25f, b, 0.01f);
        Assert.Equal(0.5f, c, 0.01f);
        Assert.Equal(1f, d, 0.001f);
        Frames.Run(_scene, 0.75f);
        Assert.Equal(1f, b, 0.001f);
        Assert.Equal(1f, c, 0.001f);
        Assert.Empty(calls);
        // At 2.45 s the interval is still running; the next 0.1 s crosses 2.5, where the appended
        // callback must come before the sequence's own completion.
        Frames.Run(_scene, 0.45f);
        Assert.Empty(calls);
        Frames.Run(_scene, 0.1f);
        Assert.Equal(["callback", "done"], calls);
    }

    [Fact]
    public void EndlessSequence_ReplaysItsTweensEveryLoop()
    {
        var scale = 1f;
        var pulse = Tweens.Sequence();
        pulse.Append(Tweens.To(() => scale, v => scale = v, 2f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => scale, v => scale = v, 1f, 0.5f).SetEase(Ease.Linear));
        pulse.SetLoops(-1);

        // One loop lasts a second, rising from 1 to 2 and falling back. The last quarter of each
        // pass carries the sequence to the loop end, so the next pass checks the same points
        // again.
        foreach (var loop in Enumerable.Range(0, 3))
        {
            Frames.Run(_scene, 0.25f);
            Assert.True(MathF.Abs(scale - 1.5f) < 0.01f, $"loop {loop}, rising: {scale}");
            Frames.Run(_scene, 0.25f);
            Assert.True(MathF.Abs(scale - 2f) < 0.01f, $"loop {loop}, top: {scale}");
            Frames.Run(_scene, 0.25f);
            Assert.True(MathF.Abs(scale - 1.5f) < 0.01f, $"loop {loop}, falling: {scale}");
            Frames.Run(_scene, 0.25f);
        }
    }

    [Fact]
    public void EndlessSequence_TrailingCallback_FiresOncePerLoopWhenFramesCrossTheLoopEnd()
    {
        float x = 0;
        var ends = 0;
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => x, v => x = v, 1f, 0.5f)).AppendCallback(() => ends++);
        seq.SetLoops(-1);
        // Frames of 0.07 s never land on a loop end: the first falls between 0.49 and 0.56. The
        // ends at 0.5, 1, 1.5, 2 and 2.5 s lie within 2.8 s, which makes five calls.
        Frames.Run(_scene, 2.8f, 0.07f);
        Assert.Equal(5, ends);
    }

    [Fact]
    public void YoyoSequence_PlaysBackwards_AndEndsAtItsStart()
    {
        float a = 0, b = 0;
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear));
        // The way back takes from 2 to 4 s and undoes the tweens in reverse order: at 2.5 s b has
        // half gone back while a is still 1, and at 3.5 s b is 0 and a is halfway.
        seq.SetLoops(2, LoopType.Yoyo);

        Frames.Run(_scene, 2.5f);
        Assert.Equal(1f, a, 0.001f);
        Assert.Equal(0.5f, b, 0.01f);
        Frames.Run(_scene, 1f);
        Assert.Equal(0.5f, a, 0.01f);
        Assert.Equal(0f, b, 0.001f);
        Frames.Run(_scene, 1f);
        Assert.Equal(0f, a, 0.001f);
        Assert.Equal(0f, b, 0.001f);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.05f)]
    public void PathTween_ReportsEveryWaypointOnceInOrder_StartingWithZero(float step)
    {
        var dot = new GameObject("dot").AddComponent<Image>();
        var reached = new List<int>();
        // From the origin the three legs are each 100 long, so at linear speed each takes 0.1 s of
        // the 0.3. Index 0 reports the start, and index n the n-th point.
        Vector3[] points = [new(100, 0, 0), new(100, 100, 0), new(0, 100, 0)];
        dot.Transform.TweenLocalPath(points, 0.3f).OnWaypoint(reached.Add).SetEase(Ease.Linear);

        Frames.Run(_scene, 0.1f, step);
        Assert.Equal([0, 1], reached);
        Near(new Vector3(100, 0, 0), dot.Transform.LocalPosition);
        Frames.Run(_scene, 0.3f, step);
        Assert.Equal([0, 1, 2, 3], reached);
        Near(new Vector3(0, 100, 0), dot.Transform.LocalPosition);
    }

    [Fact]
    public void PathTween_FrameThatSkipsWaypoints_StillReportsEachOne()
    {
        var dot = new GameObject("dot").AddComponent<Image>();
        var reached = new List<int>();
        Vector3[] points = [new(10, 0, 0), new(20, 0, 0), new(30, 0, 0), new(40, 0, 0)];
        dot.Transform.TweenLocalPath(points, 0.1f).OnWaypoint(reached.Add).SetEase(Ease.Linear);
        // One frame covers the whole path, so the waypoints it jumps over must all be reported in
        // that frame, in order.
        Frames.Run(_scene, 0.1f, 0.1f);
        Assert.Equal([0, 1, 2, 3, 4], reached);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
