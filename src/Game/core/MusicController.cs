/*
 * Plays or pauses one AudioSource according to the music setting. Awake publishes the component
 * through the static instance and Start fetches the source, so a call arriving before Start finds
 * no source and does nothing.
 */
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>A second music source, on its own object's <see cref="AudioSource"/>, used around advertisements.</summary>
public sealed class MusicController : Behaviour
{
    public AudioSource? audioSource;

    public static MusicController? instance { get; private set; }

    public void PlayBGMusic()
    {
        if (audioSource is null)
        {
            return;
        }
        if (CommonSetting.Instance.IsMusic)
        {
            audioSource.Play();
        }
        else
        {
            audioSource.Pause();
        }
    }

    /// <summary>
    /// Starts the source without consulting IsMusic, unlike PlayBGMusic, so the caller must have
    /// checked the setting.
    /// </summary>
    public void MusicVolumeOn() => audioSource?.Play();

    public void MusicVolumeOff() => audioSource?.Pause();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        audioSource = GameObject.GetComponent<AudioSource>();
        if (audioSource is not null && CommonSetting.Instance.IsMusic)
        {
            audioSource.Play();
        }
    }

    protected override void OnDestroy()
    {
        // A later controller may already have replaced the static reference; it must survive this
        // one's destruction.
        if (instance == this)
        {
            instance = null;
        }
    }
}
