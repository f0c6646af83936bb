using System.Diagnostics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Opens an address (web page, store page, mail) with the desktop's own opener. The address is passed as a single
/// argument, never through a shell, so nothing in it is interpreted as a command.
/// </summary>
public static class UrlOpener
{
    /// <summary>Replaces the platform opener; tests record the addresses instead.</summary>
    public static Action<string>? Override { get; set; }

    public static void Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning("No address to open");
            return;
        }
        if (Override != null)
        {
            Override(url);
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("Cannot open " + url + ": " + e.Message);
        }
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
