/*
 * Evaluates quadratic and cubic curves by blending neighbouring points until one is left, with no
 * state kept between calls.
 */
using System.Numerics;

namespace Solitaire.Game;

/// <summary>Curve points by repeated interpolation; t is not clamped.</summary>
public sealed class Bezier
{
    private static Bezier? _instance;

    public static Bezier Instance => _instance ??= new Bezier();

    public Vector3 GetBezier3(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        var u = 1 - t;
        var q0 = u * p0 + t * p1;
        var q1 = u * p1 + t * p2;
        return u * q0 + t * q1;
    }

    /// <summary>
    /// At t = 0 this gives p0, at 1 p3, and at 0.5 the weights are 1/8, 3/8, 3/8 and 1/8.
    /// </summary>
    public Vector3 GetBezier4(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1 - t;
        var a = u * p0 + t * p1;
        var b = u * p1 + t * p2;
        var c = u * p2 + t * p3;
        var d = u * a + t * b;
        var e = u * b + t * c;
        return u * d + t * e;
    }
}
