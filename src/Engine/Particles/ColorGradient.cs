namespace Solitaire.Engine;

/// <summary>
/// A colour over normalised life (0 at birth, 1 at death), linear between keys (alpha included) and flat beyond the
/// first and last key. An empty gradient is white.
/// </summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    /// <summary>Makes a gradient from (time, colour) keys in any order.</summary>
    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>A gradient of one colour.</summary>
    public static ColorGradient Constant(Color color) => new((0f, color));

    /// <summary>The colour at normalised time <paramref name="t"/>.</summary>
    public Color Evaluate(float t)
    {
        if (_keys.Length == 0)
        {
            return Color.White;
        }
        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }
        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (t <= b.Time)
            {
                var a = _keys[i - 1];
                var span = b.Time - a.Time;
                return Color.Lerp(a.Color, b.Color, span <= 0 ? 1f : (t - a.Time) / span);
            }
        }
        return _keys[^1].Color;
    }
}
