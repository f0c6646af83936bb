using Raylib_cs;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>Sound through Raylib's audio device: effects as sounds with a few aliases each so they can overlap, music as streams.</summary>
public sealed class RaylibAudio : IAudioBackend
{
    private const int VoicesPerClip = 4;
    private readonly Dictionary<AudioClip, Sound[]> _voices = new();
    private readonly List<Music> _streams = new();
    private readonly HashSet<int> _paused = new();

    /// <summary>Opens the device; returns null (after one log line) when there is none.</summary>
    public static IAudioBackend Open()
    {
        using (new NativeOutputMute())
        {
            Raylib.InitAudioDevice();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silently.");
            return new SilentAudio();
        }
        return new RaylibAudio();
    }

    public AudioClip? LoadClip(string path)
    {
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            return null;
        }
        var clip = new AudioClip(Path.GetFileNameWithoutExtension(path), path, sound);
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < VoicesPerClip; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }
        _voices[clip] = voices;
        return clip;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_voices.TryGetValue(clip, out var voices))
        {
            return;
        }
        var voice = voices.FirstOrDefault(v => !Raylib.IsSoundPlaying(v), voices[0]);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public object? StartStream(AudioClip clip, bool loop, float volume)
    {
        var music = Raylib.LoadMusicStream(clip.Path);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning($"Music {clip.Name} could not be streamed.");
            return null;
        }
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        _streams.Add(music);
        return _streams.Count - 1;
    }

    public void PauseStream(object handle)
    {
        if (Get(handle) is { } m)
        {
            Raylib.PauseMusicStream(m);
            _paused.Add((int)handle);
        }
    }

    public void ResumeStream(object handle)
    {
        if (Get(handle) is { } m)
        {
            Raylib.ResumeMusicStream(m);
            _paused.Remove((int)handle);
        }
    }

    public void StopStream(object handle)
    {
        if (Get(handle) is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
            _streams[(int)handle] = default;
        }
    }

    public void SetStreamVolume(object handle, float volume)
    {
        if (Get(handle) is { } m)
        {
            Raylib.SetMusicVolume(m, volume);
        }
    }

    public void Update()
    {
        for (var i = 0; i < _streams.Count; i++)
        {
            if (_streams[i].FrameCount > 0 && !_paused.Contains(i))
            {
                Raylib.UpdateMusicStream(_streams[i]);
            }
        }
    }

    private Music? Get(object handle) =>
        handle is int i && i >= 0 && i < _streams.Count && _streams[i].FrameCount > 0 ? _streams[i] : null;
}
