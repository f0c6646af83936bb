namespace Solitaire.Engine;

/// <summary>
/// Audio that plays nothing: used headless and when no sound device can be opened. It keeps a record of what would
/// have played, so tests can check sounds.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly List<string> _played = new();

    /// <summary>Names of the one-shot clips played so far.</summary>
    public IReadOnlyList<string> Played => _played;

    public AudioClip? LoadClip(string path) => AudioClip.FromFile(path);

    public void PlayOneShot(AudioClip clip, float volume) => _played.Add(clip.Name);

    public object? StartStream(AudioClip clip, bool loop, float volume) => clip;

    public void PauseStream(object handle)
    {
    }

    public void ResumeStream(object handle)
    {
    }

    public void StopStream(object handle)
    {
    }

    public void SetStreamVolume(object handle, float volume)
    {
    }

    public void Update()
    {
    }
}
