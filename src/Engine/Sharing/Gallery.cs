namespace Solitaire.Engine;

/// <summary>
/// The desktop's picture gallery: an album is a folder under the user's pictures folder (<c>xdg-user-dir PICTURES</c>,
/// else ~/Pictures).
/// </summary>
public static class Gallery
{
    /// <summary>The user's pictures folder.</summary>
    public static string PicturesFolder()
    {
        var home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (DesktopTools.Find("xdg-user-dir") is { } tool
            && DesktopTools.Run(tool, ["PICTURES"], readOutput: true)?.Trim() is { Length: > 0 } dir
            && Path.IsPathRooted(dir)
            && Path.TrimEndingDirectorySeparator(dir) != Path.TrimEndingDirectorySeparator(home))
        {
            return dir;
        }
        return Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// Copies the PNG file <paramref name="png"/> into <paramref name="album"/> as <paramref name="fileName"/> (".png"
    /// added when it has no extension); the saved path, or null (logged) when it could not be saved.
    /// </summary>
    public static string? SaveImage(string png, string album, string fileName)
    {
        var name = Path.GetFileName(fileName);
        if (name.Length == 0 || Path.GetFileName(album) != album || album.Length == 0)
        {
            Log.Warning("Picture not saved: bad album or file name.");
            return null;
        }
        if (!Path.HasExtension(name))
        {
            name += ".png";
        }
        try
        {
            var folder = Path.Combine(PicturesFolder(), album);
            Directory.CreateDirectory(folder);
            var target = Path.Combine(folder, name);
            File.Copy(png, target, overwrite: true);
            Log.Info("Picture saved to " + target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Picture not saved: " + ex.Message);
            return null;
        }
    }
}
