namespace Solitaire.Engine;

/// <summary>What the engine needs of a graphics backend besides drawing: loading pictures and measuring text.</summary>
public interface IGraphicsBackend
{
    /// <summary>Loads a picture file; null when it cannot be read.</summary>
    Texture? LoadTexture(string path);

    /// <summary>Makes a picture from encoded bytes (PNG or JPEG); null when they cannot be decoded.</summary>
    Texture? LoadTexture(byte[] encoded, string name);

    /// <summary>Width of one line of text in the font at the size, in the same units as the size.</summary>
    float MeasureText(Font font, string text, float size);
}
