namespace Solitaire.Desktop;

/// <summary>Exit codes of the program, and the one line it writes when it stops for a reason the user can mend.</summary>
internal static class Exit
{
    /// <summary>A command-line option is malformed or names a path that cannot be used.</summary>
    public const int BadOptions = 2;

    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>No window can be opened.</summary>
    public const int NoDisplay = 4;

    /// <summary>The data folder cannot hold the game's records (full, read-only, not the game's).</summary>
    public const int DataFolderUnusable = 5;

    /// <summary>Writes "solitaire: reason" to standard error and gives <paramref name="code"/> back.</summary>
    public static int Refuse(int code, string reason)
    {
        Console.Error.WriteLine("solitaire: " + reason);
        return code;
    }

    /// <summary>Runs a file operation; false with the reason when it failed with a file-system error.</summary>
    public static bool Try(Action action, out string? why)
    {
        try
        {
            action();
            why = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }
}
