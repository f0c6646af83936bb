using System.Xml.Serialization;

namespace Solitaire.Game;

/// <summary>One task of the remote configuration; kept as read, no code acts on it.</summary>
public sealed class TaskItem
{
    [XmlAttribute] public int TaskIndex;
    [XmlAttribute] public int TaskType;
    [XmlAttribute] public int TaskValue;
    [XmlAttribute] public int LocationIndex;
    [XmlAttribute] public int ThemeVersion;
}
