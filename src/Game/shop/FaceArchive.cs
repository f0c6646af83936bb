using System.IO.Compression;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Unpacks a card-face archive: a zip of the deck's PNG pictures at its top level. The archive is unpacked beside the
/// deck's folder and moved in whole, so a broken transfer never leaves a half deck that the face loader would take as
/// complete. An archive past <see cref="MaxEntries"/> entries or <see cref="MaxUnpackedBytes"/> unpacked bytes (counted
/// as they are written, whatever the archive states) is discarded whole. Safe to run off the frame thread.
/// </summary>
public static class FaceArchive
{
    /// <summary>Most entries an archive may hold; a deck has 52 faces and a few extras.</summary>
    public const int MaxEntries = 200;

    /// <summary>Most bytes the pictures of one deck may take once unpacked.</summary>
    public const long MaxUnpackedBytes = 32L << 20;

    /// <summary>Unpacks <paramref name="bytes"/> into <paramref name="folder"/>/<paramref name="deck"/>; null, or why it was discarded.</summary>
    public static string? Unpack(byte[] bytes, string folder, string deck)
    {
        var staging = Path.Combine(folder, deck + ".part");
        try
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, true);
            }
            Directory.CreateDirectory(staging);
            using (var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read))
            {
                if (zip.Entries.Count > MaxEntries)
                {
                    return $"{zip.Entries.Count} entries, more than {MaxEntries}";
                }
                long total = 0;
                var buffer = new byte[81920];
                foreach (var entry in zip.Entries)
                {
                    // Only pictures at the archive's top level; any entry with a folder part is skipped.
                    var name = entry.FullName;
                    if (!SafePath.IsPlainFileName(name) || !name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        continue;
                    }
                    using var source = entry.Open();
                    using var target = new FileStream(Path.Combine(staging, name), FileMode.Create, FileAccess.Write);
                    int read;
                    while ((read = source.Read(buffer)) > 0)
                    {
                        total += read;
                        if (total > MaxUnpackedBytes)
                        {
                            return $"more than {MaxUnpackedBytes} bytes unpacked";
                        }
                        target.Write(buffer, 0, read);
                    }
                }
            }
            var deckFolder = Path.Combine(folder, deck);
            if (Directory.Exists(deckFolder))
            {
                Directory.Delete(deckFolder, true);
            }
            Directory.Move(staging, deckFolder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return e.Message;
        }
        finally
        {
            try
            {
                if (Directory.Exists(staging))
                {
                    Directory.Delete(staging, true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Unpacking folder {staging} left behind: {e.Message}");
            }
        }
    }
}
