namespace Solitaire.Engine;

/// <summary>
/// The desktop's share sheet: the picture is saved in the user's pictures folder, where a mail or chat program can
/// attach it, and the text with its link is put on the clipboard (wl-copy, xclip or xsel). It counts as shared only
/// when both worked.
/// </summary>
public static class ShareSheet
{
    /// <summary>Folder under the pictures folder that receives shared pictures.</summary>
    public const string Album = "Tarnwick";

    /// <summary>Shares one file with a subject and a text, off the main thread; the task ends with the outcome.</summary>
    public static Task<ShareOutcome> Share(string file, string subject, string text) => Task.Run(() => ShareNow(file, subject, text));

    private static ShareOutcome ShareNow(string file, string subject, string text)
    {
        if (ClipboardHelper() is not { } clipboard)
        {
            Log.Warning("No clipboard helper (wl-copy, xclip or xsel) found.");
            return new ShareOutcome(ShareResult.NotShared, null, "clipboard");
        }
        var picture = File.Exists(file) ? Gallery.SaveImage(file, Album, "Tarnwick_share_" + DateTime.Now.Ticks) : null;
        if (picture == null)
        {
            return new ShareOutcome(ShareResult.NotShared, null, "picture");
        }
        if (DesktopTools.Run(clipboard.Path, clipboard.Args, subject + "\n" + text) == null)
        {
            // Nothing was shared, so nothing stays: the album keeps only pictures that went somewhere.
            TryDelete(picture);
            return new ShareOutcome(ShareResult.NotShared, null, "clipboard");
        }
        return new ShareOutcome(ShareResult.Shared, picture, "");
    }

    private static void TryDelete(string picture)
    {
        try
        {
            File.Delete(picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Picture of a failed share left at {picture}: {e.Message}");
        }
    }

    /// <summary>The clipboard helper on PATH with the arguments that make it read the clipboard's text from its input; wl-copy first on Wayland.</summary>
    public static (string Path, string[] Args)? ClipboardHelper()
    {
        var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        (string Tool, string[] Args)[] helpers = wayland
            ? [("wl-copy", []), ("xclip", ["-selection", "clipboard"]), ("xsel", ["--clipboard", "--input"])]
            : [("xclip", ["-selection", "clipboard"]), ("xsel", ["--clipboard", "--input"]), ("wl-copy", [])];
        foreach (var (tool, args) in helpers)
        {
            if (DesktopTools.Find(tool) is { } path)
            {
                return (path, args);
            }
        }
        return null;
    }
}
