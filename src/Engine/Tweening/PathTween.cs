/*
 * Lays the captured start value and the given waypoints out as a path measured by length, then
 * turns eased progress into a distance along it. Tween.Goto drives it: CaptureStart runs once,
 * when the delay is over, and fills the point and distance tables that OnLoop and Apply read on
 * each step. Apply finds the segment holding the distance, sets the value there and then reports
 * the waypoints newly reached.
 */
using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// Moves a value along waypoints at constant speed. The path starts at the value read when the tween starts
/// (waypoint 0) and passes the given points (waypoints 1..n). Every waypoint reached is reported once, in order,
/// through <see cref="OnWaypoint"/>.
/// </summary>
public sealed class PathTween : Tween
{
    private const int SamplesPerSegment = 16;

    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private Vector3[] _points = [];
    private float[] _cumulative = [];
    private int _reported = -1;
    private Action<int>? _onWaypoint;

    public PathTween(object? target, Func<Vector3> get, Action<Vector3> set, Vector3[] waypoints, float duration, PathType type)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        // Held by reference until CaptureStart copies it, so edits to the array before the start
        // change the path.
        _waypoints = waypoints;
        _type = type;
    }

    /// <summary>Reports each waypoint reached by its number (0 = the starting point).</summary>
    public PathTween OnWaypoint(Action<int> callback)
    {
        _onWaypoint += callback;
        return this;
    }

    protected override void CaptureStart()
    {
        _points = new Vector3[_waypoints.Length + 1];
        _points[0] = _get();
        Array.Copy(_waypoints, 0, _points, 1, _waypoints.Length);
        _cumulative = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++)
        {
            _cumulative[i] = _cumulative[i - 1] + SegmentLength(i - 1);
        }
    }

    protected override void OnLoop(int loop)
    {
        // A yoyo loop never resets the count, so its way back reports nothing again.
        if (loop > 0 && LoopKind == LoopType.Restart && _reported >= _points.Length - 1)
        {
            _reported = -1;
        }
    }

    protected override void Apply(float progress)
    {
        var total = _cumulative[^1];
        var distance = Eased(progress) * total;
        var segment = 0;
        // With cumulative lengths 0, 3, 7, a distance of 5 picks segment 1 and s = (5 - 3) / 4 =
        // 0.5.
        while (segment < _points.Length - 2 && distance > _cumulative[segment + 1])
        {
            segment++;
        }
        var reached = 0;
        for (var i = 0; i < _cumulative.Length; i++)
        {
            // The tolerance keeps float rounding from missing a waypoint, above all the last.
            if (distance >= _cumulative[i] - 1e-4f)
            {
                reached = i;
            }
        }
        Vector3 p;
        // Without waypoints there is no segment to index.
        if (_points.Length == 1)
        {
            p = _points[0];
        }
        else
        {
            var len = _cumulative[segment + 1] - _cumulative[segment];
            // A repeated point gives a zero length, which must not divide; the clamp holds the
            // path's ends when an easing overshoots.
            var s = len <= 0 ? 1 : Math.Clamp((distance - _cumulative[segment]) / len, 0, 1);
            p = PointOn(segment, s);
        }
        _set(p);
        while (_reported < reached)
        {
            _reported++;
            _onWaypoint?.Invoke(_reported);
        }
    }

    private Vector3 PointOn(int segment, float s)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (_type == PathType.Linear)
        {
            return Vector3.Lerp(p1, p2, s);
        }
        // End segments lack a neighbour, so one is mirrored: p1 = 0 and p2 = 4 give p0 = -4.
        var p0 = segment > 0 ? _points[segment - 1] : p1 - (p2 - p1);
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : p2 + (p2 - p1);
        var s2 = s * s;
        var s3 = s2 * s;
        return 0.5f * (2 * p1 + (-p0 + p2) * s + (2 * p0 - 5 * p1 + 4 * p2 - p3) * s2 + (-p0 + 3 * p1 - 3 * p2 + p3) * s3);
    }

    private float SegmentLength(int segment)
    {
        if (_type == PathType.Linear)
        {
            return Vector3.Distance(_points[segment], _points[segment + 1]);
        }
        var len = 0f;
        var prev = PointOn(segment, 0);
        // Sums straight chords, since the curve's length is only approximated.
        for (var i = 1; i <= SamplesPerSegment; i++)
        {
            var next = PointOn(segment, i / (float)SamplesPerSegment);
            len += Vector3.Distance(prev, next);
            prev = next;
        }
        return len;
    }
}
