namespace Solitaire.Engine;

/// <summary>The audio backend in use and the packed clips, loaded by resource path and cached for the run.</summary>
public static class Audio
{
    private static readonly Dictionary<string, AudioClip?> Cache = new();
    private static readonly HashSet<string> Reported = new();

    /// <summary>Silent until the window backend installs a device (or when it has none).</summary>
    public static IAudioBackend Backend { get; set; } = new SilentAudio();

    /// <summary>Loads a packed clip ("Solitaire/Sounds/tap"); a missing clip is logged once and yields null.</summary>
    public static AudioClip? LoadClip(string path)
    {
        if (Cache.TryGetValue(path, out var c))
        {
            return c;
        }
        var file = Assets.FindFile(path, ["", ".wav", ".ogg", ".mp3"]);
        var clip = file == null ? null : Backend.LoadClip(file);
        if (clip == null && Reported.Add(path))
        {
            Log.Warning($"Sound not found: {path}");
        }
        Cache[path] = clip;
        return clip;
    }

    /// <summary>Every clip of a resource folder by file name without extension.</summary>
    public static Dictionary<string, AudioClip> LoadFolder(string folder)
    {
        var result = new Dictionary<string, AudioClip>();
        var dir = Assets.Resolve(folder);
        if (dir == null || !Directory.Exists(dir))
        {
            if (Reported.Add(folder))
            {
                Log.Warning($"Sound folder not found: {folder}");
            }
            return result;
        }
        foreach (var f in Directory.EnumerateFiles(dir).Order(StringComparer.Ordinal))
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(f);
            var clip = LoadClip(folder.TrimEnd('/') + "/" + name);
            if (clip != null)
            {
                result[name] = clip;
            }
        }
        return result;
    }

    public static void ClearCache()
    {
        Cache.Clear();
        Reported.Clear();
    }
}
