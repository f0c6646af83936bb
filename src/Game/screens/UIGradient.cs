using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game;

/// <summary>
/// Colours an interface picture with a gradient along its height (or width): every corner of what the picture draws
/// takes the gradient's colour at its place between the lowest and the highest corner, shifted by <see cref="Offset"/>.
/// </summary>
public sealed class UIGradient : Behaviour, IVertexEffect
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Type GradientType = Type.Vertical;
    public float Offset;
    public ColorGradient gradient = new((0f, Color.White), (1f, Color.Black));

    private readonly List<Vector2> vertexList = [];

    public void ModifyCommands(Span<DrawCommand> commands)
    {
        if (GradientType is not (Type.Vertical or Type.Horizontal))
        {
            return;
        }
        vertexList.Clear();
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var c in commands)
        {
            if (c.Kind != DrawKind.Quad)
            {
                continue;
            }
            AddCorners(c, vertexList);
            for (var k = vertexList.Count - 4; k < vertexList.Count; k++)
            {
                min = MathF.Min(min, Coordinate(vertexList[k]));
                max = MathF.Max(max, Coordinate(vertexList[k]));
            }
        }
        if (vertexList.Count == 0 || max - min <= 0)
        {
            return;
        }
        var own = GetComponent<Graphic>()?.Color.A ?? 1;
        var corner = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref var c = ref commands[i];
            if (c.Kind != DrawKind.Quad)
            {
                continue;
            }
            // The command's alpha carries the fading of the canvas groups above the picture; the gradient keeps it.
            var fade = own > 0.001f ? c.Color.A / own : 1;
            Color At(Vector2 p)
            {
                var colour = Quantised(gradient.Evaluate((Coordinate(p) - min) / (max - min) - Offset));
                return colour with { A = colour.A * fade };
            }
            c.Vertices = new VertexColors(At(vertexList[corner]), At(vertexList[corner + 1]), At(vertexList[corner + 2]), At(vertexList[corner + 3]));
            corner += 4;
        }
    }

    /// <summary>Adds the corners of a quad command in canvas units: top-left, top-right, bottom-right, bottom-left.</summary>
    public static void AddCorners(in DrawCommand c, List<Vector2> corners)
    {
        var rad = c.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var hw = MathF.Abs(c.Size.X) / 2;
        var hh = MathF.Abs(c.Size.Y) / 2;
        var center = c.Center;
        Vector2 P(float x, float y) => center + new Vector2(x * cos - y * sin, x * sin + y * cos);
        corners.Add(P(-hw, hh));
        corners.Add(P(hw, hh));
        corners.Add(P(hw, -hh));
        corners.Add(P(-hw, -hh));
    }

    private float Coordinate(Vector2 p) => GradientType == Type.Vertical ? p.Y : p.X;

    // Vertex colours are bytes.
    private static Color Quantised(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static float Byte(float v) => MathF.Round(Math.Clamp(v, 0, 1) * 255) / 255;
}
