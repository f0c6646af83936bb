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
    /// Runs the program in a window on a virtual X display and, <paramref name="afterSeconds"/> into the run, gives it
    /// one plain <c>xdotool click</c> (press and release at once) at a point given as shares of the window's size.
    /// </summary>
    public static Result RunWindowedWithClick(double afterSeconds, float x, float y, params string[] args) =>
        RunWindowedScript(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "sleep {0}; w=$(xdotool search --onlyvisible --name Solitaire | head -n 1); "
            + "eval $(xdotool getwindowgeometry --shell \"$w\"); "
            + "xdotool mousemove $((X + WIDTH * {1} / 1000)) $((Y + HEIGHT * {2} / 1000)) click 1",
            afterSeconds, (int)(x * 1000), (int)(y * 1000)), args);

    /// <summary>
    /// Runs the program in a window on a virtual X display while a shell script (<paramref name="steps"/>, which may
    /// use <c>xdotool</c>, <c>xwd</c> and the program's process id in <c>$app</c>) works on it, then waits for the
    /// program to end.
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
        var program = string.Join(" ", new[] { DotnetHost, Dll }.Concat(args).Select(Quote));
        const string Await = "await() { n=0; until grep -qF -- \"$1\" \"$log\"; do n=$((n+1)); "
            + "if [ $n -gt ${2:-600} ] || ! kill -0 $app 2>/dev/null; then echo \"no '$1' in the log\"; return 1; fi; sleep 0.1; done; }";
        return OnVirtualDisplay(xvfb!, ["sh", "-c",
            $"log=$(mktemp); {program} > \"$log\" 2>&1 & app=$!; {Await}; {steps}; wait $app; code=$?; cat \"$log\"; rm -f \"$log\"; exit $code"],
            serverOptions);

        static string Quote(string s) => "'" + s.Replace("'", "'\\''") + "'";
    }

    /// <summary>
    /// Runs the program in a window on a virtual X display, presses the primary button <paramref name="clickAfter"/>
    /// seconds into the run at a point given as shares of the window's size, and then takes the window's picture as
    /// the X server shows it (<c>xwd</c>) at each of <paramref name="grabsAfter"/> seconds. The pictures are written
    /// into <paramref name="folder"/> as grab0.xwd, grab1.xwd, ...
    /// </summary>
    public static Result RunWindowedWithGrabs(string folder, double clickAfter, float x, float y, double[] grabsAfter, params string[] args)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var steps = new System.Text.StringBuilder(string.Format(c,
            "sleep {0}; w=$(xdotool search --onlyvisible --name Solitaire | head -n 1); "
            + "eval $(xdotool getwindowgeometry --shell \"$w\"); "
            + "xdotool mousemove $((X + WIDTH * {1} / 1000)) $((Y + HEIGHT * {2} / 1000)) mousedown 1 sleep 0.1 mouseup 1",
            clickAfter, (int)(x * 1000), (int)(y * 1000)));
        var at = clickAfter;
        for (var i = 0; i < grabsAfter.Length; i++)
        {
            steps.Append(string.Format(c, "; sleep {0}; xwd -silent -id \"$w\" > '{1}'", grabsAfter[i] - at,
                Path.Combine(folder, $"grab{i}.xwd")));
            at = grabsAfter[i];
        }
        return RunWindowedScript(steps.ToString(), args);
    }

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
            var run = Run(xvfb, ["-a", "-n", first.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", serverOptions, .. command], environment);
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
