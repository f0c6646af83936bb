namespace Solitaire.Engine;

/// <summary>Sound output: one-shot effects that may overlap, and streamed (music) playback.</summary>
public interface IAudioBackend
{
    AudioClip? LoadClip(string path);

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts streaming a clip from its beginning; returns a handle for the other stream calls.</summary>
    object? StartStream(AudioClip clip, bool loop, float volume);

    void PauseStream(object handle);

    void ResumeStream(object handle);

    void StopStream(object handle);

    void SetStreamVolume(object handle, float volume);

    /// <summary>Feeds running streams; called once per frame.</summary>
    void Update();
}
