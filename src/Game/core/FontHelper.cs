namespace Solitaire.Game;

/// <summary>
/// Chooses the font of a text element by its style and the language. The window layer loads the file named by
/// <see cref="FontPath"/>; a null path means its own default font.
/// </summary>
public sealed class FontHelper
{
    public const string ChineseTitleFontKey = "Fonts/FZLTCHK_GBK";
    public const string LatinTitleFontKey = "Fonts/arialbd";

    /// <summary>The CJK font packed with the application, relative to the resources folder.</summary>
    public const string CjkFontFile = "Fonts/wqy-microhei.ttf";

    /// <summary>A bold Latin title font, used when the resources carry it.</summary>
    public const string LatinTitleFontFile = "Fonts/arialbd.ttf";

    public FontHelper(TextStyle style)
    {
        this.style = style;
    }

    public TextStyle style;

    /// <summary>Font key chosen by the last <see cref="Refresh"/>; null for the default font.</summary>
    public string? FontKey { get; private set; }

    /// <summary>Full path of the font file chosen by the last <see cref="Refresh"/>; null for the default font.</summary>
    public string? FontPath { get; private set; }

    /// <summary>Chooses the font for the current system language.</summary>
    public void Refresh()
    {
        var language = CurrentLanguage.Language;
        FontKey = style == TextStyle.Title ? TitleFontKey(language) : null;
        FontPath = FontPathFor(style, language);
    }

    /// <summary>The title font key of a language: the CJK face for Chinese, bold Latin otherwise.</summary>
    public static string TitleFontKey(string language) =>
        IsCjk(language) ? ChineseTitleFontKey : LatinTitleFontKey;

    /// <summary>
    /// The font file for a style in a language, or null for the default font. In Chinese every style takes the CJK
    /// font, since the default font has no CJK glyphs.
    /// </summary>
    public static string? FontPathFor(TextStyle style, string language)
    {
        string? file = IsCjk(language) ? CjkFontFile : style == TextStyle.Title ? LatinTitleFontFile : null;
        if (file is null)
        {
            return null;
        }
        var path = Path.Combine(Solitaire.Engine.Application.ResourcesPath, file);
        return File.Exists(path) ? path : null;
    }

    private static bool IsCjk(string language) =>
        language == CurrentLanguage.Chinese || language == LanguageInfo.Traditional.Name;
}
