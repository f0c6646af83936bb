using System.Globalization;
using Solitaire.Engine.Hosting;

namespace Solitaire.Game;

/// <summary>Maps the system language to the name of a language folder.</summary>
public static class CurrentLanguage
{
    public const string Chinese = "Chinese";
    public const string Japanese = "Japanese";
    public const string English = "English";

    /// <summary>
    /// The culture taken as the system language; null (the default) reads the system's locale
    /// (<see cref="SystemLocale"/>).
    /// </summary>
    public static CultureInfo? SystemCulture { get; set; }

    /// <summary>
    /// "Chinese" for simplified (or unspecified) Chinese, "Japanese" for Japanese, "English" for everything else,
    /// traditional Chinese included. Worked out again on every read.
    /// </summary>
    public static string Language
    {
        get => FromName(SystemCulture?.Name ?? SystemLocale.Name);
    }

    // From the culture's name rather than its data: the desktop game runs without culture data, where every culture
    // reads as the invariant one.
    private static string FromName(string culture)
    {
        var dash = culture.IndexOf('-');
        var language = dash < 0 ? culture : culture[..dash];
        if (language.Equals("ja", StringComparison.OrdinalIgnoreCase))
        {
            return Japanese;
        }
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            return IsTraditional(culture) ? English : Chinese;
        }
        return English;
    }

    private static bool IsTraditional(string culture) =>
        culture.Contains("Hant", StringComparison.OrdinalIgnoreCase)
        || culture.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
        || culture.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
        || culture.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
}
