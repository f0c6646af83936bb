/*
 * Checks the built desktop program from outside: DesktopProgram runs it as a separate process, and
 * the tests judge its exit code, its output and what it leaves on disk. The tests expect 0 for a
 * normal run, 2 for a bad option, 3 for a data folder in use, 4 when no window can be opened and 5
 * for a data folder that cannot be used. xUnit builds a new instance for each test case, so each
 * case works in a temporary folder of its own, which Dispose deletes afterwards.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Solitaire.Desktop.Tests;

/// <summary>Bad command lines, a second copy on one data folder and a missing display, against the built program.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("solitaire-options-");

    public void Dispose() => _tmp.Delete(true);

    /// <summary>
    /// Only builds the path and creates nothing; a test that needs the file or folder to exist
    /// beforehand makes it itself.
    /// </summary>
    private string In(string name) => Path.Combine(_tmp.FullName, name);

    [Fact]
    public void EachBadOption_GetsOneLineAndExitCode2_AndTouchesNoRecord()
    {
        var data = In("data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        File.WriteAllText(prefs, "{\"PlayerData\": \"kept\"}");
        var before = File.ReadAllBytes(prefs);
        // A plain file where a folder is needed: neither it nor a path below it can serve as a
        // data folder.
        File.WriteAllText(In("a-file"), "x");
        // Both variables that lead to a user's own data point here, so a run that fell back to a
        // default folder would leave something behind for the last assertion to find.
        var home = In("home");
        Directory.CreateDirectory(home);
        string[][] cases =
        [
            ["--frames", "abc"],
            ["--frames", "-1"],
            ["--frames"],
            ["--window", "0x0"],
            ["--window", "-540x960"],
            ["--window", "99999x99999"],
            ["--window", "540"],
            ["--window", "axb"],
            ["--data-dir", In("a-file")],
            ["--data-dir", Path.Combine(In("a-file"), "below")],
            ["--data-dir", "/dev/null"],
            ["--data-dir", ""],
            ["--data-dir", "--frames", "3"],
            ["--screenshot", data],
            ["--screenshot", Path.Combine(In("a-file"), "shot.png")],
            ["--celebration", "x"],
            ["--deal", "2/5"],
            ["--auto-play", "-3"],
            ["--spider-deal", "3/1"],
            ["--spider-deal", "2"],
            ["--freecell-deal", "all"],
            ["--open-view", "bogus"],
            ["--open-view", "dialog:x"],
        ];
        // The loop body runs on several threads, and collecting the failures lets one test run
        // report every bad case instead of stopping at the first.
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = 6 }, args =>
        {
            // A case with its own --data-dir gets no second one. The case's arguments come last so
            // that an option without a value stays without one: ["--frames"] becomes --data-dir
            // DATA --headless --frames, whereas a trailing --headless would stand where the value
            // belongs.
            string[] full = [.. args.Contains("--data-dir") ? [] : new[] { "--data-dir", data }, "--headless", .. args];
            var run = DesktopProgram.RunWith(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home, ["HOME"] = home }, full);
            // Output is standard output followed by standard error, so the one line allowed is
            // counted over both streams.
            var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (run.ExitCode != 2 || lines.Length != 1 || !lines[0].StartsWith("solitaire: ", StringComparison.Ordinal))
            {
                failures.Add($"[{string.Join(' ', args)}] exit {run.ExitCode}:\n{run.Output}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        // Compared byte by byte, so even a rewrite with the same meaning would fail.
        Assert.Equal(before, File.ReadAllBytes(prefs));
        Assert.Empty(Directory.GetFileSystemEntries(home));
    }

    [Fact]
    public void FramesCountsFramePeriods_AndTheStatsSayHowManyOfThemRan()
    {
        var run = DesktopProgram.RunHeadless("--headless", "--data-dir", In("data"), "--frames", "60", "--stats");
        Assert.Equal(0, run.ExitCode);
        var stats = System.Text.RegularExpressions.Regex.Match(run.Output, @"stats: .*; (\d+) frame periods of [\d.]+ ms passed: (\d+) frames run");
        Assert.True(stats.Success, run.Output);
        // The periods must match the request exactly, but the frames run may be fewer: "60 frame
        // periods of 16.7 ms passed: 12 frames run" passes with groups 60 and 12.
        Assert.Equal("60", stats.Groups[1].Value);
        Assert.InRange(int.Parse(stats.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 60);
    }

    [Fact]
    public void SecondCopyOnTheSameDataFolder_SaysTheGameIsRunning()
    {
        var data = In("shared");
        // Without --frames this copy is not told when to stop, and disposing a Process only
        // releases the handle, so the finally block has to end it.
        using var first = DesktopProgram.Start("--headless", "--data-dir", data);
        try
        {
            var clock = Stopwatch.StartNew();
            var lockFile = Path.Combine(data, ".lock");
            // The second copy must not start before the first holds the folder, so this waits
            // until the lock file has content. A new FileInfo is made each time round because an
            // instance caches the length it has read.
            while (!(File.Exists(lockFile) && new FileInfo(lockFile).Length > 0) && clock.Elapsed < DesktopProgram.Limit && !first.HasExited)
            {
                Thread.Sleep(50);
            }
            Assert.False(first.HasExited, "the first copy ended early");

            var second = DesktopProgram.RunHeadless("--headless", "--frames", "5", "--data-dir", data);
            Assert.Equal(3, second.ExitCode);
            Assert.Equal("solitaire: the game is already running with the data folder " + Path.GetFullPath(data), second.Output.Trim());
        }
        finally
        {
            // Kill returns before the process is gone; the wait makes sure it is, both for the
            // start below and for deleting the folder.
            first.Kill();
            first.WaitForExit();
        }
        // The killed copy had no chance to tidy up, so this shows that what it left does not bar
        // the next start.
        Assert.Equal(0, DesktopProgram.RunHeadless("--headless", "--frames", "5", "--data-dir", data).ExitCode);
    }

    // A folder that cannot take the lock is no sign of another copy: the game says what is wrong with the folder.
    [Theory]
    [InlineData("full", "No space left on device")]
    [InlineData("read-only", "Read-only file system")]
    public void DataFolderThatCannotHoldTheLock_IsNamedForWhatItIs(string kind, string reason)
    {
        var data = In("mounted");
        // The mount needs an existing folder. It covers this one only inside the namespace, so
        // Dispose finds an ordinary folder.
        Directory.CreateDirectory(data);
        // A small file system of its own, in a mount namespace of its own, so nothing outlives the run.
        var script = "set -e; mount -t tmpfs -o size=64k tmpfs \"$0\"; touch \"$0/.lock\"; "
            + (kind == "full" ? "head -c 1M /dev/zero > \"$0/fill\" 2>/dev/null || true; " : "mount -o remount,ro,size=64k tmpfs \"$0\"; ")
            + "exec \"$1\" \"$2\" --headless --frames 5 --data-dir \"$0\"";
        // A user other than root mounts it in a user namespace of its own, where it acts as root.
        string[] unshare = Environment.UserName == "root" ? ["-m"] : ["-r", "-m"];
        // After sh -c SCRIPT the arguments become $0 (the data folder), $1 (the dotnet host) and
        // $2 (the program). The script ends in exec, so the exit code is the program's own; a
        // failed mount ends the script earlier through set -e.
        var run = DesktopProgram.RunCommand(DesktopProgram.Limit, "unshare", [.. unshare, "sh", "-c", script, data, DesktopProgram.DotnetHost, DesktopProgram.Dll]);

        Assert.True(run.ExitCode == 5, $"exit code {run.ExitCode}:\n{run.Output}");
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("solitaire: the data folder " + data + " cannot be used: ", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void TemporaryFilesOfSavesCutShort_AreRemovedByTheNextStart()
    {
        var data = In("cut-saves");
        Directory.CreateDirectory(data);
        // What saves stopped by a kill between writing and renaming leave, fresh from a moment ago.
        string[] left = ["prefs.json.0123456789abcdef0123456789abcdef.tmp", "purchases.json.fedcba9876543210fedcba9876543210.tmp",
            "screenshot.png.00000000000000000000000000000000.tmp"];
        foreach (var name in left)
        {
            File.WriteAllText(Path.Combine(data, name), new string('x', 4096));
        }
        // Ends in .tmp but lacks the 32 hexadecimal digits of the other names, so it must survive
        // and stay out of the count of 3.
        File.WriteAllText(Path.Combine(data, "notes.tmp"), "the player's own");

        var run = DesktopProgram.RunHeadless("--headless", "--frames", "5", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal(["notes.tmp"], Directory.GetFiles(data, "*.tmp").Select(Path.GetFileName));
        Assert.Contains("Removed 3 temporary files an earlier run left in", run.Output);
    }

    [Fact]
    public void WindowWithoutADisplay_SaysSoAndEndsWithAnError()
    {
        // A null value removes the variable from the child's environment, and --headless is left
        // out so that the program tries to open a window.
        var run = DesktopProgram.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--frames", "5", "--data-dir", In("data"));
        Assert.Equal(4, run.ExitCode);
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Contains("xvfb-run", line);
    }

    // Raylib does not check that its window was made: where it fails, Raylib goes on to use it (a crash at start-up).
    [Fact]
    public void DisplayWithoutOpenGL_IsRefusedInOneLine()
    {
        // The server option -extension GLX switches GLX off, leaving a display that works but has
        // no OpenGL.
        var run = DesktopProgram.RunWindowedOnServer("-screen 0 1280x1024x24 -extension GLX", null, "--frames", "5", "--data-dir", In("data"));
        Assert.True(run.ExitCode == 4, $"exit code {run.ExitCode}:\n{run.Output}");
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no OpenGL (GLX)", line);
    }

    [Fact]
    public void WindowWhoseOpenGLContextCannotBeMade_IsRefusedWithTheDriversReason()
    {
        // The display has GLX, but the driver offers less than the OpenGL version the window asks for.
        var run = DesktopProgram.RunWindowedOnServer("-screen 0 1280x1024x24", new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" },
            "--frames", "5", "--data-dir", In("data"));
        Assert.True(run.ExitCode == 4, $"exit code {run.ExitCode}:\n{run.Output}");
        // Only the last line is judged, so other messages may come before it here.
        var last = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.StartsWith("solitaire: no window could be opened on the display", last);
        Assert.Contains("Failed to create context", last);
        Assert.False(File.Exists(Path.Combine(In("data"), "prefs.json")), "records were written by a game that never opened");
    }

    // The program runs without culture data, so the system language comes from the locale variables themselves.
    [Theory]
    [InlineData(null, "zh_CN.UTF-8", "Chinese")]
    [InlineData(null, "zh_TW.UTF-8", "English")]
    [InlineData("zh_CN.UTF-8", "en_US.UTF-8", "Chinese")]
    [InlineData(null, "C.UTF-8", "English")]
    public void TheLanguageFollowsTheLocale(string? all, string lang, string language)
    {
        // LC_ALL outranks LANG, so zh_CN over en_US must give Chinese. LC_MESSAGES is removed
        // because the machine's own value could otherwise decide the result.
        var run = DesktopProgram.RunWith(
            new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = null, ["LANG"] = lang },
            "--headless", "--frames", "5", "--data-dir", In("data-" + lang));
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Language: " + language, run.Output);
    }
}
