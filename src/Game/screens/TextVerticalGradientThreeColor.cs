using Solitaire.Engine;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game;

/// <summary>
/// Colours every glyph of a text from top to bottom through three colours: the top corners take
/// <see cref="colorTop"/>, a new row at half height <see cref="colorCenter"/> and the bottom corners
/// <see cref="colorBottom"/>. With <see cref="MultiplyTextColor"/> each colour is multiplied by the text's own.
/// </summary>
public sealed class TextVerticalGradientThreeColor : Behaviour, IVertexEffect
{
    public Color colorTop = new(1, 0, 0);
    public Color colorCenter = new(0, 0, 1);
    public Color colorBottom = new(0, 1, 0);
    public bool MultiplyTextColor;

    public void ModifyCommands(Span<DrawCommand> commands)
    {
        var own = GetComponent<Text>()?.Color ?? Color.White;
        for (var i = 0; i < commands.Length; i++)
        {
            ref var c = ref commands[i];
            // Only the text itself: its shadow and outline copies keep their own colours.
            if (c.Kind != DrawKind.Text || c.Color with { A = 1 } != own with { A = 1 })
            {
                continue;
            }
            var fade = own.A > 0.001f ? c.Color.A / own.A : 1;
            var top = Apply(colorTop, own, fade);
            var center = Apply(colorCenter, own, fade);
            var bottom = Apply(colorBottom, own, fade);
            c.Vertices = new VertexColors(top, top, bottom, bottom) { Split = (center, center) };
        }
    }

    /// <summary>Channel-wise product of two colours the way byte colours multiply: (a × b) >> 8, so 255 with 255 gives 254.</summary>
    public static Color Multiply(Color a, Color b) => new(Mul(a.R, b.R), Mul(a.G, b.G), Mul(a.B, b.B), Mul(a.A, b.A));

    private Color Apply(Color set, Color vertex, float fade)
    {
        var colour = MultiplyTextColor ? Multiply(set, vertex) : set;
        return colour with { A = colour.A * fade };
    }

    private static float Mul(float a, float b) => ((ToByte(a) * ToByte(b)) >> 8) / 255f;

    private static int ToByte(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
