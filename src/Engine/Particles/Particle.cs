using System.Numerics;

namespace Solitaire.Engine;

/// <summary>One live particle, in the local space of its system's object (canvas units, y up; angles in degrees).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public float RotationSpeed;

    /// <summary>Share of the lifetime lived, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
