namespace Solitaire.Engine.Headless;

/// <summary>Graphics without a window: pictures are read for their size only; text width is estimated.</summary>
public sealed class HeadlessGraphics : IGraphicsBackend
{
    /// <summary>Average glyph width as a share of the font size.</summary>
    public const float GlyphWidth = 0.55f;

    public Texture? LoadTexture(string path)
    {
        try
        {
            return LoadTexture(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public Texture? LoadTexture(byte[] encoded, string name) =>
        PictureSize.TryRead(encoded, out var w, out var h) ? new Texture(name, w, h) : null;

    public float MeasureText(Font font, string text, float size) => text.Length * size * GlyphWidth;
}
