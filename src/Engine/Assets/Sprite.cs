using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// A region of a texture with optional nine-slice borders (left, bottom, right, top, in texture pixels).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string? name = null, Rect? region = null, Vector4 border = default)
    {
        Texture = texture;
        Name = name ?? texture.Name;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public Texture Texture { get; }

    public string Name { get; }

    /// <summary>Pixel region in the texture (origin top-left).</summary>
    public Rect Region { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float Width => Region.Width;

    public float Height => Region.Height;

    /// <summary>The same picture with nine-slice borders.</summary>
    public Sprite WithBorder(float all) => new(Texture, Name, Region, new Vector4(all));
}
