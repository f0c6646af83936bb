namespace Solitaire.Engine;

/// <summary>A TrueType font file; the backend rasterises the glyphs it is asked to draw.</summary>
public sealed class Font
{
    public Font(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The font file, or null for the backend's built-in font.</summary>
    public string? Path { get; }

    /// <summary>Backend state (glyph atlas); null headless.</summary>
    public object? Native { get; set; }
}
