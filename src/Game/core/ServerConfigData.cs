/*
 * Converts the remote configuration between XML text and an object, with one serializer serving
 * both directions. ServerConfig.Load calls FromXml and copies NoAdGameTime from a non-null result
 * into the live holder; ServerTasks is parsed but not copied there. Malformed text ends as a
 * logged warning and null, so the holder keeps its earlier values.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml;
using System.Xml.Serialization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The remote configuration document, root element "ServerConfigData".</summary>
public sealed class ServerConfigData
{
    private static readonly XmlSerializer Serializer = Make();

    /// <summary>
    /// Stays 0 when the document omits the element, and ServerConfig.Apply then copies that 0
    /// rather than its default of 5.
    /// </summary>
    public int NoAdGameTime;
    public ServerTasks ServerTasks = new();

    /// <summary>Reads a document; null (logged) when the text is not a well-formed configuration.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = SerializerHelper.RecordsKeptWhole)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = SerializerHelper.RecordsKeptWhole)]
    public static ServerConfigData? FromXml(string xml)
    {
        // The document comes from the network: no DTDs, no external entities.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var text = new StringReader(xml);
            using var reader = XmlReader.Create(text, settings);
            return Serializer.Deserialize(reader) as ServerConfigData;
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            // Deserialize wraps a parse failure in an InvalidOperationException that gives only
            // the position, so the inner message, which names the cause, is preferred.
            Log.Warning("Server config not read: " + (e.InnerException?.Message ?? e.Message));
            return null;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = SerializerHelper.RecordsKeptWhole)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = SerializerHelper.RecordsKeptWhole)]
    public string ToXml()
    {
        // StringWriter reports UTF-16, so the XML declaration in the returned text says utf-16.
        using var text = new StringWriter();
        Serializer.Serialize(text, this);
        return text.ToString();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = SerializerHelper.RecordsKeptWhole)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = SerializerHelper.RecordsKeptWhole)]
    private static XmlSerializer Make() => new(typeof(ServerConfigData));
}
