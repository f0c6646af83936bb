using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>The frame's drawing, in order; rebuilt every frame and compared by hash to skip unchanged frames.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new(512);

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public int Count => _commands.Count;

    /// <summary>Background colour of the letterbox and of anything not covered.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public void Clear() => _commands.Clear();

    public void Add(in DrawCommand c) => _commands.Add(c);

    /// <summary>The commands from <paramref name="start"/> to the end, to change in place.</summary>
    public Span<DrawCommand> From(int start) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_commands)[start..];

    /// <summary>A quad of local rect <paramref name="local"/> under matrix <paramref name="m"/>.</summary>
    public void AddQuad(Matrix3x2 m, Rect local, Texture? texture, Rect source, Color color, DrawKind kind = DrawKind.Quad, float fill = 1)
    {
        if (color.A <= 0.001f || local.Width == 0 || local.Height == 0)
        {
            return;
        }
        var center = Vector2.Transform(local.Center, m);
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (sx < 1e-5f || sy < 1e-5f)
        {
            return;
        }
        if (m.M11 * m.M22 - m.M12 * m.M21 < 0)
        {
            sx = -sx;
        }
        var rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        if (sx < 0)
        {
            rotation = MathF.Atan2(-m.M12, -m.M11) * 180f / MathF.PI;
        }
        _commands.Add(new DrawCommand
        {
            Kind = kind,
            Texture = texture,
            Source = source,
            Center = center,
            Size = new Vector2(local.Width * sx, local.Height * sy),
            Rotation = rotation,
            Color = color,
            Fill = fill,
        });
    }

    public int ComputeHash()
    {
        var h = new HashCode();
        h.Add(ClearColor);
        foreach (var c in _commands)
        {
            h.Add(c.Hash());
        }
        return h.ToHashCode();
    }
}
