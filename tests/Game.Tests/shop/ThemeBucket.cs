using System.IO.Compression;
using Solitaire.Game.Tests.support;

namespace Solitaire.Game.Tests.shop;

/// <summary>A theme bucket on 127.0.0.1: serves the files it was given by path, 404 for anything else, and logs every path asked for.</summary>
public sealed class ThemeBucket : IDisposable
{
    private readonly LocalServer server;

    public ThemeBucket(Dictionary<string, byte[]> files)
    {
        server = new LocalServer(context => files.TryGetValue(context.Request.Url!.AbsolutePath, out var body)
            ? LocalServer.Reply(context.Response, 200, body)
            : LocalServer.Reply(context.Response, 404, []));
    }

    public string Host => server.Host;

    public IReadOnlyList<string> Paths => server.Urls.Select(u => u.AbsolutePath).ToList();

    /// <summary>The smallest PNG header the headless graphics accept, of the given size.</summary>
    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        signature.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>The start of a baseline JPEG (its frame header) of the given size.</summary>
    public static byte[] Jpeg(int width, int height) =>
        [0xFF, 0xD8, 0xFF, 0xC0, 0, 17, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3, 1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1, 0xFF, 0xD9];

    /// <summary>A zip holding the given entries.</summary>
    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, true))
        {
            foreach (var (name, bytes) in entries)
            {
                using var entry = zip.CreateEntry(name).Open();
                entry.Write(bytes);
            }
        }
        return stream.ToArray();
    }

    public void Dispose() => server.Dispose();
}
