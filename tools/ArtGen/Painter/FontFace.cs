using Raylib_cs;

namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>
/// A TrueType face rasterised once at a large size on the CPU; strings come back as coverage masks
/// that are then drawn down to their final size, which keeps small text crisp.
/// </summary>
public sealed unsafe class FontFace
{
    private const int RasterSize = 192;
    private readonly Dictionary<int, (int OffsetX, int OffsetY, int Advance, Mask Image)> glyphs = new();

    public FontFace(string path)
        : this(path, "")
    {
    }

    /// <summary>A face with the printable ASCII letters and every letter of <paramref name="extra"/> (for CJK text).</summary>
    public FontFace(string path, string extra)
    {
        var bytes = File.ReadAllBytes(path);
        var codepoints = Enumerable.Range(32, 95).Concat(extra.Select(ch => (int)ch)).Distinct().ToArray();
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            var info = Raylib.LoadFontData(data, bytes.Length, RasterSize, cps, codepoints.Length, FontType.Default);
            if (info == null)
            {
                throw new InvalidOperationException($"could not read font {path}");
            }

            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = info[i];
                var m = new Mask(g.Image.Width, g.Image.Height);
                var src = (byte*)g.Image.Data;
                for (var k = 0; k < g.Image.Width * g.Image.Height; k++)
                {
                    m[k] = src[k] / 255f;
                }

                glyphs[g.Value] = (g.OffsetX, g.OffsetY, g.AdvanceX, m);
            }

            Raylib.UnloadFontData(info, codepoints.Length);
        }
    }

    /// <summary>
    /// The string's coverage trimmed to its ink; <paramref name="tracking"/> is extra space between letters as
    /// a fraction of the raster size (negative tightens).
    /// </summary>
    public Mask Render(string text, double tracking = 0)
    {
        var pen = 0.0;
        var placed = new List<(double X, int Y, Mask Image)>();
        foreach (var ch in text)
        {
            if (!glyphs.TryGetValue(ch, out var g))
            {
                continue;
            }

            placed.Add((pen + g.OffsetX, g.OffsetY, g.Image));
            pen += g.Advance + tracking * RasterSize;
        }

        var w = (int)Math.Ceiling(pen + RasterSize);
        var h = RasterSize * 2;
        var full = new Mask(w, h);
        foreach (var (gx, gy, img) in placed)
        {
            var ox = (int)Math.Round(gx);
            for (var y = 0; y < img.Height; y++)
            {
                for (var x = 0; x < img.Width; x++)
                {
                    var tx = ox + x;
                    var ty = gy + y;
                    if (tx >= 0 && ty >= 0 && tx < w && ty < h)
                    {
                        full[tx, ty] = Math.Max(full[tx, ty], img[x, y]);
                    }
                }
            }
        }

        return Trim(full);
    }

    private static Mask Trim(Mask m)
    {
        int x0 = m.Width, y0 = m.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < m.Height; y++)
        {
            for (var x = 0; x < m.Width; x++)
            {
                if (m[x, y] > 0.01f)
                {
                    x0 = Math.Min(x0, x);
                    y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x);
                    y1 = Math.Max(y1, y);
                }
            }
        }

        if (x1 < 0)
        {
            return new Mask(1, 1);
        }

        var o = new Mask(x1 - x0 + 1, y1 - y0 + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                o[x - x0, y - y0] = m[x, y];
            }
        }

        return o;
    }
}
