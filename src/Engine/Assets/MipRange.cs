namespace Solitaire.Engine;

/// <summary>
/// The mipmap levels of a picture that its draws read. A draw's level of detail is log2 of its texels per pixel: at
/// 0 or below the picture is magnified and only its full-size level is read; above 0 the sampler blends the two
/// levels around it. A picture kept from level <see cref="First"/> on draws as its whole chain would for every draw
/// at that level of detail or coarser, and one kept without its smaller levels (<see cref="Smaller"/> false) as its
/// whole chain would for draws at full size or larger.
/// </summary>
/// <param name="First">The largest level kept (0 = full size).</param>
/// <param name="Smaller">The levels below it are kept too.</param>
public readonly record struct MipRange(int First, bool Smaller)
{
    /// <summary>
    /// A draw this much finer than the range still takes it: the level it lacks would lend the pixel under a tenth of
    /// its colour (a card that swells a little as it is picked up, a button pressed).
    /// </summary>
    public const float Tolerance = 0.1f;

    /// <summary>The levels a draw at <paramref name="lod"/> reads, the finest of them no deeper than <paramref name="deepest"/>.</summary>
    public static MipRange For(float lod, int deepest) =>
        new(Math.Clamp((int)MathF.Floor(lod + Tolerance), 0, Math.Max(0, deepest)), lod > Tolerance);

    /// <summary>The level of detail of a picture's region of texels drawn over a rectangle of pixels.</summary>
    public static float LevelOfDetail(float texelsWide, float texelsHigh, float pixelsWide, float pixelsHigh)
    {
        var ratio = MathF.Max(MathF.Abs(texelsWide) / MathF.Max(MathF.Abs(pixelsWide), 1e-3f),
            MathF.Abs(texelsHigh) / MathF.Max(MathF.Abs(pixelsHigh), 1e-3f));
        return MathF.Log2(MathF.Max(ratio, 1e-6f));
    }

    /// <summary>A draw at <paramref name="lod"/> reads only levels this range keeps.</summary>
    public bool Covers(float lod) => (First == 0 || lod >= First - Tolerance) && (Smaller || lod <= Tolerance);

    /// <summary>This range grown to cover a draw at <paramref name="lod"/> too.</summary>
    public MipRange With(float lod, int deepest)
    {
        var other = For(lod, deepest);
        return new MipRange(Math.Min(First, other.First), Smaller || other.Smaller);
    }
}
