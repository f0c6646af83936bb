using System.Text;
using System.Text.RegularExpressions;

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

    // The temporary files the game's saves write beside their file: "<name>.<32 hexadecimal digits>.tmp".
    private static readonly Regex OwnTemporary = new(@"^.+\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant);

    private readonly FileStream _stream;
    private readonly string _folder;

    private DataFolderLock(FileStream stream, string folder)
    {
        _stream = stream;
        _folder = folder;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (created when missing). Null when another copy holds it
    /// (<paramref name="heldElsewhere"/>) or the folder cannot hold the lock, which is no sign of another copy (a full
    /// or read-only folder, a lock that is a link; the system's reason in <paramref name="error"/>).
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere, out string? error)
    {
        heldElsewhere = false;
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            Directory.CreateDirectory(folder);
            if (new FileInfo(path).LinkTarget != null)
            {
                error = $"{path} is a link, not the game's lock file";
                return null;
            }
            // Unbuffered, so a write that fails fails here and not again when the stream is closed.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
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
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
        }
        catch (IOException e)
        {
            // Held, but the folder takes no writing (no space left): the records could not be saved either.
            stream.Dispose();
            error = e.Message;
            return null;
        }
        error = null;
        return new DataFolderLock(stream, folder);
    }

    // The lock is taken by another process: the system says "would block" (EWOULDBLOCK on Linux, a sharing
    // violation on Windows); any other error is the folder's.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or unchecked((int)0x80070020);

    /// <summary>
    /// Removes the temporary files that saves of an earlier run left in the folder when they were stopped between
    /// writing and renaming. Only the holder of the lock may: no other copy can be in the middle of a save. Returns
    /// how many went.
    /// </summary>
    public int RemoveLeftTemporaryFiles()
    {
        var removed = 0;
        try
        {
            foreach (var file in new DirectoryInfo(_folder).EnumerateFiles("*.tmp"))
            {
                if (OwnTemporary.IsMatch(file.Name) && file.LinkTarget == null)
                {
                    file.Delete();
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary files left in {_folder} not all removed: {e.Message}");
        }
        if (removed > 0)
        {
            Log.Info($"Removed {removed} temporary files an earlier run left in {_folder}");
        }
        return removed;
    }

    public void Dispose() => _stream.Dispose();
}
