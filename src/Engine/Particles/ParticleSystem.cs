using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine;

/// <summary>
/// A CPU particle emitter drawn as one quad per particle, in the drawing order of its object.
/// <para>When it runs: it steps in its <see cref="Update"/> (once per frame while active and enabled), on the scene's
/// scaled clock (<see cref="Time.DeltaTime"/>) or, when the template asks for it, on the unscaled clock. A stopped
/// time scale freezes a scaled system in place.</para>
/// <para>Lifetime: <see cref="Play"/> emits the template's burst at once and then emits at its rate for its duration
/// (or until <see cref="Stop"/> when looping). Each particle ages by the frame time and is removed once its age reaches
/// its lifetime. The system is alive while it emits or has particles; the object is not destroyed by the system.</para>
/// Particles live in the object's local space, so moving, turning or scaling the object moves all of them.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitClock;
    private float _emitDebt;
    private Color _startColor = Color.White;
    private Random _random = new();

    /// <summary>What this system emits; set it before <see cref="Play"/>.</summary>
    public ParticleEmitterTemplate? Template { get; set; }

    /// <summary>True while the system emits.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while the system emits or has live particles.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The start colour picked for the current play.</summary>
    public Color StartColor => _startColor;

    /// <summary>Makes the random draws repeatable.</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    protected internal override void Awake()
    {
        RaycastTarget = false;
    }

    /// <summary>Starts emitting: the burst now, then the rate for the template's duration. Live particles stay.</summary>
    public void Play()
    {
        var t = Template ?? throw new InvalidOperationException("A particle system needs a template before it plays.");
        if (_particles.Length != t.MaxParticles)
        {
            Array.Resize(ref _particles, Math.Max(1, t.MaxParticles));
            _count = Math.Min(_count, _particles.Length);
        }
        t.ResolveSprite();
        _startColor = t.StartColors.Length == 0 ? Color.White : t.StartColors[_random.Next(t.StartColors.Length)];
        _emitClock = 0;
        _emitDebt = 0;
        IsPlaying = t.Looping || (t.Duration > 0 && t.Rate > 0);
        for (var i = 0; i < t.Burst; i++)
        {
            Emit(t);
        }
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            _count = 0;
        }
    }

    protected internal override void Update()
    {
        var t = Template;
        if (t != null)
        {
            Simulate(t.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
        if (IsPlaying || _count > 0)
        {
            Scene.Current.KeepAwake();
        }
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds: ages and moves particles, removes the dead, emits.</summary>
    public void Simulate(float dt)
    {
        var t = Template;
        if (t == null || dt <= 0)
        {
            return;
        }
        var keep = MathF.Max(0f, 1f - t.Drag * dt);
        var gravity = t.Gravity * dt;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            i++;
        }
        if (!IsPlaying)
        {
            return;
        }
        var span = t.Looping ? dt : MathF.Min(dt, t.Duration - _emitClock);
        _emitClock += dt;
        _emitDebt += t.Rate * MathF.Max(0, span);
        while (_emitDebt >= 1f - 1e-4f)
        {
            _emitDebt -= 1f;
            Emit(t);
        }
        if (!t.Looping && _emitClock >= t.Duration)
        {
            IsPlaying = false;
        }
    }

    private void Emit(ParticleEmitterTemplate t)
    {
        if (_count >= _particles.Length)
        {
            return;
        }
        var angle = (t.Direction + ((float)_random.NextDouble() - 0.5f) * t.Spread) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (t.Radius > 0)
        {
            var a = (float)_random.NextDouble() * MathF.Tau;
            var r = t.Radius * MathF.Sqrt((float)_random.NextDouble());
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        _particles[_count++] = new Particle
        {
            Position = offset,
            Velocity = dir * t.StartSpeed.Sample(_random),
            Lifetime = MathF.Max(1e-4f, t.Lifetime.Sample(_random)),
            StartSize = t.StartSize.Sample(_random),
            Rotation = t.StartRotation.Sample(_random),
            RotationSpeed = t.RotationSpeed.Sample(_random),
        };
    }

    /// <summary>The colour of a particle now: the start colour times the gradient at its age, times the graphic's colour.</summary>
    public Color ColorOf(in Particle p)
    {
        var t = Template;
        var life = t == null ? Color.White : t.ColorOverLife.Evaluate(p.NormalizedAge);
        return _startColor * life * Color;
    }

    /// <summary>The size of a particle now: its start size times the size curve at its age.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (Template?.SizeOverLife.Evaluate(p.NormalizedAge) ?? 1f);

    public override void Populate(DrawList list, in RenderState state)
    {
        var t = Template;
        if (t == null || _count == 0)
        {
            return;
        }
        var sprite = t.Sprite;
        var tex = sprite?.Texture;
        var src = sprite?.Region ?? default;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var size = SizeOf(p);
            if (size <= 0)
            {
                continue;
            }
            var c = ColorOf(p);
            c = c with { A = c.A * state.Alpha };
            var m = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * state.World;
            list.AddQuad(m, new Rect(-size / 2, -size / 2, size, size), tex, src, c);
        }
    }

    public override bool HitTest(Vector2 canvasPoint) => false;
}
