namespace Solitaire.Game.Tests.progress;

/// <summary>
/// A home folder and a PATH of the test's own: small scripts stand in for the desktop's helpers (the clipboard tool
/// keeps what it is given in a file; xdg-user-dir answers with a folder the test picks). Restores both when disposed.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DesktopSandbox : IDisposable
{
    private readonly string? _path = Environment.GetEnvironmentVariable("PATH");
    private readonly string? _home = Environment.GetEnvironmentVariable("HOME");
    private readonly string? _wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");

    public DesktopSandbox()
    {
        Folder = Directory.CreateTempSubdirectory("desktop-").FullName;
        Bin = Directory.CreateDirectory(Path.Combine(Folder, "bin")).FullName;
        Home = Directory.CreateDirectory(Path.Combine(Folder, "home")).FullName;
        Environment.SetEnvironmentVariable("PATH", Bin);
        Environment.SetEnvironmentVariable("HOME", Home);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
    }

    public string Folder { get; }

    public string Bin { get; }

    public string Home { get; }

    public string ClipboardFile => Path.Combine(Folder, "clipboard.txt");

    /// <summary>Installs an xclip that writes what it reads to <see cref="ClipboardFile"/>.</summary>
    public void AddClipboard() => Script("xclip", $"/bin/cat > '{ClipboardFile}'");

    /// <summary>Installs an xclip that takes nothing and fails, as one without an X display does.</summary>
    public void AddFailingClipboard() => Script("xclip", "cat > /dev/null; exit 1");

    /// <summary>Installs an xdg-user-dir that names <paramref name="pictures"/> as the pictures folder.</summary>
    public void PicturesAt(string pictures) => Script("xdg-user-dir", $"echo '{pictures}'");

    private void Script(string name, string body)
    {
        var file = Path.Combine(Bin, name);
        File.WriteAllText(file, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", _path);
        Environment.SetEnvironmentVariable("HOME", _home);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", _wayland);
        Directory.Delete(Folder, recursive: true);
    }
}
