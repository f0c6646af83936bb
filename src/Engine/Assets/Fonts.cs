namespace Solitaire.Engine;

/// <summary>
/// The fonts texts use. The regular and bold faces default to the TrueType files packed under "Fonts/", else the
/// backend's built-in font. A fallback font (for scripts the main one lacks, such as Chinese) can be set.
/// </summary>
public static class Fonts
{
    private static Font? _regular;
    private static Font? _bold;
    private static Font? _fallback;
    private static bool _fallbackSearched;

    public static Font Regular
    {
        get => _regular ??= Load("Regular", "Fonts/DejaVuSans.ttf");
        set => _regular = value;
    }

    public static Font Bold
    {
        get => _bold ??= Load("Bold", "Fonts/DejaVuSans-Bold.ttf");
        set => _bold = value;
    }

    /// <summary>
    /// Font drawn for text with characters the regular font does not cover (Chinese): the packed
    /// "Fonts/wqy-microhei.ttf" when present, unless set otherwise.
    /// </summary>
    public static Font? Fallback
    {
        get
        {
            if (_fallback == null && !_fallbackSearched)
            {
                _fallbackSearched = true;
                var file = Assets.FindFile("Fonts/wqy-microhei.ttf", [""]);
                _fallback = file == null ? null : new Font("Fallback", file);
            }
            return _fallback;
        }
        set
        {
            _fallback = value;
            _fallbackSearched = true;
        }
    }

    /// <summary>The font that draws the text: the fallback when the text holds Chinese, Japanese or Korean characters.</summary>
    public static Font For(Font font, string text)
    {
        foreach (var ch in text)
        {
            if (ch >= 0x2E80 && Fallback is { } f)
            {
                return f;
            }
        }
        return font;
    }

    /// <summary>Makes a font from a packed file (resource path); the backend's built-in font when absent.</summary>
    public static Font Load(string name, string resourcePath)
    {
        var file = Assets.FindFile(resourcePath, [""]);
        if (file == null)
        {
            Log.Warning($"Font {resourcePath} not found; using the built-in font.");
        }
        return new Font(name, file);
    }
}
