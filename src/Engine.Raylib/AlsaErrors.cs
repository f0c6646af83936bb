using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Keeps the ALSA sound library from writing its errors to standard error while held: on a machine without a sound
/// card it writes some thirty lines while the sound device is looked for, and the caller reports the outcome in a
/// line of its own. Only ALSA's own report is silenced, so output of other threads is untouched. Does nothing where
/// ALSA is not installed.
/// </summary>
internal sealed unsafe class AlsaErrors : IDisposable
{
    private static readonly delegate* unmanaged<IntPtr, int> SetHandler = FindSetHandler();

    private AlsaErrors()
    {
    }

    /// <summary>Silences ALSA's error report until disposed; ALSA's default report returns then.</summary>
    public static AlsaErrors Silence()
    {
        if (SetHandler != null)
        {
            SetHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        }
        return new AlsaErrors();
    }

    public void Dispose()
    {
        if (SetHandler != null)
        {
            SetHandler(IntPtr.Zero);
        }
    }

    // ALSA's handler takes printf-style arguments after these; they are read only by a handler that formats them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    private static delegate* unmanaged<IntPtr, int> FindSetHandler() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)
            ? (delegate* unmanaged<IntPtr, int>)set
            : null;
}
