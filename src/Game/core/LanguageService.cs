using System.Globalization;
using System.Text;
using System.Text.Json;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Texts built at run time, read from "LocalizationConfig.json" and the files "Localization/&lt;language&gt;/&lt;group&gt;.json"
/// of the packed resources. The language follows the system language (<see cref="CurrentLanguage"/>).
/// </summary>
public sealed class LanguageService
{
    public const string ConfigFileName = "LocalizationConfig.json";
    public const string FolderName = "Localization";

    private static LanguageService? instance;

    private readonly string resourcesPath;
    private LanguageInfo language = LanguageInfo.English;

    /// <summary>Builds a service over the resources folder given (the packed resources when null) and loads its language.</summary>
    public LanguageService(string? resourcesPath = null)
    {
        this.resourcesPath = resourcesPath ?? Application.ResourcesPath;
        Languages.Add(LanguageInfo.English);
        var fallback = LanguageInfo.English;
        ReadConfig(ref fallback);

        var choice = fallback;
        var system = CurrentLanguage.Language;
        foreach (var entry in Languages)
        {
            if (entry.Name == system)
            {
                choice = entry;
            }
        }
        Log.Info("Language: " + choice.Name);
        Language = choice;
    }

    /// <summary>The service, built and loaded on first use.</summary>
    public static LanguageService Instance => instance ??= new LanguageService();

    /// <summary>Names of the loaded files (the groups), in load order.</summary>
    public List<string> Files { get; } = new();

    /// <summary>Every text of every loaded group, by group and key.</summary>
    public Dictionary<string, Dictionary<string, string>> StringsByFile { get; } = new();

    /// <summary>All keys of the language in one map; for a key in several groups the group read first wins.</summary>
    public Dictionary<string, string> Strings { get; } = new();

    /// <summary>English first, then one entry per value of the configuration file.</summary>
    public List<LanguageInfo> Languages { get; } = new();

    /// <summary>The language names read from the configuration file.</summary>
    public List<string> LanguageNames { get; } = new();

    /// <summary>The selected language; setting it reloads the language files (an unknown language selects English).</summary>
    public LanguageInfo Language
    {
        get => language;
        set
        {
            if (!HasLanguage(value))
            {
                Log.Error("Invalid Language " + value);
                value = new LanguageInfo(LanguageInfo.English.Name);
            }
            language = value;
            LoadLanguageFiles();
        }
    }

    /// <summary>Drops the instance, so the next <see cref="Instance"/> builds and loads afresh.</summary>
    public static void Refresh() => instance = null;

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="groupId"/>, formatted with <paramref name="args"/> when any
    /// are given; <paramref name="fallback"/> when the group or the key is missing.
    /// </summary>
    public string GetFromFile(string groupId, string key, string fallback, params object?[]? args)
    {
        if (!StringsByFile.TryGetValue(groupId, out var group))
        {
            Log.Warning("Localization File Not Found : " + groupId);
            return fallback;
        }
        if (!group.TryGetValue(key, out var text))
        {
            Log.Warning("Localization Key Not Found : " + key);
            return fallback;
        }
        return args is { Length: > 0 } ? Format(text, key, args) : text;
    }

    /// <summary>The text of <paramref name="key"/> from any group, or <paramref name="fallback"/>.</summary>
    public string GetStringByKey(string key, string fallback)
    {
        if (Strings.TryGetValue(key, out var text))
        {
            return text;
        }
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Localization Key Not Found {0} : {1} ", language.Name, key));
        return fallback;
    }

    /// <summary>True when <paramref name="info"/> is one of <see cref="Languages"/>.</summary>
    public bool HasLanguage(LanguageInfo info) => Languages.Contains(info);

    /// <summary>
    /// Every character the loaded texts use, together with printable ASCII, sorted; a font must hold these glyphs
    /// to draw the language.
    /// </summary>
    public int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }
        foreach (var text in Strings.Values)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                {
                    set.Add(rune.Value);
                }
            }
        }
        return set.ToArray();
    }

    private static string Format(string text, string key, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder still shows its words.
            Log.Warning("Localization Format Invalid : " + key);
            return text;
        }
    }

    private void ReadConfig(ref LanguageInfo fallback)
    {
        var path = Path.Combine(resourcesPath, ConfigFileName);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Localization Config Invalid : " + ConfigFileName);
                return;
            }
            foreach (var pair in doc.RootElement.EnumerateObject())
            {
                var name = TextOf(pair.Value);
                var entry = new LanguageInfo(name);
                LanguageNames.Add(name);
                Languages.Add(entry);
                if (pair.Name == "Default")
                {
                    fallback = entry;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("Localization Config Not Read : " + e.Message);
        }
    }

    private void LoadLanguageFiles()
    {
        Strings.Clear();
        StringsByFile.Clear();
        Files.Clear();

        var folder = Path.Combine(resourcesPath, FolderName, language.Name);
        var files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
        if (files.Length == 0)
        {
            Log.Error("Localization Files Not Found : " + language.Name);
            return;
        }
        foreach (var file in files)
        {
            ReadFile(file);
        }
    }

    private void ReadFile(string file)
    {
        var asset = Path.GetFileNameWithoutExtension(file);
        Dictionary<string, string> map;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Localization File Invalid : " + asset);
                return;
            }
            map = new Dictionary<string, string>();
            foreach (var pair in doc.RootElement.EnumerateObject())
            {
                map[pair.Name] = TextOf(pair.Value);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // One broken group must not take the other groups' texts with it.
            Log.Error("Localization File Invalid : " + asset + " : " + e.Message);
            return;
        }

        Files.Add(asset);
        StringsByFile[asset] = map;
        foreach (var (key, value) in map)
        {
            if (!Strings.TryAdd(key, value))
            {
                Log.Warning("Duplicate string : " + asset + " : " + key);
            }
        }
    }

    private static string TextOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();
}
