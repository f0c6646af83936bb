using System.Diagnostics;
using System.Globalization;
using Solitaire.Engine;
using Solitaire.Engine.Hosting;

namespace Solitaire.Desktop;

/// <summary>
/// Figures of a run for <c>--stats</c>: process start to the first frame shown, resident memory 10 s after start, the
/// managed memory allocated by the frames after that (on every thread: workers that decode pictures count too),
/// the CPU used per wall-clock second over the run (at rest the loop only waits), and the times of the frames that ran
/// back to back at the frame rate (animations): from one frame's start to the next, and each frame's own work.
/// The frame times can be limited to one animation with <c>--stats-from MARK</c> and <c>--stats-until MARK</c>: a mark is
/// seconds after the process start, or a text that starts (or ends) the count at the first log line holding it.
/// </summary>
internal sealed class RunStats
{
    private readonly FrameLoop _loop;
    private readonly Process _process = Process.GetCurrentProcess();
    private double? _firstFrameMs;
    private long? _rssAt10s;
    private long _allocatedAt10s;
    private int _framesAt10s;
    private int _collectionsAt10s;
    private TimeSpan _cpuAtFirstFrame;
    private DateTime _wallAtFirstFrame;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double> _intervals = new();
    private readonly List<double> _work = new();
    private double _lastFrameEnd = double.NaN;
    private bool _lastBusy;
    private readonly Mark _from;
    private readonly Mark _until;

    public RunStats(FrameLoop loop, string? from = null, string? until = null)
    {
        _loop = loop;
        _from = new Mark(from, true);
        _until = new Mark(until, false);
        loop.FrameCompleted += OnFrame;
    }

    private void OnFrame(double cost)
    {
        var now = _clock.Elapsed.TotalSeconds;
        var since = (DateTime.Now - _process.StartTime).TotalSeconds;
        if (_lastBusy && !double.IsNaN(_lastFrameEnd) && _from.Passed(since) && !_until.Passed(since))
        {
            _intervals.Add(now - _lastFrameEnd);
            _work.Add(_loop.LastFrameWork);
        }
        _lastFrameEnd = now;
        _lastBusy = _loop.LastFrameBusy;
        if (_firstFrameMs == null && _loop.FramesDrawn > 0)
        {
            _firstFrameMs = (DateTime.Now - _process.StartTime).TotalMilliseconds;
            _process.Refresh();
            _cpuAtFirstFrame = _process.TotalProcessorTime;
            _wallAtFirstFrame = DateTime.Now;
        }
        if (_rssAt10s == null && (DateTime.Now - _process.StartTime).TotalSeconds >= 10)
        {
            _process.Refresh();
            _rssAt10s = _process.WorkingSet64;
            _allocatedAt10s = GC.GetTotalAllocatedBytes();
            _framesAt10s = _loop.FramesRun;
            _collectionsAt10s = GC.CollectionCount(0);
        }
    }

    public void Print()
    {
        _process.Refresh();
        var wall = (DateTime.Now - _wallAtFirstFrame).TotalSeconds;
        var cpu = (_process.TotalProcessorTime - _cpuAtFirstFrame).TotalSeconds;
        var c = CultureInfo.InvariantCulture;
        // --frames counts frame periods; a period at rest runs no frame, so fewer frames run than periods passed.
        Log.Info(string.Format(c, "stats: first frame {0:0} ms after process start; {1} frame periods of {2:0.0} ms passed: {3} frames run ({4} drawn), the rest at rest; CPU {5:0.0}% of a core over {6:0.0} s after the first frame; resident memory at 10 s {7}",
            _firstFrameMs ?? -1, _loop.FramePeriods, 1000.0 / Math.Max(1, Time.TargetFrameRate), _loop.FramesRun, _loop.FramesDrawn,
            wall > 0 ? 100 * cpu / wall : 0, wall, _rssAt10s is { } rss ? (rss / 1024.0 / 1024.0).ToString("0.0 MB", c) : "n/a"));
        if (_rssAt10s != null)
        {
            var frames = _loop.FramesRun - _framesAt10s;
            var bytes = GC.GetTotalAllocatedBytes() - _allocatedAt10s;
            Log.Info(string.Format(c, "stats: after 10 s, {0} frames run allocated {1:0.0} KB of managed memory ({2:0} bytes a frame), {3} collections",
                frames, bytes / 1024.0, frames > 0 ? bytes / (double)frames : 0, GC.CollectionCount(0) - _collectionsAt10s));
        }
        if (_intervals.Count > 0)
        {
            Log.Info(string.Format(c, "stats: {0} frames back to back; frame to frame {1}; work per frame {2}",
                _intervals.Count, Percentiles(_intervals), Percentiles(_work)));
        }
    }

    // Where the frame count starts or stops: seconds after the process start, or the first log line holding a text.
    private sealed class Mark
    {
        private readonly double _seconds;
        private volatile bool _seen;

        public Mark(string? text, bool start)
        {
            _seconds = text == null ? (start ? 0 : double.PositiveInfinity) : double.NaN;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
            {
                _seconds = seconds;
            }
            else if (text != null)
            {
                Log.Written += (_, line) => _seen |= line.Contains(text, StringComparison.Ordinal);
            }
        }

        public bool Passed(double secondsSinceStart) => double.IsNaN(_seconds) ? _seen : secondsSinceStart >= _seconds;
    }

    private static string Percentiles(List<double> seconds)
    {
        var ms = seconds.Select(s => s * 1000).Order().ToArray();
        double At(double p) => ms[Math.Clamp((int)Math.Ceiling(p / 100 * ms.Length) - 1, 0, ms.Length - 1)];
        return string.Format(CultureInfo.InvariantCulture, "p50 {0:0.0} ms, p95 {1:0.0} ms, p99 {2:0.0} ms, max {3:0.0} ms",
            At(50), At(95), At(99), At(100));
    }
}
