/*
 * Starts the program's dll under the dotnet host and gathers both output streams in one buffer,
 * filled by reader callbacks on other threads and guarded by a lock on the buffer itself. A test
 * waits for a line, may signal the process through its id, then waits for the exit code; disposing
 * ends whatever still runs.
 */
using System.Diagnostics;
using System.Text;

namespace Solitaire.Desktop.Tests;

/// <summary>The desktop program started in the background, so a test can watch its log and signal or kill it.</summary>
internal sealed class RunningProgram : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    public RunningProgram(params string[] args)
    {
        var start = new ProcessStartInfo(DesktopProgram.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The host takes its first argument as the program to run, so the dll must come before the
        // program's own arguments.
        start.ArgumentList.Add(DesktopProgram.Dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start the program");
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Waits until a line containing <paramref name="text"/> was written.</summary>
    public void WaitForOutput(string text)
    {
        var watch = Stopwatch.StartNew();
        // The whole output so far is searched, so text written before the call counts too; a
        // program that has ended fails the test without waiting out the limit.
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            Assert.False(_process.HasExited, $"the program ended before writing \"{text}\":\n{Output}");
            Assert.True(watch.Elapsed < DesktopProgram.Limit, $"no \"{text}\" within {DesktopProgram.Limit.TotalSeconds} s:\n{Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits for the program to end and returns its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(DesktopProgram.Limit), $"the program did not end:\n{Output}");
        // The wait with a limit can return before the redirected output is fully read; this one
        // also waits for the streams to end, so Output is complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            // Disposing a Process only releases its handle, so a program left by a failed test
            // must be killed first.
            _process.Kill(entireProcessTree: true);
        }
        _process.Dispose();
    }

    private void Append(string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line == null)
        {
            return;
        }
        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}
