using System.Runtime.InteropServices;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Sends the process's native standard output and error to /dev/null while it is held, for native libraries that
/// report every step of a failure there (the sound library and Raylib write some thirty lines when a machine has no
/// sound card). The caller reports the outcome in a line of its own. Does nothing where there is no /dev/null.
/// </summary>
internal sealed class NativeOutputMute : IDisposable
{
    private const int WriteOnly = 1;
    private static readonly int[] Streams = [1, 2];

    private readonly List<(int Stream, int Saved)> _saved = new();

    public NativeOutputMute()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var sink = open("/dev/null", WriteOnly);
        if (sink < 0)
        {
            return;
        }
        foreach (var stream in Streams)
        {
            var saved = dup(stream);
            if (saved < 0)
            {
                continue;
            }
            if (dup2(sink, stream) < 0)
            {
                close(saved);
                continue;
            }
            _saved.Add((stream, saved));
        }
        close(sink);
    }

    public void Dispose()
    {
        foreach (var (stream, saved) in _saved)
        {
            dup2(saved, stream);
            close(saved);
        }
        _saved.Clear();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int fd, int fd2);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
