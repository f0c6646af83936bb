using System.Diagnostics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Opens an address (web page, store page, mail) with the desktop's own opener. Only the addresses that
/// <see cref="LinkCheck"/> passes are handed over, as a single argument and never through a shell, so nothing in them
/// is interpreted as a command. An address that cannot be opened is said so on screen, in a short note.
/// </summary>
public static class UrlOpener
{
    /// <summary>Replaces the platform opener; tests record the addresses instead.</summary>
    public static Action<string>? Override { get; set; }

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
            using var process = Process.Start(StartInfo(url!));
            return process != null || CannotOpen(url, "no opener started");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return CannotOpen(url, e.Message);
        }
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
        if (OperatingSystem.IsWindows())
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
