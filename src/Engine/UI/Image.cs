/*
 * Turns a sprite, or a bare tint when there is none, into quads on the draw list. Populate settles
 * the colour, the target rect and the source region, then picks one of three paths by Type: a
 * single quad, a partial one from AddFilled, or up to nine from AddSliced. Nothing is kept between
 * calls, so property changes show at the next Populate.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine;

/// <summary>A picture or a plain colour over the rect, tinted by <see cref="Graphic.Color"/>.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Share of the picture shown by a filled image, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Keeps the picture's aspect inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per border pixel of a sliced picture.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Sets the rect's size to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            Transform.SetSize(Sprite.Width, Sprite.Height);
        }
    }

    public override void Populate(DrawList list, in RenderState state)
    {
        var color = Color with { A = Color.A * state.Alpha };
        var rect = Transform.Rect;
        var tex = Sprite?.Texture;
        var src = Sprite?.Region ?? default;
        // The height checks keep both divisions below from dividing by zero. The longer side is
        // cut and the result centred: a square picture in a 200 by 100 rect is drawn 100 by 100.
        if (PreserveAspect && Sprite != null && Sprite.Height > 0 && rect.Height > 0)
        {
            var aspect = Sprite.Width / Sprite.Height;
            var w = rect.Width;
            var h = rect.Height;
            if (w / h > aspect)
            {
                w = h * aspect;
            }
            else
            {
                h = w / aspect;
            }
            rect = new Rect(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h);
        }
        switch (Type)
        {
            // A sliced image without a sprite or with an all-zero border fails this guard and is
            // drawn as one stretched quad. AddSliced relies on the guard for its non-null sprite.
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                AddSliced(list, state.World, rect, color);
                break;
            case ImageType.Filled:
                AddFilled(list, state.World, rect, tex, src, color);
                break;
            default:
                list.AddQuad(state.World, rect, tex, src, color);
                break;
        }
    }

    private void AddFilled(DrawList list, Matrix3x2 m, Rect rect, Texture? tex, Rect src, Color color)
    {
        var f = Math.Clamp(FillAmount, 0, 1);
        if (f <= 0)
        {
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                list.AddQuad(m, rect with { Width = rect.Width * f }, tex, src with { Width = src.Width * f }, color);
                break;
            case FillMethod.Vertical:
                var h = rect.Height * f;
                // Source rows count downwards while the rect grows upwards from its lower edge, so
                // the source starts at 1 - f: at f = 0.25, an 80 high region gives its last 20
                // rows.
                list.AddQuad(m, rect with { Height = h }, tex, new Rect(src.X, src.Y + src.Height * (1 - f), src.Width, src.Height * f), color);
                break;
            default:
                list.AddQuad(m, rect, tex, src, color, DrawKind.Radial, f);
                break;
        }
    }

    private void AddSliced(DrawList list, Matrix3x2 m, Rect rect, Color color)
    {
        var s = Sprite!;
        var b = s.Border;
        var scale = BorderScale;
        float l = b.X * scale, bo = b.Y * scale, r = b.Z * scale, t = b.W * scale;
        // Shrinks all four borders by one factor when opposite ones would overlap: left plus right
        // of 40 in a rect 20 wide gives 0.5. The small floor avoids dividing by zero on an axis
        // without borders.
        var fit = MathF.Min(1, MathF.Min(rect.Width / MathF.Max(1e-3f, l + r), rect.Height / MathF.Max(1e-3f, bo + t)));
        l *= fit;
        r *= fit;
        bo *= fit;
        t *= fit;
        Span<float> xs = [rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bo, rect.YMax - t, rect.YMax];
        var reg = s.Region;
        // Source cuts use the unscaled border, since BorderScale and fit change only the size
        // drawn.
        Span<float> us = [reg.X, reg.X + b.X, reg.XMax - b.Z, reg.XMax];
        // Runs from the region's bottom row up to match ys, which is why the loop passes vs[iy +
        // 1] as the minimum.
        Span<float> vs = [reg.YMax, reg.YMax - b.Y, reg.Y + b.W, reg.Y];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                var local = Rect.MinMax(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]);
                var source = Rect.MinMax(us[ix], vs[iy + 1], us[ix + 1], vs[iy]);
                // Drops pieces with next to no area, such as the side of a zero border.
                if (local.Width > 0.01f && local.Height > 0.01f)
                {
                    list.AddQuad(m, local, s.Texture, source, color);
                }
            }
        }
    }
}
