using System.Runtime.InteropServices;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// Turns the signals with which a desktop session ends a program (SIGTERM at logout or shutdown, SIGINT from a
/// terminal, SIGHUP when the terminal goes away) into the frame loop's quit path, so the records are saved once and
/// the program then exits normally, however the program was started: a SIGHUP ignored by whoever started it (nohup)
/// is taken back, or the runtime would leave it ignored. Dispose to restore the runtime's own handling.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private const int SigHup = 1;
    private static readonly nint DefaultAction = 0;

    private readonly List<PosixSignalRegistration> _registrations = new();

    public QuitSignals(FrameLoop loop)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            signal(SigHup, DefaultAction);
        }
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Log.Info("Signal " + context.Signal + ": quitting.");
                loop.RequestQuit();
            }));
        }
    }

    [DllImport("libc")]
    private static extern nint signal(int signum, nint handler);

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }
    }
}
