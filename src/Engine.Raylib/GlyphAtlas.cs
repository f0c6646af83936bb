using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// A font's glyph pictures packed into one texture of a single channel: rows of glyphs ordered by height, in an
/// atlas only as tall as they need, each glyph with its padding kept clear around it. The channel is the glyph's
/// coverage, sampled as white of that opacity, which draws exactly as the window library's two-channel atlas (white
/// with the coverage as alpha) at a quarter of its size or less.
/// </summary>
internal static unsafe class GlyphAtlas
{
    private const int TextureTarget2D = 0x0DE1;
    private const int SwizzleRed = 0x8E42;
    private const int One = 1;
    private const int Red = 0x1903;
    private static bool _noSwizzle = !OperatingSystem.IsLinux();

    /// <summary>
    /// Packs the glyphs and uploads the atlas with its mipmaps; <paramref name="recs"/> (allocated with the C
    /// allocator, as the font's own) places each glyph in it. False, with nothing made, where a glyph is not a
    /// one-channel picture or the texture's channels cannot be routed.
    /// </summary>
    public static bool TryBuild(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs, out Texture2D texture)
    {
        recs = null;
        texture = default;
        if (_noSwizzle || count == 0)
        {
            return false;
        }
        long area = 0;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data != null && image.Format != PixelFormat.UncompressedGrayscale)
            {
                return false;
            }
            area += (long)(image.Width + 2 * padding) * (image.Height + 2 * padding);
            widest = Math.Max(widest, image.Width + 2 * padding);
        }
        var width = (int)Math.Max(widest, Math.Min(8192, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Ceiling(Math.Sqrt(area)))));
        var order = Enumerable.Range(0, count)
            .OrderByDescending(i => glyphs[i].Image.Height).ThenByDescending(i => glyphs[i].Image.Width).ToArray();
        var cells = new (int X, int Y)[count];
        int x = 0, y = 0, row = 0;
        foreach (var i in order)
        {
            var w = glyphs[i].Image.Width + 2 * padding;
            var h = glyphs[i].Image.Height + 2 * padding;
            if (x + w > width)
            {
                y += row;
                x = 0;
                row = 0;
            }
            cells[i] = (x, y);
            x += w;
            row = Math.Max(row, h);
        }
        var height = Math.Max(4, (y + row + 3) / 4 * 4);
        var pixels = (byte*)NativeMemory.AllocZeroed((nuint)((long)width * height));
        try
        {
            for (var i = 0; i < count; i++)
            {
                var image = glyphs[i].Image;
                var src = (byte*)image.Data;
                if (src == null)
                {
                    continue;
                }
                var left = cells[i].X + padding;
                var top = cells[i].Y + padding;
                for (var r = 0; r < image.Height; r++)
                {
                    Buffer.MemoryCopy(src + (long)r * image.Width, pixels + (long)(top + r) * width + left, image.Width, image.Width);
                }
            }
            var atlas = new RlImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            texture = MipChain.Upload(atlas);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
        if (!RouteCoverageToAlpha(texture.Id))
        {
            Raylib.UnloadTexture(texture);
            texture = default;
            return false;
        }
        recs = (Rectangle*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Rectangle));
        for (var i = 0; i < count; i++)
        {
            recs[i] = new Rectangle(cells[i].X + padding, cells[i].Y + padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
        }
        return true;
    }

    // Samples the single channel as (1, 1, 1, coverage) in place of the window library's grey (c, c, c, 1).
    private static bool RouteCoverageToAlpha(uint id)
    {
        try
        {
            Rlgl.EnableTexture(id);
            glTexParameteri(TextureTarget2D, SwizzleRed, One);
            glTexParameteri(TextureTarget2D, SwizzleRed + 1, One);
            glTexParameteri(TextureTarget2D, SwizzleRed + 2, One);
            glTexParameteri(TextureTarget2D, SwizzleRed + 3, Red);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noSwizzle = true;
            return false;
        }
        finally
        {
            Rlgl.DisableTexture();
        }
    }

    [DllImport("libGL.so.1")]
    private static extern void glTexParameteri(int target, int name, int value);
}
