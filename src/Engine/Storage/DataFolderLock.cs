using System.Text;

namespace Solitaire.Engine.Storage;

/// <summary>
/// Holds the data folder for one running copy of the game: an exclusive lock on the file <see cref="FileName"/> in the
/// folder, kept until disposed or until the process ends (the system drops it then, even after a crash). A second copy
/// on the same folder cannot take it and should stop before it touches any record.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = ".lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (created when missing). Null when another copy holds it
    /// (<paramref name="heldElsewhere"/>) or the lock file cannot be made (the reason in <paramref name="error"/>).
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere, out string? error)
    {
        heldElsewhere = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (new FileInfo(path).LinkTarget != null)
            {
                error = $"{path} is a link, not the game's lock file";
                return null;
            }
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            error = null;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path))
        {
            heldElsewhere = true;
            error = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
