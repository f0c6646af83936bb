namespace Solitaire.Engine;

/// <summary>
/// A value over normalised life (0 at birth, 1 at death), linear between keys and flat beyond the first and last key.
/// An empty curve is 1 everywhere.
/// </summary>
public sealed class FloatCurve
{
    private readonly (float Time, float Value)[] _keys;

    /// <summary>Makes a curve from (time, value) keys in any order.</summary>
    public FloatCurve(params (float Time, float Value)[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The curve that is 1 everywhere.</summary>
    public static FloatCurve One { get; } = new();

    /// <summary>The value at normalised time <paramref name="t"/>.</summary>
    public float Evaluate(float t)
    {
        if (_keys.Length == 0)
        {
            return 1f;
        }
        if (t <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (t <= b.Time)
            {
                var a = _keys[i - 1];
                var span = b.Time - a.Time;
                var f = span <= 0 ? 1f : (t - a.Time) / span;
                return a.Value + (b.Value - a.Value) * f;
            }
        }
        return _keys[^1].Value;
    }
}
