namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// The sound device while it opens on a worker thread. The first call waits until it is open, puts the opened device
/// in its place as <see cref="Audio.Backend"/> and goes to it, as every later call then does.
/// </summary>
internal sealed class OpeningAudio(Task<IAudioBackend> opening) : IAudioBackend
{
    /// <summary>Waits for the device to be open (or found missing).</summary>
    public IAudioBackend Device
    {
        get
        {
            var device = opening.Result;
            if (Audio.Backend == this)
            {
                Audio.Backend = device;
            }
            return device;
        }
    }

    public AudioClip? LoadClip(string path) => Device.LoadClip(path);

    public void PlayOneShot(AudioClip clip, float volume) => Device.PlayOneShot(clip, volume);

    public object? StartStream(AudioClip clip, bool loop, float volume) => Device.StartStream(clip, loop, volume);

    public void PauseStream(object handle) => Device.PauseStream(handle);

    public void ResumeStream(object handle) => Device.ResumeStream(handle);

    public void StopStream(object handle) => Device.StopStream(handle);

    public void SetStreamVolume(object handle, float volume) => Device.SetStreamVolume(handle, volume);

    public void Update() => Device.Update();
}
