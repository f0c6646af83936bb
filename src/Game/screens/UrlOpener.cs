using System.Collections;
using System.Diagnostics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Opens an address (web page, store page, mail) with the desktop's own opener. Only the addresses that
/// <see cref="LinkCheck"/> passes are handed over, as a single argument and never through a shell, so nothing in them
/// is interpreted as a command. An address that cannot be opened (refused, no opener, or an opener that ends with an
/// error, as one with no handler for the address does) is said so on screen, in a short note.
/// </summary>
public static class UrlOpener
{
    /// <summary>Seconds the opener is watched for an error; one still running then is taken to have opened the address.</summary>
    public const float OpenerWatch = 10;

    /// <summary>Replaces the platform opener; tests record the addresses instead.</summary>
    public static Action<string>? Override { get; set; }

    /// <summary>The program that opens addresses, given the address as its one argument; null for the system's own.</summary>
    public static string? OpenerProgram { get; set; }

    /// <summary>Opens <paramref name="url"/>; false, with a note on screen, when it is refused or no opener takes it.</summary>
    public static bool Open(string? url)
    {
        if (LinkCheck.Problem(url) is { } problem)
        {
            return CannotOpen(url, problem);
        }
        if (Override != null)
        {
            Override(url!);
            return true;
        }
        try
        {
            var process = Process.Start(StartInfo(url!));
            if (process == null)
            {
                return CannotOpen(url, "no opener started");
            }
            Scene.Current.Routines.Start(null, Watch(process, url!));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return CannotOpen(url, e.Message);
        }
    }

    // The desktop's opener ends with an error code when no program handles the address.
    private static IEnumerator Watch(Process process, string url)
    {
        var exited = process.WaitForExitAsync();
        var until = Time.RealtimeSinceStartup + OpenerWatch;
        yield return new WaitUntil(() => exited.IsCompleted || Time.RealtimeSinceStartup > until);
        if (exited.IsCompleted && process.ExitCode != 0)
        {
            CannotOpen(url, "the opener ended with code " + process.ExitCode);
        }
        process.Dispose();
    }

    private static bool CannotOpen(string? url, string why)
    {
        Log.Warning("Address not opened (" + Log.Quote(url) + "): " + why);
        ScreenFlow.Send(Config.UITag.Tip, 1, UIKit.T("Link.CannotOpen"));
        return false;
    }

    /// <summary>The opener for this system with the address as its only argument.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        ProcessStartInfo info;
        if (OpenerProgram != null)
        {
            info = new ProcessStartInfo(OpenerProgram);
        }
        else if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32.exe");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        }
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        return info;
    }
}
