using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Colours of the constant tables (kept as r, g, b, a vectors) as engine colours.</summary>
public static class ColorConversions
{
    public static Color ToColor(this Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
