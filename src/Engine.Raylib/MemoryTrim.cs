using System.Runtime.InteropServices;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Gives memory the process no longer uses back to the system: a full collection that returns the collector's free
/// space, then the C heap's free pages (the renderer's and the window library's allocations, decoded pictures).
/// Meant for a moment of rest after busy work (the start, a screen built, an animation over), where its few
/// milliseconds go unseen; until then the collector keeps the room a busy frame loop allocates into.
/// </summary>
internal static class MemoryTrim
{
    private static bool _noMallocTrim = !OperatingSystem.IsLinux();

    public static void Run()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_noMallocTrim)
        {
            return;
        }
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its allocator returns memory by its own rules.
            _noMallocTrim = true;
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
