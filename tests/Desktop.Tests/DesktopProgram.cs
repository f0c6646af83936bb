using System.Diagnostics;

namespace Solitaire.Desktop.Tests;

/// <summary>Runs the built desktop program (Solitaire.dll beside the test assembly) and collects its output.</summary>
internal static class DesktopProgram
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private static int _displays;

    public sealed record Result(int ExitCode, string Output);

    public static string Dll
    {
        get
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Solitaire.dll");
            Assert.True(File.Exists(dll), $"the desktop program was not built next to the tests: {dll}");
            return dll;
        }
    }

    /// <summary>The dotnet host running the tests, else the one on PATH.</summary>
    public static string DotnetHost
    {
        get
        {
            var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
        }
    }

    /// <summary>Runs the program with no window.</summary>
    public static Result RunHeadless(params string[] args) => Run(DotnetHost, [Dll, .. args]);

    /// <summary>Runs the program with changes to its environment (a null value removes the variable).</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(DotnetHost, [Dll, .. args], environment);

    /// <summary>Starts the program and leaves it running; the caller ends it.</summary>
    public static Process Start(params string[] args)
    {
        var start = StartInfo(DotnetHost, [Dll, .. args], null);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the program");
    }

    /// <summary>
    /// Runs the program with a window: on a virtual X display through xvfb-run when it is installed, else on the
    /// current display. Fails with a clear message when neither exists.
    /// </summary>
    public static Result RunWindowed(params string[] args)
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb != null)
        {
            return OnVirtualDisplay(xvfb, [DotnetHost, Dll, .. args]);
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("Neither xvfb-run nor a display is available: install xvfb (apt-get install -y xvfb xauth) or set DISPLAY.");
        }
        return Run(DotnetHost, [Dll, .. args]);
    }

    /// <summary>
    /// Runs the program in a window on a virtual X display started with <paramref name="serverOptions"/>, with changes
    /// to its environment (a null value removes the variable).
    /// </summary>
    public static Result RunWindowedOnServer(string serverOptions, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb != null, "This test needs xvfb-run: apt-get install -y xvfb xauth.");
        return OnVirtualDisplay(xvfb!, [DotnetHost, Dll, .. args], serverOptions, environment);
    }

    /// <summary>Runs another build of the program (its own executable) in a window, as <see cref="RunWindowed"/> does.</summary>
    public static Result RunWindowedExecutable(string executable, params string[] args)
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb != null, "This test needs xvfb-run: apt-get install -y xvfb xauth.");
        return OnVirtualDisplay(xvfb!, [executable, .. args]);
    }

    /// <summary>Runs a command to its end within <paramref name="limit"/>, with its output.</summary>
    public static Result RunCommand(TimeSpan limit, string file, params string[] args) => Run(file, args, null, limit);

    /// <summary>
    /// Runs the program in a window on a virtual X display; once the window has come to rest, gives it one plain
    /// <c>xdotool click</c> (press and release at once) at a point given as shares of the window's size, and ends it
    /// with SIGTERM once it has come to rest again.
    /// </summary>
    public static Result RunWindowedWithClick(float x, float y, params string[] args) =>
        RunWindowedScript(string.Join("; ", "settle", Pointer(x, y, "click 1"), "settle", "kill -TERM $app"), args);

    /// <summary>
    /// Runs the program in a window on a virtual X display while a shell script (<paramref name="steps"/>, which may
    /// use <c>xdotool</c>, <c>xwd</c>, the program's process id in <c>$app</c> and <c>settle</c>) works on it, then waits
    /// for the program to end. <c>settle</c> waits until the window shows a picture it has not shown at the last settle
    /// and says in its log that nothing is due for a while (no animation playing, no timer about to fire): the state a
    /// script looks at, however busy the machine is. The program runs with <c>--verbose</c>, which writes those lines.
    /// </summary>
    public static Result RunWindowedScript(string steps, params string[] args) => RunWindowedScriptOn("-screen 0 1280x1024x24", steps, args);

    /// <summary>
    /// <see cref="RunWindowedScript"/> on a virtual display started with <paramref name="serverOptions"/>. The script
    /// may also wait for the program to write a line: <c>await TEXT [TENTHS]</c> returns once the log holds TEXT, or
    /// fails after TENTHS tenths of a second (default 600) or when the program ended. The program's log is the output.
    /// </summary>
    public static Result RunWindowedScriptOn(string serverOptions, string steps, params string[] args)
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb == null || FindOnPath("xdotool") == null || FindOnPath("xwd") == null)
        {
            Assert.Fail("This test needs xvfb-run, xdotool and xwd: apt-get install -y xvfb xauth xdotool x11-apps.");
        }
        var program = string.Join(" ", new[] { DotnetHost, Dll }.Concat(args).Append("--verbose").Select(Quote));
        const string Await = "await() { n=0; until grep -qF -- \"$1\" \"$log\"; do n=$((n+1)); "
            + "if [ $n -gt ${2:-600} ] || ! kill -0 $app 2>/dev/null; then echo \"no '$1' in the log\"; return 1; fi; sleep 0.1; done; }";
        // The picture of the last settle, then each rest line read for its picture and for how long nothing is due.
        var settle = "drawn=0; settle() { tries=0; while :; do "
            + $"next=$(awk -v after=$drawn '/^\\[Debug\\] At rest after frame/ {{ d = substr($7, 2) + 0; if (d > after && $10 + 0 >= {SettledSeconds}) found = d }} END {{ print found + 0 }}' \"$log\"); "
            + "if [ \"$next\" -gt 0 ]; then drawn=$next; return 0; fi; "
            + $"tries=$((tries + 1)); if [ $tries -ge {SettleTries} ]; then echo 'settle: the window never came to rest'; return 1; fi; sleep 0.05; done; }}";
        return OnVirtualDisplay(xvfb!, ["sh", "-c",
            $"log=$(mktemp); {program} > \"$log\" 2>&1 & app=$!; {Await}; {settle}; w=$(xdotool search --sync --onlyvisible --name Solitaire | head -n 1); "
            + $"{steps}; wait $app; code=$?; cat \"$log\"; rm -f \"$log\"; exit $code"],
            serverOptions);

        static string Quote(string s) => "'" + s.Replace("'", "'\\''") + "'";
    }

    /// <summary>
    /// Runs the program in a window on a virtual X display; once it has come to rest, presses the primary button at a
    /// point given as shares of the window's size, then takes the window's picture as the X server shows it
    /// (<c>xwd</c>) <paramref name="grabs"/> times, each once the window has come to rest on a new picture. The
    /// pictures are written into <paramref name="folder"/> as grab0.xwd, grab1.xwd, ...
    /// </summary>
    public static Result RunWindowedWithGrabs(string folder, float x, float y, int grabs, params string[] args)
    {
        var steps = new List<string> { "settle", Pointer(x, y, "mousedown 1 sleep 0.1 mouseup 1") };
        for (var i = 0; i < grabs; i++)
        {
            steps.Add("settle");
            steps.Add($"xwd -silent -id \"$w\" > '{Path.Combine(folder, $"grab{i}.xwd")}'");
        }
        steps.Add("kill -TERM $app");
        return RunWindowedScript(string.Join("; ", steps), args);
    }

    // Nothing due for this long (seconds) reads as at rest: the window's own short waits (a new shape held before the
    // layout turns, the steps of a deal) are shorter.
    private const string SettledSeconds = "0.4";

    private const int SettleTries = 800;

    /// <summary>An <c>xdotool</c> pointer action at a point given as shares of the window's size.</summary>
    private static string Pointer(float x, float y, string action) =>
        "eval $(xdotool getwindowgeometry --shell \"$w\"); "
        + string.Format(System.Globalization.CultureInfo.InvariantCulture, "xdotool mousemove $((X + WIDTH * {0} / 1000)) $((Y + HEIGHT * {1} / 1000)) {2}",
            (int)(x * 1000), (int)(y * 1000), action);

    private static ProcessStartInfo StartInfo(string file, string[] args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }
        return start;
    }

    private static Result Run(string file, string[] args, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? limit = null)
    {
        var start = StartInfo(file, args, environment);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {file}");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var wait = limit ?? Limit;
        if (!process.WaitForExit(wait))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{file} did not finish within {wait.TotalSeconds} s");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Runs a command under xvfb-run. Test runs of other checkouts may share the machine, and two xvfb-run that look for
    /// a free display at the same moment can take the same one, leaving one program without a display; each run looks
    /// from a number of its own, and a run whose program could not open its display is made again.
    /// </summary>
    private static Result OnVirtualDisplay(string xvfb, string[] command, string serverOptions = "-screen 0 1280x1024x24",
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        for (var attempt = 1; ; attempt++)
        {
            var first = 100 + (Environment.ProcessId * 37 + Interlocked.Increment(ref _displays) * 11) % 800;
            // An authority file of the test's own: left to make a folder of its own, xvfb-run fails the run (exit 5)
            // whenever removing that folder fails on a busy machine.
            var auth = Path.Combine(Path.GetTempPath(), "xvfb-auth-" + Guid.NewGuid().ToString("N"));
            Result run;
            try
            {
                run = Run(xvfb, ["-a", "-n", first.ToString(System.Globalization.CultureInfo.InvariantCulture), "-f", auth, "-s", serverOptions, .. command],
                    environment);
            }
            finally
            {
                File.Delete(auth);
            }
            if (attempt == 3 || !run.Output.Contains("Failed to open display", StringComparison.Ordinal))
            {
                return run;
            }
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
