using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Raylib's log lines (and the window library's errors, which it reports through them) go to standard output as
/// Raylib writes them, except those of a call made <see cref="Quietly"/>. A fatal line no longer ends the process
/// from inside Raylib. While the window opens (<see cref="WatchWindowOpening"/>) a report that the window or its
/// OpenGL could not be made is handed to the caller at once, from inside Raylib: Raylib does not check for these
/// failures and goes on to use the window and OpenGL functions it does not have.
/// </summary>
internal static unsafe class RaylibLog
{
    private const string WindowLibraryError = "GLFW: Error: ";
    private const string Description = " Description: ";

    // The window library's error codes that mean the window, its context or the display is not there (not initialised,
    // out of memory, no such API or version, platform error, no pixel format, no context, no platform). The others
    // report a bad argument or a feature the platform lacks, after which the window is still whole.
    private static readonly int[] WindowFailures = [0x10001, 0x10005, 0x10006, 0x10007, 0x10008, 0x10009, 0x1000A, 0x1000E];

    // Raylib's own reports of a window it gave up on (after which it still goes on to set up OpenGL in it).
    private static readonly string[] StartFailures =
    [
        "GLFW: Failed to initialize GLFW", "GLFW: Failed to get primary monitor", "GLFW: Failed to initialize Window",
        "GLFW: Failed to determine Monitor to center Window", "GLAD: Cannot load OpenGL extensions",
    ];

    [ThreadStatic]
    private static bool _quiet;

    private static Action<string>? _windowLost;

    /// <summary>Routes Raylib's log through this class; call before the window opens.</summary>
    public static void Install() => Raylib.SetTraceLogCallback(&Write);

    /// <summary>Runs <paramref name="call"/> without its Raylib lines; lines of other threads meanwhile still show.</summary>
    public static void Quietly(Action call)
    {
        _quiet = true;
        try
        {
            call();
        }
        finally
        {
            _quiet = false;
        }
    }

    /// <summary>
    /// Runs <paramref name="open"/> (the window's opening) and calls <paramref name="lost"/> with the report, from
    /// inside Raylib, as soon as Raylib or the window library says that the window cannot be made. <paramref name="lost"/>
    /// must end the process: returning would let Raylib use what it failed to make.
    /// </summary>
    public static void WatchWindowOpening(Action open, Action<string> lost)
    {
        _windowLost = lost;
        try
        {
            open();
        }
        finally
        {
            _windowLost = null;
        }
    }

    /// <summary>True when a Raylib line (without its level) says that the window or its OpenGL cannot be made.</summary>
    public static bool IsWindowFailure(TraceLogLevel level, string message)
    {
        if (level == TraceLogLevel.Fatal || StartFailures.Any(f => message.StartsWith(f, StringComparison.Ordinal)))
        {
            return true;
        }
        if (!message.StartsWith(WindowLibraryError, StringComparison.Ordinal))
        {
            return false;
        }
        var code = message.AsSpan(WindowLibraryError.Length);
        var end = code.IndexOf(' ');
        return int.TryParse(end < 0 ? code : code[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            && WindowFailures.Contains(value);
    }

    /// <summary>The window library's own words in a Raylib line that quotes its error, else the line.</summary>
    public static string Reason(string message)
    {
        var at = message.IndexOf(Description, StringComparison.Ordinal);
        return at < 0 ? message : message[(at + Description.Length)..];
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (_quiet)
        {
            return;
        }
        string message;
        try
        {
            message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            Console.Out.Write(Prefix((TraceLogLevel)level) + message + "\n");
        }
        catch (Exception)
        {
            // A line that cannot be read or written is dropped: no exception may unwind through Raylib.
            return;
        }
        if (_windowLost is { } lost && IsWindowFailure((TraceLogLevel)level, message))
        {
            lost(Reason(message));
        }
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
