/*
 * Holds the colour that paints and gradients pass around, parsed from hex text and mixed channel
 * by channel, with each change returning a new value.
 */
namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>A straight-alpha colour with float channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        // Reads two hex digits per channel: in "F7C843", channel 1 is C8, so 200 / 255 or about
        // 0.784.
        float Channel(int i) => Convert.ToInt32(s.Substring(i * 2, 2), 16) / 255f;
        return new Rgba(Channel(0), Channel(1), Channel(2), s.Length >= 8 ? Channel(3) : 1f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Lerp(Rgba other, double t)
    {
        // The clamp holds the end colours outside the range, which Paints.Linear and Paints.Radial
        // rely on beyond their span.
        var u = (float)Math.Clamp(t, 0, 1);
        return new Rgba(R + (other.R - R) * u, G + (other.G - G) * u, B + (other.B - B) * u, A + (other.A - A) * u);
    }

    /// <summary>Mixes towards white (positive amount) or black (negative amount).</summary>
    public Rgba Shade(double amount) => amount >= 0 ? Lerp(White with { A = A }, amount) : Lerp(Black with { A = A }, -amount);
}
