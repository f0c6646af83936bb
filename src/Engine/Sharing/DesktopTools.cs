using System.Diagnostics;

namespace Solitaire.Engine;

/// <summary>Finds and runs the desktop's small command-line helpers, with fixed arguments and text through standard input.</summary>
public static class DesktopTools
{
    /// <summary>The full path of <paramref name="name"/> on PATH, or null.</summary>
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>
    /// Runs a helper and waits up to <paramref name="timeoutSeconds"/>; returns its standard output when it ended
    /// with code 0, else null. <paramref name="input"/>, when given, is written to its standard input.
    /// </summary>
    public static string? Run(string file, IEnumerable<string> arguments, string? input = null, bool readOutput = false, double timeoutSeconds = 3)
    {
        var start = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardInput = input != null,
            RedirectStandardOutput = readOutput,
            CreateNoWindow = true,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }
            if (input != null)
            {
                process.StandardInput.Write(input);
                process.StandardInput.Close();
            }
            var output = readOutput ? process.StandardOutput.ReadToEndAsync() : Task.FromResult("");
            if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
            {
                process.Kill(entireProcessTree: false);
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Log.Warning($"{Path.GetFileName(file)} could not run: {ex.Message}");
            return null;
        }
    }
}
