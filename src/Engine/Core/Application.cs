namespace Solitaire.Engine;

/// <summary>
/// Facts about the running application and its folders. <see cref="Configure"/> is called once at start-up,
/// before any record or resource is touched; tests call it with a folder of their own.
/// </summary>
public static class Application
{
    /// <summary>Folder name used under the user's data folder.</summary>
    public const string FolderName = "tarnwick-solitaire";

    private static string? _persistentDataPath;
    private static string? _resourcesPath;

    /// <summary>Application version shown in logs and the support mail.</summary>
    public static string Version { get; set; } = "1.0.0";

    /// <summary>Product name used in window titles and mail subjects.</summary>
    public static string ProductName { get; set; } = "Solitaire";

    /// <summary>
    /// Writable folder for records, caches and logs: the <c>--data-dir</c> option, else
    /// <c>$XDG_DATA_HOME/tarnwick-solitaire</c>, else <c>~/.local/share/tarnwick-solitaire</c>. Created on first use.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            _persistentDataPath ??= DefaultDataPath();
            Directory.CreateDirectory(_persistentDataPath);
            return _persistentDataPath;
        }
    }

    /// <summary>The path of <see cref="PersistentDataPath"/>, without making the folder.</summary>
    public static string DataFolderPath => _persistentDataPath ??= DefaultDataPath();

    /// <summary>
    /// The screen's size in pixels as the platform reports it at start-up (the window's on the desktop); zero until
    /// a platform sets it.
    /// </summary>
    public static System.Numerics.Vector2 ScreenSize { get; set; }

    /// <summary>Folder of the resources packed with the application (<c>Resources/</c> beside the binaries).</summary>
    public static string ResourcesPath
    {
        get => _resourcesPath ??= Path.Combine(AppContext.BaseDirectory, "Resources");
        set => _resourcesPath = value;
    }

    /// <summary>Sets the data folder (null restores the default); used by <c>--data-dir</c> and by tests.</summary>
    public static void Configure(string? dataDir)
    {
        _persistentDataPath = string.IsNullOrEmpty(dataDir) ? null : Path.GetFullPath(dataDir);
    }

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, FolderName);
    }
}
