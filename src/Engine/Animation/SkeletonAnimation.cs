using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// Skeletal animation of an interface object: its descendants are the bones, clips move them from their rest pose
/// (the pose they had when a clip first moved them; alpha is set outright), and numbered tracks play clips side by
/// side, a higher track over a lower one. Each track plays one entry and queues the next; a one-shot entry holds its last pose.
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    private readonly Dictionary<string, SkeletonClip> _clips = new();
    private readonly SortedDictionary<int, List<TrackEntry>> _tracks = new();
    private readonly Dictionary<string, Rest> _rest = new();

    private readonly record struct Rest(RectTransform Bone, Vector3 Position, Vector3 Scale, float Rotation, Graphic? Graphic, float Alpha);

    /// <summary>Adds a clip that the tracks can play by its name.</summary>
    public void AddClip(SkeletonClip clip) => _clips[clip.Name] = clip;

    /// <summary>The entry playing on a track (or waiting to start), null when the track is empty.</summary>
    public TrackEntry? Current(int track) => _tracks.TryGetValue(track, out var list) && list.Count > 0 ? list[0] : null;

    /// <summary>Plays a clip on a track at once, dropping what the track played or had queued.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = new TrackEntry(ClipNamed(name), loop, 0);
        _tracks[track] = [entry];
        Apply();
        return entry;
    }

    /// <summary>
    /// Queues a clip on a track: it starts <paramref name="delay"/> seconds after the entry before it started, or
    /// after that many seconds from now on an empty track.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay)
    {
        if (!_tracks.TryGetValue(track, out var list))
        {
            list = [];
            _tracks[track] = list;
        }
        var entry = new TrackEntry(ClipNamed(name), loop, delay);
        list.Add(entry);
        return entry;
    }

    /// <summary>Empties every track and puts the bones back in their rest pose.</summary>
    public void ClearTracks()
    {
        _tracks.Clear();
        foreach (var rest in _rest.Values)
        {
            Pose(rest, BoneProperty.X, 0);
            Pose(rest, BoneProperty.Y, 0);
            Pose(rest, BoneProperty.ScaleX, 1);
            Pose(rest, BoneProperty.ScaleY, 1);
            Pose(rest, BoneProperty.Rotation, 0);
            Pose(rest, BoneProperty.Alpha, rest.Alpha);
        }
    }

    protected internal override void Update()
    {
        if (_tracks.Count == 0)
        {
            return;
        }
        var dt = Solitaire.Engine.Time.DeltaTime;
        var moving = false;
        foreach (var list in _tracks.Values)
        {
            moving |= Advance(list, dt);
        }
        if (moving)
        {
            Apply();
        }
        var rest = _tracks.Values.Min(RestOf);
        if (rest <= 0)
        {
            Scene.Current.KeepAwake();
        }
        else if (!double.IsPositiveInfinity(rest) && Solitaire.Engine.Time.TimeScale > 0)
        {
            Scene.Current.WakeIn(rest / Solitaire.Engine.Time.TimeScale);
        }
    }

    // Seconds of the track's own time during which its pose stays as it is: none while it moves or waits to start or
    // to hand over, the rest of the loop once a looping clip has reached the pose it holds to its end, and no end
    // once a one-shot clip holds its last pose.
    private static double RestOf(List<TrackEntry> list)
    {
        if (list.Count == 0)
        {
            return double.PositiveInfinity;
        }
        var entry = list[0];
        if (list.Count > 1 || !entry.Started)
        {
            return 0;
        }
        if (entry.IsComplete)
        {
            return double.PositiveInfinity;
        }
        var clip = entry.Clip;
        return entry.Loop && entry.ClipTime >= clip.StillFrom ? clip.Duration - entry.ClipTime : 0;
    }

    // True while the track still changes the pose.
    private static bool Advance(List<TrackEntry> list, float dt)
    {
        if (list.Count == 0)
        {
            return false;
        }
        var current = list[0];
        if (!current.Started)
        {
            current.Delay -= dt;
            if (!current.Started)
            {
                return false;
            }
            dt = -current.Delay;
            current.Delay = 0;
        }
        var wasComplete = current.IsComplete;
        current.Time += dt;
        if (list.Count > 1)
        {
            var next = list[1];
            var due = next.Delay > 0 ? next.Delay : current.Clip.Duration + next.Delay;
            if (current.Time >= due)
            {
                list.RemoveAt(0);
                next.Time = current.Time - due;
                next.Delay = 0;
                return true;
            }
        }
        return !wasComplete;
    }

    private void Apply()
    {
        foreach (var list in _tracks.Values)
        {
            if (list.Count == 0 || !list[0].Started)
            {
                continue;
            }
            var entry = list[0];
            foreach (var timeline in entry.Clip.Timelines)
            {
                if (RestOf(timeline.Bone) is { } rest)
                {
                    Pose(rest, timeline.Property, timeline.Evaluate(entry.ClipTime));
                }
            }
        }
    }

    private static void Pose(Rest rest, BoneProperty property, float value)
    {
        var bone = rest.Bone;
        switch (property)
        {
            case BoneProperty.X:
                bone.LocalPosition = bone.LocalPosition with { X = rest.Position.X + value };
                break;
            case BoneProperty.Y:
                bone.LocalPosition = bone.LocalPosition with { Y = rest.Position.Y + value };
                break;
            case BoneProperty.ScaleX:
                bone.LocalScale = bone.LocalScale with { X = rest.Scale.X * value };
                break;
            case BoneProperty.ScaleY:
                bone.LocalScale = bone.LocalScale with { Y = rest.Scale.Y * value };
                break;
            case BoneProperty.Rotation:
                bone.LocalEulerAngles = bone.LocalEulerAngles with { Z = rest.Rotation + value };
                break;
            case BoneProperty.Alpha when rest.Graphic != null:
                rest.Graphic.Color = rest.Graphic.Color with { A = Math.Clamp(value, 0, 1) };
                break;
        }
    }

    private Rest? RestOf(string path)
    {
        if (_rest.TryGetValue(path, out var rest))
        {
            return rest;
        }
        var bone = path.Length == 0 ? Transform : Transform.Find(path);
        if (bone == null)
        {
            return null;
        }
        var graphic = bone.GameObject.GetComponent<Graphic>();
        rest = new Rest(bone, bone.LocalPosition, bone.LocalScale, bone.LocalEulerAngles.Z, graphic, graphic?.Color.A ?? 1);
        _rest[path] = rest;
        return rest;
    }

    private SkeletonClip ClipNamed(string name) =>
        _clips.TryGetValue(name, out var clip) ? clip : throw new ArgumentException("no animation named " + name, nameof(name));
}
