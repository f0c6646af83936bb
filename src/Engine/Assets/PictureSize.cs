using System.Buffers.Binary;

namespace Solitaire.Engine;

/// <summary>Reads the size of a PNG or JPEG picture from its header, without decoding it.</summary>
public static class PictureSize
{
    /// <summary>The size of encoded picture bytes; false when they are neither PNG nor JPEG or are cut short.</summary>
    public static bool TryRead(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        if (b.Length >= 24 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G')
        {
            width = BinaryPrimitives.ReadInt32BigEndian(b.Slice(16, 4));
            height = BinaryPrimitives.ReadInt32BigEndian(b.Slice(20, 4));
            return width > 0 && height > 0;
        }
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8)
        {
            return false;
        }
        var i = 2;
        while (i + 9 < b.Length)
        {
            if (b[i] != 0xFF)
            {
                return false;
            }
            var marker = b[i + 1];
            var len = (b[i + 2] << 8) | b[i + 3];
            if (marker is >= 0xC0 and <= 0xC3)
            {
                height = (b[i + 5] << 8) | b[i + 6];
                width = (b[i + 7] << 8) | b[i + 8];
                return width > 0 && height > 0;
            }
            i += 2 + len;
        }
        return false;
    }

    /// <summary>The size of a picture file (a PNG's first bytes, a JPEG up to its frame header).</summary>
    public static bool TryRead(string path, out int width, out int height)
    {
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> head = stackalloc byte[24];
            var n = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (n >= 24 && head[0] == 0x89)
            {
                return TryRead(head, out width, out height);
            }
            file.Position = 0;
            var all = new byte[file.Length];
            file.ReadExactly(all);
            return TryRead(all, out width, out height);
        }
        catch (IOException)
        {
            width = height = 0;
            return false;
        }
    }
}
