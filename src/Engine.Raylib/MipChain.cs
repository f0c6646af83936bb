using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Uploads a picture with its mipmaps made here, each level the box average of the one above weighted by alpha (a
/// clear pixel lends no colour to its neighbours, so edges keep their colour as they shrink). The renderer's own
/// mipmap building is avoided: a software renderer compiles a program for each pixel format it builds them for,
/// about a tenth of a second each while the first screen waits.
/// </summary>
internal sealed unsafe class MipChain : IDisposable
{
    private readonly RlImage _image;
    private readonly bool _ownsImage;
    private readonly byte* _data;
    private readonly int _channels;
    private bool _disposed;

    private MipChain(RlImage image, bool ownsImage, byte* data, int levels, int channels)
    {
        _channels = channels;
        _image = image;
        _ownsImage = ownsImage;
        _data = data;
        Levels = levels;
    }

    public int Levels { get; }

    /// <summary>The picture as a trilinear, edge-clamped texture with all its levels; the image stays the caller's.</summary>
    public static Texture2D Upload(RlImage image)
    {
        using var chain = Build(image);
        return chain.Upload();
    }

    /// <summary>
    /// Makes the levels below the picture's own. Touches no graphics state, so it may run on any thread; the image
    /// stays the caller's.
    /// </summary>
    public static MipChain Build(RlImage image)
    {
        var channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || image.Mipmaps > 1)
        {
            var copy = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(ref copy);
            return new MipChain(copy, true, null, copy.Mipmaps, 0);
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

    /// <summary>Uploads the picture with its levels (on the graphics thread); the chain's memory is freed.</summary>
    public Texture2D Upload() => Upload(new MipRange(0, true), out _);

    /// <summary>
    /// Uploads the levels of <paramref name="range"/> (on the graphics thread), the first of them as the texture's
    /// full size: draws sample the same levels as from the whole chain, and the texture keeps the picture's size for
    /// its coordinates. <paramref name="kept"/> is the range uploaded (the whole chain where the levels were made by
    /// the window library); the chain's memory is freed.
    /// </summary>
    public Texture2D Upload(MipRange range, out MipRange kept)
    {
        Texture2D tex;
        if (_data == null)
        {
            tex = Raylib.LoadTextureFromImage(_image);
            kept = new MipRange(0, true);
        }
        else
        {
            var first = Math.Clamp(range.First, 0, Levels - 1);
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
        }
        Finish(tex);
        Dispose();
        return tex;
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
