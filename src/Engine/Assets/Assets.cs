namespace Solitaire.Engine;

/// <summary>
/// Resources packed with the application, loaded by path relative to <see cref="Application.ResourcesPath"/>
/// (extension optional). Pictures are cached for the run. A missing resource is logged once and yields null;
/// it never ends the process.
/// </summary>
public static class Assets
{
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly Dictionary<string, Sprite?> SpriteCache = new();
    private static readonly HashSet<string> Reported = new();

    /// <summary>The graphics backend; the headless one until a window backend is installed.</summary>
    public static IGraphicsBackend Backend { get; set; } = new Headless.HeadlessGraphics();

    /// <summary>Loads (once) the picture at a resource path such as "Textures/Res/Back/classic1".</summary>
    public static Sprite? LoadSprite(string path)
    {
        if (SpriteCache.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var file = FindFile(path, PictureExtensions);
        Sprite? sprite = null;
        if (file != null)
        {
            var tex = Backend.LoadTexture(file);
            sprite = tex == null ? null : new Sprite(tex, System.IO.Path.GetFileNameWithoutExtension(file));
        }
        if (sprite == null)
        {
            ReportMissing(path);
        }
        SpriteCache[path] = sprite;
        return sprite;
    }

    /// <summary>Loads every picture of a resource folder, by file name without extension.</summary>
    public static Dictionary<string, Sprite> LoadAllSprites(string folder)
    {
        var result = new Dictionary<string, Sprite>();
        var dir = Resolve(folder);
        if (dir == null || !Directory.Exists(dir))
        {
            ReportMissing(folder);
            return result;
        }
        foreach (var f in Directory.EnumerateFiles(dir).Order(StringComparer.Ordinal))
        {
            var ext = System.IO.Path.GetExtension(f).ToLowerInvariant();
            if (!PictureExtensions.Contains(ext))
            {
                continue;
            }
            var name = System.IO.Path.GetFileNameWithoutExtension(f);
            var sprite = LoadSprite(folder.TrimEnd('/') + "/" + name);
            if (sprite != null)
            {
                result[name] = sprite;
            }
        }
        return result;
    }

    /// <summary>Reads a text resource ("Solitaire/Data/config"); tries the name as given, then .txt, .json, .xml.</summary>
    public static string? LoadText(string path)
    {
        var file = FindFile(path, ["", ".txt", ".json", ".xml", ".bytes"]);
        if (file == null)
        {
            ReportMissing(path);
            return null;
        }
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException ex)
        {
            Log.Warning($"Resource {path} unreadable: {ex.Message}");
            return null;
        }
    }

    /// <summary>The full path of a resource file, or null when absent or outside the resource folder.</summary>
    public static string? FindFile(string path, IEnumerable<string> extensions)
    {
        var baseName = Resolve(path);
        if (baseName == null)
        {
            return null;
        }
        foreach (var ext in extensions)
        {
            var candidate = baseName + ext;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Resolves a relative resource path, refusing anything that leaves the resource folder.</summary>
    public static string? Resolve(string path) => SafePath.Combine(Application.ResourcesPath, path);

    /// <summary>Forgets cached pictures (tests switch backends).</summary>
    public static void ClearCache()
    {
        SpriteCache.Clear();
        Reported.Clear();
    }

    private static void ReportMissing(string path)
    {
        if (Reported.Add(path))
        {
            Log.Warning($"Resource not found: {path}");
        }
    }
}
