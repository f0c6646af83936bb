namespace Solitaire.Engine;

/// <summary>
/// The root of an effect made from a <see cref="ParticleEffectTemplate"/>: one child object with a
/// <see cref="ParticleSystem"/> per emitter. It plays and stops them together. With <see cref="DestroyWhenDone"/> it
/// destroys its object in the first frame in which no system is alive any more; otherwise the owner destroys it.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private readonly List<ParticleSystem> _systems = new();

    /// <summary>The systems of the effect, one per emitter.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>Destroys the effect's object once every system has finished.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>True while any system emits or has live particles.</summary>
    public bool IsAlive => _systems.Any(s => !s.IsDestroyed && s.IsAlive);

    internal void Add(ParticleSystem system) => _systems.Add(system);

    /// <summary>Starts every system (see <see cref="ParticleSystem.Play"/>).</summary>
    public void Play()
    {
        foreach (var s in _systems)
        {
            s.Play();
        }
    }

    /// <summary>Stops every system's emission; with <paramref name="clear"/> their particles go at once.</summary>
    public void Stop(bool clear = false)
    {
        foreach (var s in _systems)
        {
            s.Stop(clear);
        }
    }

    protected internal override void LateUpdate()
    {
        if (DestroyWhenDone && !IsAlive)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
