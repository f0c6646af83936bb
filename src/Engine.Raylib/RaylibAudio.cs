using Raylib_cs;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Sound through Raylib's audio device: effects as sounds with a few aliases each so they can overlap, decoded when
/// first played; music as streams.
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    private const int VoicesPerClip = 4;
    private readonly Dictionary<AudioClip, Sound[]> _voices = new();
    private readonly List<Music> _streams = new();
    private readonly HashSet<int> _paused = new();

    /// <summary>
    /// Opens the device; silent audio (after one log line) when there is none. The sound library's report of each
    /// backend it tried is left out: the line here says what came of it.
    /// </summary>
    public static IAudioBackend Open()
    {
        using (AlsaErrors.Silence())
        {
            RaylibLog.Quietly(Raylib.InitAudioDevice);
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silently.");
            return new SilentAudio();
        }
        return new RaylibAudio();
    }

    /// <summary>A sound file as a clip; it is decoded on its first play, so sounds never played cost nothing.</summary>
    public AudioClip? LoadClip(string path) => AudioClip.FromFile(path);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_voices.TryGetValue(clip, out var voices))
        {
            voices = Decode(clip.Path);
            _voices[clip] = voices;
        }
        if (voices.Length == 0)
        {
            return;
        }
        var voice = voices.FirstOrDefault(v => !Raylib.IsSoundPlaying(v), voices[0]);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    // The sound and a few aliases of it, so that the clip can overlap itself; none when the file does not decode.
    private static Sound[] Decode(string path)
    {
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Sound {Path.GetFileName(path)} could not be read.");
            return [];
        }
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < VoicesPerClip; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }
        return voices;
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

    /// <summary>A music stream is playing: it needs feeding every frame, even while the scene rests.</summary>
    internal bool IsStreaming
    {
        get
        {
            for (var i = 0; i < _streams.Count; i++)
            {
                if (_streams[i].FrameCount > 0 && !_paused.Contains(i))
                {
                    return true;
                }
            }
            return false;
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
