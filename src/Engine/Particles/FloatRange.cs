namespace Solitaire.Engine;

/// <summary>A closed range of floats; a particle draws its value uniformly between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding one value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>A uniform draw, both ends included.</summary>
    public float Sample(Random random) => Min == Max ? Min : Min + (float)random.NextDouble() * (Max - Min);
}
