namespace Solitaire.Engine;

/// <summary>One animation playing, or waiting to play, on a track of a <see cref="SkeletonAnimation"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletonClip clip, bool loop, float delay)
    {
        Clip = clip;
        Loop = loop;
        Delay = delay;
    }

    public SkeletonClip Clip { get; }

    public string Name => Clip.Name;

    public bool Loop { get; }

    /// <summary>Seconds left before the entry starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played since the entry started; set it to start the entry part-way into its clip.</summary>
    public float Time { get; set; }

    /// <summary>True once the entry has started.</summary>
    public bool Started => Delay <= 0;

    /// <summary>True when a one-shot entry has played to its end (a looping one never completes).</summary>
    public bool IsComplete => !Loop && Started && Time >= Clip.Duration;

    /// <summary>Where in the clip the entry is: its time, wrapped when it loops.</summary>
    public float ClipTime => Loop && Clip.Duration > 0 ? Time % Clip.Duration : Math.Min(Time, Clip.Duration);
}
