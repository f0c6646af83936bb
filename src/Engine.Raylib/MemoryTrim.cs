using System.Runtime.InteropServices;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Gives memory the process no longer uses back to the system: a full collection that returns the collector's free
/// space, then the C heap's free pages (the renderer's and the window library's allocations, decoded pictures).
/// Meant for a moment of rest after busy work (the start, a screen built, an animation over), where its few
/// milliseconds go unseen; until then the collector keeps the room a busy frame loop allocates into.
/// Before the window opens, <see cref="ShareOneArena"/> keeps the C heap in one piece.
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

    // glibc's mallopt parameter for the most arenas the allocator may make.
    private const int ArenaMax = -8;

    /// <summary>
    /// Has every thread allocate from the one C heap. The pictures decoded on workers and the sound thread would
    /// otherwise each get an arena of their own, which keeps its pages (about 0.7 MB each) after their work is done.
    /// </summary>
    public static void ShareOneArena()
    {
        if (_noMallocTrim)
        {
            return;
        }
        try
        {
            mallopt(ArenaMax, 1);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _noMallocTrim = true;
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc")]
    private static extern int mallopt(int param, int value);
}
