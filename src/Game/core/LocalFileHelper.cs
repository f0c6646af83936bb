using System.Text;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Small text files in a folder, by default the persistent data folder.</summary>
public static class LocalFileHelper
{
    /// <summary>Replaces the named file in the data folder with <paramref name="info"/> and a line break.</summary>
    public static void SaveConfig(string fileName, string info)
    {
        DeleteFile(Application.PersistentDataPath, fileName);
        CreateFile(Application.PersistentDataPath, fileName, info);
    }

    /// <summary>The named file of the data folder, each line followed by "\n"; null (logged) when it cannot be read.</summary>
    public static string? LoadConfig(string fileName) => LoadFile(Application.PersistentDataPath, fileName);

    /// <summary>Appends <paramref name="info"/> and a line break to the file, creating it when absent.</summary>
    public static void CreateFile(string path, string name, string info)
    {
        using var writer = new StreamWriter(FilePath(path, name), append: true, new UTF8Encoding(false));
        writer.WriteLine(info);
    }

    /// <summary>All lines of the file, each followed by "\n"; null with a logged error when it cannot be opened.</summary>
    public static string? LoadFile(string path, string name)
    {
        try
        {
            var text = new StringBuilder();
            foreach (var line in File.ReadLines(FilePath(path, name), Encoding.UTF8))
            {
                text.Append(line).Append('\n');
            }
            return text.ToString();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("read file ERROR: " + e.Message);
            return null;
        }
    }

    /// <summary>Deletes the file; a missing file is no error.</summary>
    public static void DeleteFile(string path, string name) => File.Delete(FilePath(path, name));

    // Names are plain file names: a name with a folder part would reach outside the given folder.
    private static string FilePath(string path, string name)
    {
        if (string.IsNullOrEmpty(name) || Path.GetFileName(name) != name || name is "." or "..")
        {
            throw new ArgumentException($"not a plain file name: '{name}'", nameof(name));
        }
        return Path.Combine(path, name);
    }
}
