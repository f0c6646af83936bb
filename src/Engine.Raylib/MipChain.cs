using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Uploads a picture with its mipmaps made here, each level the box average of the one above weighted by alpha (a
/// clear pixel lends no colour to its neighbours, so edges keep their colour as they shrink). The renderer's own
/// mipmap building is avoided: a software renderer compiles a program for each pixel format it builds them for,
/// about a tenth of a second each while the first screen waits. A chain built for a <see cref="MipRange.Fitted"/> range
/// holds one level, the picture made again at that size by averaging the area each of its pixels covers.
/// </summary>
internal sealed unsafe class MipChain : IDisposable
{
    private readonly RlImage _image;
    private readonly bool _ownsImage;
    private readonly byte* _data;
    private readonly int _channels;
    // A chain made for one fitted level: its size, and the range it was made for.
    private readonly int _fittedWidth;
    private readonly int _fittedHeight;
    private readonly MipRange? _fitted;
    private bool _disposed;

    private MipChain(RlImage image, bool ownsImage, byte* data, int levels, int channels, MipRange? fitted = null,
        int fittedWidth = 0, int fittedHeight = 0)
    {
        _channels = channels;
        _image = image;
        _ownsImage = ownsImage;
        _data = data;
        Levels = levels;
        _fitted = fitted;
        _fittedWidth = fittedWidth;
        _fittedHeight = fittedHeight;
    }

    public int Levels { get; }

    /// <summary>The picture as a trilinear, edge-clamped texture with all its levels; the image stays the caller's.</summary>
    public static Texture2D Upload(RlImage image)
    {
        using var chain = Build(image);
        return chain.Upload();
    }

    /// <summary>
    /// Makes the levels below the picture's own, or, for a range kept without smaller levels, that one level alone
    /// (made again at its size when it lies between two of the chain's). Touches no graphics state, so it may run on
    /// any thread; the image stays the caller's.
    /// </summary>
    public static MipChain Build(RlImage image, MipRange? fit = null)
    {
        // Levels are made here for plain 8-bit pixels; other formats are left to the window library.
        var channels = image.Format is PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedGrayAlpha
            or PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedR8G8B8A8 ? PixelBytes(image.Format) : 0;
        if (channels == 0 || image.Mipmaps > 1)
        {
            var copy = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(ref copy);
            return new MipChain(copy, true, null, copy.Mipmaps, 0);
        }
        if (fit is { Smaller: false } one)
        {
            return BuildOne(image, channels, one);
        }
        var levels = 1;
        long total = (long)image.Width * image.Height * channels;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * channels;
        }
        var data = (byte*)NativeMemory.Alloc((nuint)total);
        var level0 = (long)image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, data, total, level0);
        var src = data;
        var sw = image.Width;
        var sh = image.Height;
        for (var i = 1; i < levels; i++)
        {
            var dst = src + (long)sw * sh * channels;
            var dw = Math.Max(1, sw / 2);
            var dh = Math.Max(1, sh / 2);
            Halve(src, sw, sh, dst, dw, dh, channels);
            src = dst;
            sw = dw;
            sh = dh;
        }
        return new MipChain(image, false, data, levels, channels);
    }

    private static MipChain BuildOne(RlImage image, int channels, MipRange fit)
    {
        var scale = MathF.Pow(2, -fit.First);
        var w = Math.Clamp((int)MathF.Round(image.Width * scale), 1, image.Width);
        var h = Math.Clamp((int)MathF.Round(image.Height * scale), 1, image.Height);
        var data = (byte*)NativeMemory.Alloc((nuint)((long)w * h * channels));
        if (w == image.Width && h == image.Height)
        {
            var bytes = (long)w * h * channels;
            Buffer.MemoryCopy(image.Data, data, bytes, bytes);
        }
        else
        {
            AreaResample.Shrink((byte*)image.Data, image.Width, image.Height, data, w, h, channels);
        }
        return new MipChain(image, false, data, 1, channels, new MipRange(fit.First, false), w, h);
    }

    /// <summary>Uploads the picture with its levels (on the graphics thread); the chain's memory is freed.</summary>
    public Texture2D Upload() => Upload(new MipRange(0, true), out _, out _);

    /// <summary>
    /// Uploads the levels of <paramref name="range"/> (on the graphics thread), the first of them as the texture's
    /// full size: draws sample the same levels as from the whole chain, and the texture keeps the picture's size for
    /// its coordinates. <paramref name="kept"/> is the range uploaded: the whole chain where the levels were made by
    /// the window library, the fitted level of a chain made for one, and the levels around a fitted range asked of a
    /// whole chain. <paramref name="bytes"/> is the memory the texture's levels take. The chain's memory is freed.
    /// </summary>
    public Texture2D Upload(MipRange range, out MipRange kept, out long bytes)
    {
        Texture2D tex;
        if (_data == null)
        {
            tex = Raylib.LoadTextureFromImage(_image);
            kept = new MipRange(0, true);
            bytes = Bytes(_image.Width, _image.Height, tex.Mipmaps, PixelBytes(_image.Format));
        }
        else if (_fitted is { } fitted)
        {
            tex = new Texture2D
            {
                Id = Rlgl.LoadTexture(_data, _fittedWidth, _fittedHeight, _image.Format, 1),
                Width = _image.Width,
                Height = _image.Height,
                Mipmaps = 1,
                Format = _image.Format,
            };
            kept = fitted;
            bytes = (long)_fittedWidth * _fittedHeight * _channels;
        }
        else
        {
            if (range.IsResized)
            {
                range = MipRange.For(range.First, Levels - 1);
            }
            var first = Math.Clamp((int)range.First, 0, Levels - 1);
            var count = range.Smaller ? Levels - first : 1;
            var data = _data;
            int w = _image.Width, h = _image.Height;
            for (var i = 0; i < first; i++)
            {
                data += (long)w * h * _channels;
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
            }
            tex = new Texture2D
            {
                Id = Rlgl.LoadTexture(data, w, h, _image.Format, count),
                Width = _image.Width,
                Height = _image.Height,
                Mipmaps = count,
                Format = _image.Format,
            };
            kept = new MipRange(first, range.Smaller);
            bytes = Bytes(w, h, count, _channels);
        }
        Finish(tex);
        Dispose();
        return tex;
    }

    // Bytes a pixel takes in the plain 8-bit formats; 4 stands for any other.
    private static int PixelBytes(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        _ => 4,
    };

    private static long Bytes(long w, long h, int levels, int pixel)
    {
        long total = 0;
        for (var level = 0; level < levels; level++)
        {
            total += Math.Max(1, w) * Math.Max(1, h) * pixel;
            w /= 2;
            h /= 2;
        }
        return total;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        NativeMemory.Free(_data);
        if (_ownsImage)
        {
            Raylib.UnloadImage(_image);
        }
    }

    // Trilinear (bilinear with one level), and clamped at the edges: a picture's edge must not be blended with its
    // opposite edge (a card of the logo's fan touching the top showed as a light line under the title).
    private static void Finish(Texture2D tex)
    {
        Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
    }

    // One level down: each pixel the average of the (up to) four above it, colour weighted by alpha when there is one.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh, int channels)
    {
        var alpha = channels is 2 or 4 ? channels - 1 : -1;
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(2 * y, sh - 1);
            var y1 = Math.Min(2 * y + 1, sh - 1);
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(2 * x, sw - 1);
                var x1 = Math.Min(2 * x + 1, sw - 1);
                var p00 = src + ((long)y0 * sw + x0) * channels;
                var p01 = src + ((long)y0 * sw + x1) * channels;
                var p10 = src + ((long)y1 * sw + x0) * channels;
                var p11 = src + ((long)y1 * sw + x1) * channels;
                var o = dst + ((long)y * dw + x) * channels;
                if (alpha < 0)
                {
                    for (var c = 0; c < channels; c++)
                    {
                        o[c] = (byte)((p00[c] + p01[c] + p10[c] + p11[c] + 2) >> 2);
                    }
                    continue;
                }
                int a00 = p00[alpha], a01 = p01[alpha], a10 = p10[alpha], a11 = p11[alpha];
                var weight = a00 + a01 + a10 + a11;
                o[alpha] = (byte)((weight + 2) >> 2);
                for (var c = 0; c < alpha; c++)
                {
                    o[c] = weight == 0
                        ? (byte)((p00[c] + p01[c] + p10[c] + p11[c] + 2) >> 2)
                        : (byte)((p00[c] * a00 + p01[c] * a01 + p10[c] * a10 + p11[c] * a11 + weight / 2) / weight);
                }
            }
        }
    }
}
