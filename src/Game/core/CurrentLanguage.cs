using System.Globalization;

namespace Solitaire.Game;

/// <summary>Maps the system language to the name of a language folder.</summary>
public static class CurrentLanguage
{
    public const string Chinese = "Chinese";
    public const string Japanese = "Japanese";
    public const string English = "English";

    /// <summary>
    /// The culture taken as the system language; null (the default) reads <see cref="CultureInfo.CurrentUICulture"/>.
    /// </summary>
    public static CultureInfo? SystemCulture { get; set; }

    /// <summary>
    /// "Chinese" for simplified (or unspecified) Chinese, "Japanese" for Japanese, "English" for everything else,
    /// traditional Chinese included. Worked out again on every read.
    /// </summary>
    public static string Language
    {
        get => FromCulture(SystemCulture ?? CultureInfo.CurrentUICulture);
    }

    private static string FromCulture(CultureInfo culture)
    {
        switch (culture.TwoLetterISOLanguageName)
        {
            case "ja":
                return Japanese;
            case "zh":
                return IsTraditional(culture) ? English : Chinese;
            default:
                return English;
        }
    }

    private static bool IsTraditional(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            var name = c.Name;
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
