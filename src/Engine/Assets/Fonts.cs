namespace Solitaire.Engine;

/// <summary>
/// The fonts texts use. The regular and bold faces default to the TrueType files packed under "Fonts/", else the
/// backend's built-in font. A fallback font (for scripts the main one lacks, such as Chinese) can be set.
/// </summary>
public static class Fonts
{
    private static Font? _regular;
    private static Font? _bold;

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

    /// <summary>Font drawn for characters the regular font does not cover; set by the language service.</summary>
    public static Font? Fallback { get; set; }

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
