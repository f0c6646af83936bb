/*
 * Encodes pixels as a minimal PNG without an imaging library and puts it in place in one step.
 * TryWrite calls Encode, which emits the signature and then the IHDR, IDAT and IEND chunks through
 * Chunk. Chunk frames each one with its length and a checksum from Crc, which reads the table
 * built once at type initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Solitaire.Engine;

/// <summary>Writes 8-bit RGBA pixels (rows from the top) as a PNG file.</summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Writes the file through a temporary one beside it; false (logged) when it cannot be written.</summary>
    public static bool TryWrite(string path, int width, int height, byte[] rgba)
    {
        // The random part keeps two writes to one path apart. The name also has the form that
        // DataFolderLock.RemoveLeftTemporaryFiles recognises.
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            File.WriteAllBytes(temp, Encode(width, height, rgba));
            // The rename comes only after the full write, so a failed write leaves an earlier
            // picture at the path intact.
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Picture could not be written to {path}: {ex.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Temporary picture {temp} left behind: {e.Message}");
            }
            return false;
        }
    }

    /// <summary>
    /// Needs width * height * 4 bytes in rgba, in R, G, B, A order with no padding between rows.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, then colour type 6, which is RGB with alpha. The last three
        // bytes stay 0: deflate, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using var packed = new MemoryStream();
        // Disposing the compressor writes its final block and checksum, so packed is complete only
        // after this block ends.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                // Each PNG row starts with a filter byte; 0 means the pixels follow unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * stride, stride);
            }
        }
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        output.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One step per bit, lowest first. For n = 128, seven shifts reach 1 and the eighth
                // yields 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
