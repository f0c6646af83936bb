using System.Numerics;

namespace Solitaire.Engine;

/// <summary>
/// What one emitter makes: how many particles and when, how long they live, how they start and how they change over
/// their life. Units are canvas units, seconds and degrees (0 points right, 90 up). A template is plain data; it is
/// shared by every system made from it and must not change while they run.
/// </summary>
public sealed class ParticleEmitterTemplate
{
    /// <summary>Name of the object made for this emitter.</summary>
    public string Name { get; set; } = "Particles";

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>Particles emitted at once when the system starts playing.</summary>
    public int Burst { get; set; }

    /// <summary>Particles emitted per second while the system emits.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds of continuous emission after <see cref="ParticleSystem.Play"/>; 0 emits the burst only.</summary>
    public float Duration { get; set; }

    /// <summary>Keeps emitting at <see cref="Rate"/> until stopped, ignoring <see cref="Duration"/>.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = FloatRange.Constant(1f);

    /// <summary>Start speed in canvas units per second.</summary>
    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(100f);

    /// <summary>Middle of the emission cone, degrees counter-clockwise from the right.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees; 360 emits all around.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere within this radius of the object's pivot.</summary>
    public float Radius { get; set; }

    /// <summary>Acceleration in canvas units per second squared (y up, so falling is negative y).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Share of the velocity lost per second (0 keeps it; 2 roughly halves it in a third of a second).</summary>
    public float Drag { get; set; }

    /// <summary>Start size (width and height of the quad) in canvas units.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Constant(16f);

    /// <summary>Factor on the start size over the particle's life.</summary>
    public FloatCurve SizeOverLife { get; set; } = FloatCurve.One;

    /// <summary>Tint over the particle's life, multiplied with the start colour.</summary>
    public ColorGradient ColorOverLife { get; set; } = ColorGradient.Constant(Color.White);

    /// <summary>Colours to pick from, one per play of the system, so that each burst of an effect has its own hue.</summary>
    public Color[] StartColors { get; set; } = [Color.White];

    /// <summary>Start angle in degrees.</summary>
    public FloatRange StartRotation { get; set; } = FloatRange.Constant(0f);

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; } = FloatRange.Constant(0f);

    /// <summary>Resource path of the particle picture; none draws plain quads.</summary>
    public string? SpritePath { get; set; }

    /// <summary>The picture itself; when unset it is loaded from <see cref="SpritePath"/> on first use.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Runs on real time, ignoring <see cref="Time.TimeScale"/>.</summary>
    public bool UseUnscaledTime { get; set; }

    internal Sprite? ResolveSprite()
    {
        if (Sprite == null && !string.IsNullOrEmpty(SpritePath))
        {
            Sprite = Assets.LoadSprite(SpritePath);
        }
        return Sprite;
    }
}
