using System.Buffers.Binary;
using Raylib_cs;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// A window dump as <c>xwd</c> writes it (a true-colour picture of 32 bits a pixel), so a test can look at the window
/// in the middle of a run, where the program's own screenshot is only taken at its end.
/// </summary>
internal sealed class XwdPicture
{
    private readonly byte[] _data;
    private readonly int _pixels;
    private readonly int _stride;
    private readonly bool _littleEndian;
    private readonly uint _red;
    private readonly uint _green;
    private readonly uint _blue;

    public XwdPicture(string path)
    {
        _data = File.ReadAllBytes(path);
        Assert.True(_data.Length >= 100, $"{path} is no window dump");
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(i * 4));
        Width = (int)Field(4);
        Height = (int)Field(5);
        _littleEndian = Field(7) == 0;
        Assert.True(Field(2) == 2 && Field(11) == 32, $"{path}: only 32-bit true-colour dumps are read");
        _stride = (int)Field(12);
        (_red, _green, _blue) = (Field(14), Field(15), Field(16));
        _pixels = (int)Field(0) + (int)Field(19) * 12;
        Assert.True(_data.Length >= _pixels + _stride * Height, $"{path} is cut short");
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y]
    {
        get
        {
            var at = _data.AsSpan(_pixels + y * _stride + x * 4, 4);
            var p = _littleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
            return new Color(Channel(p, _red), Channel(p, _green), Channel(p, _blue), (byte)255);
        }
    }

    /// <summary>The share of samples over a region (given as shares of the picture) that match.</summary>
    public double ShareOf(float x0, float y0, float x1, float y1, Func<Color, bool> match) =>
        SmokeTests.ShareOf(Width, Height, (x, y) => this[x, y], x0, y0, x1, y1, match);

    private static byte Channel(uint pixel, uint mask) =>
        (byte)((pixel & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
