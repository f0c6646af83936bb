using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// XML form of the stored records: UTF-8 without byte-order mark, indented by two spaces, no namespaces.
/// <para>Compiled ahead of time, the serializer reads and writes the records by reflection (no generated code), which
/// holds because the game's assembly, where every record class lives, is kept whole when the app is trimmed.</para>
/// </summary>
public static class SerializerHelper
{
    /// <summary>Why the serializer's trimming and code-generation warnings do not apply to the game's records.</summary>
    internal const string RecordsKeptWhole = "Record classes live in the game assembly, which the app keeps whole; without generated code the serializer works by reflection.";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    // One serializer per record class for the whole run: working by reflection, a serializer maps its class on first
    // use, which costs more than writing the record, so a fresh one per save made every save map every record again.
    private static readonly ConcurrentDictionary<Type, XmlSerializer> Serializers = new();

    /// <summary>The XML document of the object's runtime class, or the empty text (logged) when it cannot be written.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RecordsKeptWhole)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RecordsKeptWhole)]
    public static string Serialize(object o)
    {
        try
        {
            var serializer = For(o.GetType());
            var namespaces = new XmlSerializerNamespaces();
            namespaces.Add(string.Empty, string.Empty);
            var settings = new XmlWriterSettings
            {
                Encoding = Utf8NoBom,
                Indent = true,
                IndentChars = "  ",
                // Keeps CR inside texts (the theme configuration uses CR LF); a plain line break would read back as LF.
                NewLineHandling = NewLineHandling.Entitize,
            };
            using var stream = new MemoryStream();
            using (var writer = XmlWriter.Create(stream, settings))
            {
                serializer.Serialize(writer, o, namespaces);
            }
            var text = Utf8NoBom.GetString(stream.ToArray());
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (Exception e)
        {
            Log.Error(string.Format("Serialize {0} found error {1}", o.GetType(), e));
            return string.Empty;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RecordsKeptWhole)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RecordsKeptWhole)]
    private static XmlSerializer For(Type t) => Serializers.GetOrAdd(t, static type => new XmlSerializer(type));

    /// <summary>Reads a document of class <paramref name="t"/>; null when the text does not read as one.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RecordsKeptWhole)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RecordsKeptWhole)]
    public static object? Deserialize(Type t, string xml)
    {
        try
        {
            var serializer = For(t);
            using var stream = new MemoryStream(Encoding.UTF8.GetBytes(xml));
            using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return serializer.Deserialize(reader);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
