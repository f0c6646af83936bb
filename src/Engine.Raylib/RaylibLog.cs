using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Raylib's log lines (and the window library's errors, which it reports through them) go to standard output as
/// Raylib writes them, except those of a call made <see cref="Quietly"/>. A fatal line no longer ends the process
/// from inside Raylib: the call that reported it returns its failure, and the caller ends the program in order.
/// </summary>
internal static unsafe class RaylibLog
{
    [ThreadStatic]
    private static bool _quiet;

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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (_quiet)
        {
            return;
        }
        try
        {
            Console.Out.Write(Prefix((TraceLogLevel)level) + Logging.GetLogMessage((IntPtr)text, (IntPtr)args) + "\n");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Standard output is gone: the line has nowhere to go, and Raylib must not be unwound through.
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
