using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// One item of the draw list, in canvas units (origin at the canvas centre, y up). Quads are given by their centre,
/// size and rotation (degrees counter-clockwise); a negative width mirrors the picture. Text is given by an anchor
/// point, the offset of the line's top-left corner from it in the unrotated frame, a size and a rotation.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public Rect Source;
    public Vector2 Center;
    public Vector2 Size;
    public float Rotation;
    public Color Color;
    public string? Text;
    public Font? Font;
    public float FontSize;
    public Vector2 TextOffset;
    public Rect Clip;
    public float Fill;

    /// <summary>Per-corner colours that replace <see cref="Color"/> when set.</summary>
    public VertexColors? Vertices;

    public readonly int Hash()
    {
        var h = new HashCode();
        h.Add(Kind);
        h.Add(Texture);
        h.Add(Source);
        h.Add(Center);
        h.Add(Size);
        h.Add(Rotation);
        h.Add(Color);
        h.Add(Text);
        h.Add(Font);
        h.Add(FontSize);
        h.Add(TextOffset);
        h.Add(Clip);
        h.Add(Fill);
        h.Add(Vertices);
        return h.ToHashCode();
    }
}
