/*
 * Stores one coverage value per pixel, row by row, and offers sampling, padding, thickening and
 * blurring. The operations that change the picture return a new mask and leave this one as it was;
 * Expanded builds on Blurred, which repeats BoxPass along each axis.
 */
namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>Single-channel coverage picture (text, silhouettes).</summary>
public sealed class Mask(int width, int height)
{
    private readonly float[] a = new float[width * height];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public float this[int i]
    {
        get => a[i];
        set => a[i] = value;
    }

    public float this[int x, int y]
    {
        // Only the flat index is checked by the array, so an x past the width lands in the next
        // row.
        get => a[y * Width + x];
        set => a[y * Width + x] = value;
    }

    public double Sample(double x, double y)
    {
        x -= 0.5;
        y -= 0.5;
        var ix = (int)Math.Floor(x);
        var iy = (int)Math.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        // Positions outside read as 0, so samples fade out across the border.
        double At(int px, int py) => px < 0 || py < 0 || px >= Width || py >= Height ? 0 : a[py * Width + px];
        return (At(ix, iy) * (1 - fx) + At(ix + 1, iy) * fx) * (1 - fy) + (At(ix, iy + 1) * (1 - fx) + At(ix + 1, iy + 1) * fx) * fy;
    }

    /// <summary>A copy with <paramref name="pad"/> empty pixels on every side.</summary>
    public Mask Padded(int pad)
    {
        var m = new Mask(Width + pad * 2, Height + pad * 2);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                m[x + pad, y + pad] = this[x, y];
            }
        }

        return m;
    }

    /// <summary>Thickens the coverage by about <paramref name="radius"/> pixels, for outlines around text.</summary>
    public Mask Expanded(int radius)
    {
        // The mask keeps its size, so pad it first if the thicker edge needs room.
        var m = Blurred(Math.Max(1, radius / 2));
        for (var i = 0; i < m.a.Length; i++)
        {
            // Coverage of a third or more becomes full, which pushes the solid edge outward into
            // the blur.
            m.a[i] = Math.Min(1f, m.a[i] * 3f);
        }

        return m;
    }

    /// <summary>Approximate Gaussian blur by three box passes.</summary>
    public Mask Blurred(int radius)
    {
        var cur = this;
        for (var pass = 0; pass < 3; pass++)
        {
            cur = cur.BoxPass(radius, true).BoxPass(radius, false);
        }

        return cur;
    }

    private Mask BoxPass(int r, bool horizontal)
    {
        // The output must be separate, because the moving sum still reads old values after their
        // pixels are done.
        var o = new Mask(Width, Height);
        var len = horizontal ? Width : Height;
        var lines = horizontal ? Height : Width;
        for (var l = 0; l < lines; l++)
        {
            double sum = 0;
            int Idx(int i) => horizontal ? l * Width + i : i * Width + l;
            for (var i = -r; i <= r; i++)
            {
                sum += i >= 0 && i < len ? a[Idx(i)] : 0;
            }

            for (var i = 0; i < len; i++)
            {
                o.a[Idx(i)] = (float)(sum / (2 * r + 1));
                var add = i + r + 1;
                var sub = i - r;
                // Slides the window by one, adding the entering pixel and dropping the leaving
                // one, so the cost per pixel does not grow with the radius.
                sum += (add < len ? a[Idx(add)] : 0) - (sub >= 0 ? a[Idx(sub)] : 0);
            }
        }

        return o;
    }
}
