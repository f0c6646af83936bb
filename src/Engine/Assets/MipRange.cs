namespace Solitaire.Engine;

/// <summary>
/// The mipmap levels of a picture that its draws read. A draw's level of detail is log2 of its texels per pixel: at
/// 0 or below the picture is magnified and only its full-size level is read; above 0 the sampler blends the two
/// levels around it. A picture kept from level <see cref="First"/> on draws as its whole chain would for every draw
/// at that level of detail or coarser, and one kept without its smaller levels (<see cref="Smaller"/> false) as its
/// whole chain would for draws at its first level's size or larger.
/// A picture drawn at one size only (a backdrop fitted to the window) may instead be kept <see cref="Fitted"/>: made
/// again at the size it is drawn at, a first level between two of the chain's, and nothing smaller.
/// </summary>
/// <param name="First">
/// The largest level kept, as log2 of the picture's size over that level's: 0 is full size, 1 half size; a fraction
/// is the picture made again at that size.
/// </param>
/// <param name="Smaller">The levels below it are kept too.</param>
public readonly record struct MipRange(float First, bool Smaller)
{
    /// <summary>
    /// A draw this much finer than the range still takes it: the level it lacks would lend the pixel under a tenth of
    /// its colour (a card that swells a little as it is picked up, a button pressed).
    /// </summary>
    public const float Tolerance = 0.1f;

    /// <summary>The levels a draw at <paramref name="lod"/> reads, the finest of them no deeper than <paramref name="deepest"/>.</summary>
    public static MipRange For(float lod, int deepest) =>
        new(Math.Clamp((int)MathF.Floor(lod + Tolerance), 0, Math.Max(0, deepest)), lod > Tolerance);

    /// <summary>
    /// The picture made at the size a draw at <paramref name="lod"/> shows it, so that the draw reads one level at its
    /// own size; a draw at full size or larger keeps the full-size level alone.
    /// </summary>
    public static MipRange Fitted(float lod) => new(lod > Tolerance ? lod : 0, false);

    /// <summary>The level of detail of a picture's region of texels drawn over a rectangle of pixels.</summary>
    public static float LevelOfDetail(float texelsWide, float texelsHigh, float pixelsWide, float pixelsHigh)
    {
        var ratio = MathF.Max(MathF.Abs(texelsWide) / MathF.Max(MathF.Abs(pixelsWide), 1e-3f),
            MathF.Abs(texelsHigh) / MathF.Max(MathF.Abs(pixelsHigh), 1e-3f));
        return MathF.Log2(MathF.Max(ratio, 1e-6f));
    }

    /// <summary>A first level made again between two of the chain's (see <see cref="Fitted"/>).</summary>
    public bool IsResized => !Smaller && First > 0;

    /// <summary>A draw at <paramref name="lod"/> reads only levels this range keeps.</summary>
    public bool Covers(float lod) => (First == 0 || lod >= First - Tolerance) && (Smaller || lod <= First + Tolerance);

    /// <summary>This range is what <see cref="Fitted"/> gives for a draw at <paramref name="lod"/>, within the tolerance.</summary>
    public bool Fits(float lod) => !Smaller && MathF.Abs(First - Fitted(lod).First) <= Tolerance;

    /// <summary>This range grown to cover a draw at <paramref name="lod"/> too.</summary>
    public MipRange With(float lod, int deepest)
    {
        var own = IsResized ? For(First, deepest) : this;
        var other = For(lod, deepest);
        return new MipRange(Math.Min(own.First, other.First), own.Smaller || other.Smaller);
    }
}
