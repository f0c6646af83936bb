using System.Buffers.Binary;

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

    public Texture? LoadTexture(byte[] encoded, string name)
    {
        if (encoded.Length >= 24 && encoded[0] == 0x89 && encoded[1] == (byte)'P' && encoded[2] == (byte)'N' && encoded[3] == (byte)'G')
        {
            var w = BinaryPrimitives.ReadInt32BigEndian(encoded.AsSpan(16, 4));
            var h = BinaryPrimitives.ReadInt32BigEndian(encoded.AsSpan(20, 4));
            return new Texture(name, w, h);
        }
        if (encoded.Length >= 4 && encoded[0] == 0xFF && encoded[1] == 0xD8)
        {
            return JpegSize(encoded, name);
        }
        return null;
    }

    public float MeasureText(Font font, string text, float size) => text.Length * size * GlyphWidth;

    private static Texture? JpegSize(byte[] b, string name)
    {
        var i = 2;
        while (i + 9 < b.Length)
        {
            if (b[i] != 0xFF)
            {
                return null;
            }
            var marker = b[i + 1];
            var len = (b[i + 2] << 8) | b[i + 3];
            if (marker is >= 0xC0 and <= 0xC3)
            {
                var h = (b[i + 5] << 8) | b[i + 6];
                var w = (b[i + 7] << 8) | b[i + 8];
                return new Texture(name, w, h);
            }
            i += 2 + len;
        }
        return null;
    }
}
