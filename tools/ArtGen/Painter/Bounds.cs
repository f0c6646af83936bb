/*
 * Combines and resizes the boxes that limit how many pixels a drawing has to visit.
 */
namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>Axis-aligned box in pixel (or local) units.</summary>
public readonly record struct Bounds(double X0, double Y0, double X1, double Y1)
{
    public static readonly Bounds Everything = new(-1e9, -1e9, 1e9, 1e9);

    public Bounds Union(Bounds o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that do not meet give X0 &gt; X1 or Y0 &gt; Y1, not a special empty value.
    /// </summary>
    public Bounds Intersect(Bounds o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    public Bounds Grow(double d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);
}
