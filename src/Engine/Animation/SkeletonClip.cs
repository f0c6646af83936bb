namespace Solitaire.Engine;

/// <summary>A named animation of a skeleton: timelines of its bones, as long as the longest of them.</summary>
public sealed class SkeletonClip
{
    private readonly List<BoneTimeline> _timelines = new();

    public SkeletonClip(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<BoneTimeline> Timelines => _timelines;

    public float Duration => _timelines.Count == 0 ? 0 : _timelines.Max(t => t.Duration);

    /// <summary>Time from which no timeline moves its bone: the pose holds from there to the clip's end.</summary>
    public float StillFrom => _timelines.Count == 0 ? 0 : _timelines.Max(t => t.StillFrom);

    /// <summary>Adds a timeline for a property of a bone and returns it, to add its keys.</summary>
    public BoneTimeline Timeline(string bone, BoneProperty property)
    {
        var timeline = new BoneTimeline(bone, property);
        _timelines.Add(timeline);
        return timeline;
    }
}
