using System.Globalization;
using System.Numerics;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// Command-line options of the desktop program: <c>--frames N</c> (quit after N frames), <c>--screenshot FILE</c>
/// (write the last frame), <c>--data-dir DIR</c>, <c>--headless</c> (no window), <c>--window WxH</c>, and
/// <c>--scene NAME</c> (a developer scene instead of the game). A bad option is refused with a one-line reason before
/// anything runs (<see cref="TryParse"/>, then <see cref="CheckPaths"/>).
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>Smallest and largest window side accepted by <c>--window</c>, in pixels.</summary>
    public const int MinWindowSide = 200;

    /// <inheritdoc cref="MinWindowSide"/>
    public const int MaxWindowSide = 16384;

    public int Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public string? DataDir { get; private set; }

    public bool Headless { get; private set; }

    public Vector2? WindowSize { get; private set; }

    public string? SceneName { get; private set; }

    /// <summary>Options not known here, kept for the game (name without dashes → value, "" for flags).</summary>
    public Dictionary<string, string> Extra { get; } = new();

    /// <summary>Reads the options; null with a one-line reason in <paramref name="error"/> when one is malformed.</summary>
    public static LaunchOptions? TryParse(IReadOnlyList<string> args, out string? error)
    {
        try
        {
            error = null;
            return Parse(args);
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Reads the options; a malformed one throws a <see cref="FormatException"/> whose message is one line.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{a} needs a value");
                }
                return args[++i];
            }
            switch (a)
            {
                case "--frames":
                    o.Frames = Count(a, Next());
                    break;
                case "--screenshot":
                    o.Screenshot = NonEmpty(a, Next());
                    break;
                case "--data-dir":
                    o.DataDir = NonEmpty(a, Next());
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--window":
                    o.WindowSize = Size(a, Next());
                    break;
                case "--scene":
                    o.SceneName = NonEmpty(a, Next());
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal))
                    {
                        var key = a[2..];
                        var value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
                        o.Extra[key] = value;
                    }
                    else
                    {
                        throw new FormatException($"unexpected argument \"{Log.Quote(a)}\" (options start with --)");
                    }
                    break;
            }
        }
        return o;
    }

    /// <summary>
    /// Checks the paths of the options against the file system without changing anything: the data folder must be a
    /// folder or creatable as one, and the screenshot file must be writable. Null when both are usable, else the reason.
    /// </summary>
    public string? CheckPaths()
    {
        if (DataDir != null && FolderProblem(DataDir) is { } folder)
        {
            return $"--data-dir {DataDir}: the folder {folder}";
        }
        if (Screenshot != null && FileProblem(Screenshot) is { } file)
        {
            return $"--screenshot {Screenshot}: {file}";
        }
        return null;
    }

    /// <summary>Parses a whole number of at least <paramref name="min"/>, naming the option in the error.</summary>
    public static int Count(string option, string text, int min = 0, int max = int.MaxValue)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new FormatException(max == int.MaxValue
                ? $"{option} needs a whole number of at least {min}, not \"{Log.Quote(text)}\""
                : $"{option} needs a whole number from {min} to {max}, not \"{Log.Quote(text)}\"");
        }
        return value;
    }

    private static string NonEmpty(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{option} needs a value that is not empty") : text;

    private static Vector2 Size(string option, string text)
    {
        var parts = text.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
        {
            throw new FormatException(
                $"{option} needs WIDTHxHEIGHT with each side from {MinWindowSide} to {MaxWindowSide} pixels, not \"{Log.Quote(text)}\"");
        }
        return new Vector2(w, h);
    }

    private static string? FolderProblem(string path)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full))
        {
            return "is a file, not a folder";
        }
        if (Directory.Exists(full))
        {
            return null;
        }
        // The folder will be made: the nearest part of the path that exists must be a folder.
        for (var parent = Path.GetDirectoryName(full); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return $"cannot be made, because {parent} is a file";
            }
            if (Directory.Exists(parent))
            {
                return null;
            }
        }
        return null;
    }

    private static string? FileProblem(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return "is a folder, not a file";
        }
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder))
        {
            return "is not a file path";
        }
        if (!Directory.Exists(folder))
        {
            // The folder is made when the picture is written.
            return FolderProblem(folder) is { } problem ? $"its folder {folder} {problem}" : null;
        }
        if (File.Exists(full))
        {
            if ((File.GetAttributes(full) & FileAttributes.Device) != 0 || new FileInfo(full).LinkTarget != null)
            {
                return "is not a plain file";
            }
            try
            {
                using var _ = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return "cannot be written: " + e.Message;
            }
        }
        var probe = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.probe");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be written in its folder: " + e.Message;
        }
    }
}
