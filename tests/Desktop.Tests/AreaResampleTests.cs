using Solitaire.Engine.RaylibBackend;

namespace Solitaire.Desktop.Tests;

public sealed class AreaResampleTests
{
    private static byte[] Shrink(byte[] src, int sw, int sh, int dw, int dh, int channels)
    {
        var dst = new byte[dw * dh * channels];
        unsafe
        {
            fixed (byte* s = src, d = dst)
            {
                AreaResample.Shrink(s, sw, sh, d, dw, dh, channels);
            }
        }
        return dst;
    }

    // Grey columns 0, 40, 80, 120 (one channel): each pixel of the shrunk picture is the mean of the area it covers.
    [Theory]
    [InlineData(4, 2, new byte[] { 20, 100 })] // half size: the mean of each pair
    [InlineData(4, 3, new byte[] { 10, 60, 110 })] // three quarters: (0 + 40/3), (80/3 + 160/3), (80/3 + 120), each x 3/4
    [InlineData(4, 1, new byte[] { 60 })]
    public void EachPixelIsTheMeanOfTheAreaItCovers(int sw, int dw, byte[] row)
    {
        var src = new byte[sw * 2];
        for (var x = 0; x < sw; x++)
        {
            src[x] = src[sw + x] = (byte)(40 * x);
        }
        Assert.Equal(row, Shrink(src, sw, 2, dw, 1, 1));
    }

    [Fact]
    public void AClearPixelLendsNoColour()
    {
        // Opaque red beside clear green: the shrunk pixel is half-clear red, not a brown.
        byte[] src = [255, 0, 0, 255, 0, 255, 0, 0];
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, Shrink(src, 2, 1, 1, 1, 4));
        // All clear: the colours are averaged plainly, so an edge sampled beside them does not darken.
        byte[] clear = [200, 0, 0, 0, 100, 0, 0, 0];
        Assert.Equal(new byte[] { 150, 0, 0, 0 }, Shrink(clear, 2, 1, 1, 1, 4));
    }
}
