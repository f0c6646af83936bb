using System.Xml.Serialization;

namespace Solitaire.Game;

/// <summary>The task container of the remote configuration: its children are "TaskItem" elements.</summary>
public sealed class ServerTasks
{
    [XmlElement("TaskItem")] public List<TaskItem> TaskItem = new();
}
