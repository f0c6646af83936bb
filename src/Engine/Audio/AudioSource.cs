namespace Solitaire.Engine;

/// <summary>
/// A sound player on an object: one-shot effects through <see cref="PlayOneShot"/> (they overlap) and one streamed
/// clip (<see cref="Clip"/>, looped when <see cref="Loop"/>) for music. Destroying the object stops its stream.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private object? _stream;
    private bool _paused;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (_stream != null)
            {
                Audio.Backend.SetStreamVolume(_stream, _volume);
            }
        }
    }

    public bool IsPlaying => _stream != null && !_paused;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null)
        {
            Audio.Backend.PlayOneShot(clip, _volume * volumeScale);
        }
    }

    /// <summary>Starts the clip from the beginning, or resumes it when paused.</summary>
    public void Play()
    {
        if (_stream != null && _paused)
        {
            Audio.Backend.ResumeStream(_stream);
            _paused = false;
            return;
        }
        Stop();
        if (Clip != null)
        {
            _stream = Audio.Backend.StartStream(Clip, Loop, _volume);
            _paused = false;
        }
    }

    public void Pause()
    {
        if (_stream != null && !_paused)
        {
            Audio.Backend.PauseStream(_stream);
            _paused = true;
        }
    }

    public void Stop()
    {
        if (_stream != null)
        {
            Audio.Backend.StopStream(_stream);
            _stream = null;
        }
        _paused = false;
    }

    protected internal override void OnDestroy() => Stop();
}
