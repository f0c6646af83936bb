namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// The sound device before it is open. It opens on a worker thread from <see cref="Begin"/> (or from the first call
/// that needs it); a call that plays or streams waits until it is open, puts the opened device in its place as
/// <see cref="Audio.Backend"/> and goes to it, as every later call then does. Clips are only files until played, so
/// loading one never waits, and nothing can be streaming before the device is open.
/// </summary>
internal sealed class OpeningAudio(Func<IAudioBackend> open) : IAudioBackend
{
    private Task<IAudioBackend>? _opening;

    /// <summary>Starts opening the device, once.</summary>
    public void Begin() => _opening ??= Task.Run(open);

    /// <summary>Waits for an opening that began to end, so that the device can be closed.</summary>
    public void Wait() => _opening?.Wait();

    private IAudioBackend Device
    {
        get
        {
            Begin();
            var device = _opening!.Result;
            if (Audio.Backend == this)
            {
                Audio.Backend = device;
            }
            return device;
        }
    }

    public AudioClip? LoadClip(string path) => AudioClip.FromFile(path);

    public void PlayOneShot(AudioClip clip, float volume) => Device.PlayOneShot(clip, volume);

    public object? StartStream(AudioClip clip, bool loop, float volume) => Device.StartStream(clip, loop, volume);

    public void PauseStream(object handle) => Device.PauseStream(handle);

    public void ResumeStream(object handle) => Device.ResumeStream(handle);

    public void StopStream(object handle) => Device.StopStream(handle);

    public void SetStreamVolume(object handle, float volume) => Device.SetStreamVolume(handle, volume);

    public void Update()
    {
        if (_opening is { IsCompleted: true })
        {
            Device.Update();
        }
    }
}
