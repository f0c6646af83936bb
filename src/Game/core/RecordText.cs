using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Flattening of record collections into text members: dictionary entries "key_value" joined by "|",
/// lists of items joined by a separator. Parsing goes entry by entry; a bad entry is logged and skipped.
/// </summary>
public static class RecordText
{
    /// <summary>Entries as "key_value" joined by "|", in enumeration order; empty text for an empty or null dictionary.</summary>
    public static string JoinDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>>? dictionary)
    {
        if (dictionary is null)
        {
            return string.Empty;
        }
        return string.Join("|", dictionary.Select(e => Text(e.Key) + "_" + Text(e.Value)));
    }

    /// <summary>
    /// Rebuilds a dictionary from its flattened text. An entry that does not split into one key and one value,
    /// whose parts do not parse, or whose key repeats is logged under <paramref name="member"/> and skipped.
    /// </summary>
    public static Dictionary<TKey, TValue> ParseDictionary<TKey, TValue>(
        string? text, Func<string, TKey> parseKey, Func<string, TValue> parseValue, string member) where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        if (string.IsNullOrEmpty(text))
        {
            return result;
        }
        foreach (var entry in text.Split('|'))
        {
            var parts = entry.Split('_');
            if (parts.Length != 2)
            {
                Log.Error($"{member}: entry '{entry}' skipped, it is not key_value");
                continue;
            }
            try
            {
                if (!result.TryAdd(parseKey(parts[0]), parseValue(parts[1])))
                {
                    Log.Error($"{member}: entry '{entry}' skipped, its key repeats");
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                Log.Error($"{member}: entry '{entry}' skipped: {e.Message}");
            }
        }
        return result;
    }

    /// <summary>Items' texts joined by <paramref name="separator"/>, with no trailing separator.</summary>
    public static string JoinList<T>(IEnumerable<T>? items, string separator, Func<T, string> format)
        => items is null ? string.Empty : string.Join(separator, items.Select(format));

    /// <summary>
    /// Rebuilds a list from text joined by <paramref name="separator"/>; an item that fails to parse is logged under
    /// <paramref name="member"/> and skipped. Empty text gives an empty list.
    /// </summary>
    public static List<T> ParseList<T>(string? text, char separator, Func<string, T> parse, string member)
    {
        var result = new List<T>();
        if (string.IsNullOrEmpty(text))
        {
            return result;
        }
        foreach (var item in text.Split(separator))
        {
            try
            {
                result.Add(parse(item));
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
            {
                Log.Error($"{member}: item '{item}' skipped: {e.Message}");
            }
        }
        return result;
    }

    /// <summary>A decimal 32-bit integer in the invariant culture.</summary>
    public static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>A decimal 64-bit integer in the invariant culture.</summary>
    public static long ParseLong(string text) => long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static string Text<T>(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
