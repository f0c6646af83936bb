using System.Globalization;
using System.Text.Json;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// One read of the theme configuration: per kind of look its resource names, display names (of one language) and
/// prices, and per theme the table, card face and card back it is made of. Arrays are read by position; the names
/// array of a kind decides how many looks it has.
/// </summary>
public sealed class ThemeConfigReader
{
    /// <summary>A configuration without any look.</summary>
    public static readonly ThemeConfigReader Empty = new();

    /// <summary>Longest configuration text read or kept, in characters (the built-in one has about a thousand).</summary>
    public const int MaxLength = 256 * 1024;

    public List<string> ThemeName { get; } = [];
    public List<string> ThemeLocalName { get; } = [];
    public List<string> ThemeContains { get; } = [];
    public Dictionary<int, List<int>> Contains { get; } = [];
    public List<string> TableName { get; } = [];
    public List<string> TableLocalName { get; } = [];
    public List<int> TablePrice { get; } = [];
    public List<string> FaceName { get; } = [];
    public List<string> FaceLocalName { get; } = [];
    public List<int> FacePrice { get; } = [];
    public List<string> BackName { get; } = [];
    public List<string> BackLocalName { get; } = [];
    public List<int> BackPrice { get; } = [];

    /// <summary>
    /// Reads a configuration text; false (logged) when it is longer than <see cref="MaxLength"/> or holds characters
    /// that a record cannot keep, when it is not a JSON object, when a kind has no looks, when an array that a look
    /// needs is shorter than its names array, when a resource name is not a plain file name, or when a theme names a
    /// part that does not exist. Display names are taken from the "-Ch" arrays for Chinese and the "-En" arrays
    /// otherwise, with control characters taken out.
    /// </summary>
    public static bool TryRead(string text, string language, out ThemeConfigReader config)
    {
        config = new ThemeConfigReader();
        if (text.Length > MaxLength)
        {
            return Refuse($"{text.Length} characters, more than {MaxLength}", out config);
        }
        if (!XmlSafeText.CanKeep(text))
        {
            return Refuse("it holds characters that cannot be kept in a record", out config);
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return Refuse("not an object", out config);
            }
            var suffix = language == CurrentLanguage.Chinese ? "-Ch" : "-En";
            var c = config;
            if (!Kind(root, "TableName", suffix, "TablePrice", c.TableName, c.TableLocalName, c.TablePrice)
                || !Kind(root, "CardFaceName", suffix, "CardFacePrice", c.FaceName, c.FaceLocalName, c.FacePrice)
                || !Kind(root, "CardBackName", suffix, "CardBackPrice", c.BackName, c.BackLocalName, c.BackPrice))
            {
                return Refuse("a price or display-name array is short or malformed", out config);
            }
            if (c.TableName.Count == 0 || c.FaceName.Count == 0 || c.BackName.Count == 0)
            {
                return Refuse("a kind of look has no looks", out config);
            }
            var themes = Strings(root, "ThemeName");
            var local = Strings(root, "ThemeName" + suffix);
            var contains = Strings(root, "ThemeContains");
            if (themes is null || local is null || contains is null || themes.Count == 0 || local.Count < themes.Count
                || contains.Count < themes.Count || !themes.All(IsResourceName))
            {
                return Refuse("the theme arrays are empty, short or malformed", out config);
            }
            for (var i = 0; i < themes.Count; i++)
            {
                var parts = contains[i].Split(',');
                if (parts.Length != 3
                    || !TryIndex(parts[0], c.TableName.Count, out var t)
                    || !TryIndex(parts[1], c.FaceName.Count, out var f)
                    || !TryIndex(parts[2], c.BackName.Count, out var b))
                {
                    return Refuse("theme " + i + " names a part that does not exist", out config);
                }
                c.ThemeName.Add(themes[i]);
                c.ThemeLocalName.Add(XmlSafeText.CleanLine(local[i]));
                c.ThemeContains.Add(contains[i]);
                c.Contains[i] = [t, f, b];
            }
            return true;
        }
        catch (JsonException e)
        {
            return Refuse(Log.Quote(e.Message), out config);
        }
    }

    /// <summary>Replaces the twelve look lists of the settings record with this read.</summary>
    public void ApplyTo(CommonSetting setting)
    {
        setting.ThemeName = [.. ThemeName];
        setting.ThemeLocalName = [.. ThemeLocalName];
        setting.ThemeContains = [.. ThemeContains];
        setting.TableName = [.. TableName];
        setting.TableLoacalName = [.. TableLocalName];
        setting.TablePrice = [.. TablePrice];
        setting.FaceName = [.. FaceName];
        setting.FaceLocalName = [.. FaceLocalName];
        setting.FacePrice = [.. FacePrice];
        setting.BackName = [.. BackName];
        setting.BackLocalName = [.. BackLocalName];
        setting.BackPrice = [.. BackPrice];
    }

    private static bool Refuse(string why, out ThemeConfigReader config)
    {
        Log.Warning("Theme configuration unreadable: " + why);
        config = new ThemeConfigReader();
        return false;
    }

    private static bool Kind(JsonElement root, string key, string suffix, string priceKey, List<string> names, List<string> local,
        List<int> prices)
    {
        var n = Strings(root, key);
        var l = Strings(root, key + suffix);
        var p = Strings(root, priceKey);
        if (n is null || l is null || p is null || l.Count < n.Count || p.Count < n.Count || !n.All(IsResourceName))
        {
            return false;
        }
        for (var i = 0; i < n.Count; i++)
        {
            if (!int.TryParse(p[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
            {
                return false;
            }
            names.Add(n[i]);
            local.Add(XmlSafeText.CleanLine(l[i]));
            prices.Add(price);
        }
        return true;
    }


    // A missing array counts as empty; an array holding anything but strings is malformed (null).
    private static List<string>? Strings(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var array))
        {
            return [];
        }
        if (array.ValueKind != JsonValueKind.Array || array.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String))
        {
            return null;
        }
        return array.EnumerateArray().Select(e => e.GetString()!).ToList();
    }

    // A resource name becomes a file name in the theme cache and an element of the settings record.
    private static bool IsResourceName(string name) => SafePath.IsPlainFileName(name) && XmlSafeText.CleanLine(name) == name;

    private static bool TryIndex(string text, int count, out int index) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out index) && index >= 0 && index < count;
}
