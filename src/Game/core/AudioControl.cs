using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Plays the application's sound effects by <see cref="Config.SoundType"/> on the effect source and owns the looped
/// music source. Both follow the sound and music switches of the settings record.
/// </summary>
public sealed class AudioControl : Behaviour
{
    public const string MusicClip = "Solitaire/Sounds/bgm";

    public AudioClip?[] audioClips = [];
    public AudioSource? clipSound;
    public AudioSource? bgclipSound;

    /// <summary>The audio component created last.</summary>
    public static AudioControl? Instance { get; private set; }

    public void PlaySound(Config.SoundType type)
    {
        if (!CommonSetting.Instance.IsSound || clipSound is null)
        {
            return;
        }
        var index = (int)type;
        if (index >= 0 && index < audioClips.Length)
        {
            clipSound.PlayOneShot(audioClips[index]);
        }
    }

    /// <summary>Makes the music follow the music switch.</summary>
    public void PlayBGMusic()
    {
        if (bgclipSound is null)
        {
            return;
        }
        if (CommonSetting.Instance.IsMusic)
        {
            bgclipSound.Play();
        }
        else
        {
            bgclipSound.Pause();
        }
    }

    public void PauseBGMusic() => bgclipSound?.Pause();

    /// <summary>Makes the effect source's own clip follow the sound switch.</summary>
    public void PlaySoundEffect()
    {
        if (clipSound is null)
        {
            return;
        }
        if (CommonSetting.Instance.IsSound)
        {
            clipSound.Play();
        }
        else
        {
            clipSound.Stop();
        }
    }

    protected override void Awake()
    {
        Instance = this;
        var types = Enum.GetValues<Config.SoundType>();
        audioClips = new AudioClip?[types.Length];
        foreach (var type in types)
        {
            audioClips[(int)type] = Audio.LoadClip(Res.SoundFolder + "/" + type);
        }
        clipSound = new GameObject("Effects", Transform).AddComponent<AudioSource>();
        bgclipSound = new GameObject("Music", Transform).AddComponent<AudioSource>();
        bgclipSound.Clip = Audio.LoadClip(MusicClip);
        bgclipSound.Loop = true;
    }

    protected override void Start()
    {
        if (clipSound is null || bgclipSound is null)
        {
            return;
        }
        if (CommonSetting.Instance.IsMusic)
        {
            bgclipSound.Play();
        }
        if (CommonSetting.Instance.IsSound)
        {
            clipSound.Play();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
