using System.Xml;

namespace Solitaire.Game;

/// <summary>
/// Whether a text from outside can be kept in a record: records are XML documents, and XML 1.0 has no way to hold
/// most control characters, lone surrogates or U+FFFE and U+FFFF; one such character makes the whole record unwritable.
/// </summary>
public static class XmlSafeText
{
    /// <summary>
    /// <paramref name="text"/> without its control characters and without anything else a record's XML cannot hold,
    /// for names that are shown on a single line.
    /// </summary>
    public static string CleanLine(string text)
    {
        if (CanKeep(text) && !text.Any(char.IsControl))
        {
            return text;
        }
        var kept = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (i + 1 < text.Length && XmlConvert.IsXmlSurrogatePair(text[i + 1], c))
            {
                kept.Append(c).Append(text[++i]);
            }
            else if (XmlConvert.IsXmlChar(c) && !char.IsControl(c))
            {
                kept.Append(c);
            }
        }
        return kept.ToString();
    }

    /// <summary>True when every character of <paramref name="text"/> can go into a record's XML.</summary>
    public static bool CanKeep(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (XmlConvert.IsXmlChar(c))
            {
                continue;
            }
            if (i + 1 < text.Length && XmlConvert.IsXmlSurrogatePair(text[i + 1], c))
            {
                i++;
                continue;
            }
            return false;
        }
        return true;
    }
}
