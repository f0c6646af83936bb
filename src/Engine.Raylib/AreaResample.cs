using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Shrinks a picture by any factor: each pixel is the average of the area of the picture it covers, partly covered
/// pixels counting by the share they lend, colour weighted by alpha where there is one (as the mip levels are made,
/// so a clear pixel lends no colour to its neighbours). At exactly half size it gives the next mip level.
/// </summary>
internal static unsafe class AreaResample
{
    /// <summary>Writes <paramref name="src"/> (sw × sh pixels) shrunk to dw × dh (no larger) into <paramref name="dst"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Shrink(byte* src, int sw, int sh, byte* dst, int dw, int dh, int channels)
    {
        var alpha = channels is 2 or 4 ? channels - 1 : -1;
        var sx = (float)sw / dw;
        var sy = (float)sh / dh;
        // Per destination pixel of a row: the alpha-weighted colour sums, the plain colour sums and the alpha sum.
        var stride = channels + (alpha < 0 ? 0 : channels);
        var sums = (float*)NativeMemory.AllocZeroed((nuint)((long)dw * stride), sizeof(float));
        try
        {
            for (var y = 0; y < dh; y++)
            {
                new Span<float>(sums, dw * stride).Clear();
                var top = y * sy;
                var bottom = Math.Min(sh, (y + 1) * sy);
                for (var row = (int)top; row < bottom; row++)
                {
                    var wy = Math.Min(bottom, row + 1) - Math.Max(top, row);
                    AddRow(src + (long)row * sw * channels, sw, sums, dw, sx, wy, channels, alpha, stride);
                }
                Store(sums, dst + (long)y * dw * channels, dw, sx * (bottom - top), channels, alpha, stride);
            }
        }
        finally
        {
            NativeMemory.Free(sums);
        }
    }

    // Adds one source row, weighted by the share wy of it the destination row covers, to the row's sums.
    private static void AddRow(byte* row, int sw, float* sums, int dw, float sx, float wy, int channels, int alpha, int stride)
    {
        for (var x = 0; x < dw; x++)
        {
            var left = x * sx;
            var right = Math.Min(sw, (x + 1) * sx);
            var s = sums + x * stride;
            for (var col = (int)left; col < right; col++)
            {
                var w = wy * (Math.Min(right, col + 1) - Math.Max(left, col));
                var p = row + col * channels;
                if (alpha < 0)
                {
                    for (var c = 0; c < channels; c++)
                    {
                        s[c] += w * p[c];
                    }
                    continue;
                }
                var wa = w * p[alpha];
                for (var c = 0; c < alpha; c++)
                {
                    s[c] += wa * p[c];
                    s[channels + c] += w * p[c];
                }
                s[alpha] += wa;
            }
        }
    }

    private static void Store(float* sums, byte* dst, int dw, float area, int channels, int alpha, int stride)
    {
        for (var x = 0; x < dw; x++)
        {
            var s = sums + x * stride;
            var o = dst + x * channels;
            if (alpha < 0)
            {
                for (var c = 0; c < channels; c++)
                {
                    o[c] = ToByte(s[c] / area);
                }
                continue;
            }
            var weight = s[alpha];
            o[alpha] = ToByte(weight / area);
            for (var c = 0; c < alpha; c++)
            {
                o[c] = ToByte(weight > 0 ? s[c] / weight : s[channels + c] / area);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
