namespace Solitaire.Engine;

/// <summary>Joins folder and name so that the result always stays inside the folder.</summary>
public static class SafePath
{
    /// <summary>
    /// The full path of <paramref name="relative"/> under <paramref name="root"/>, or null when it is rooted,
    /// climbs out with "..", or otherwise resolves outside the root.
    /// </summary>
    public static string? Combine(string root, string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative) || relative.Contains('\0'))
        {
            return null;
        }
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        var prefix = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>True for a plain file name: no folders, no "..", no invalid characters.</summary>
    public static bool IsPlainFileName(string? name)
    {
        return !string.IsNullOrWhiteSpace(name)
            && name != "." && name != ".."
            && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            && !name.Contains('/') && !name.Contains('\\');
    }
}
