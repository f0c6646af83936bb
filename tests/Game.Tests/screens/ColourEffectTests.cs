/*
 * Checks the corner colours that two effects, UIGradient on pictures and
 * TextVerticalGradientThreeColor on text, put into the draw list. A test adds one object to the
 * scene, and Drawn then builds the commands and keeps those of one kind, so colours are read as
 * drawing data and not as pixels. xUnit creates the class anew for each test case, so the scene
 * never holds objects of another case.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class ColourEffectTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly Scene scene = new(new Vector2(720, 1280));

    /// <summary>
    /// The driver is not kept because no test steps it; it only has to be constructed around the
    /// scene before objects are added.
    /// </summary>
    public ColourEffectTests() => _ = new HeadlessDriver(scene);

    /// <summary>
    /// The list is built afresh on each call, so a component changed between two calls shows in the
    /// second result.
    /// </summary>
    private static DrawCommand[] Drawn(Scene scene, DrawKind kind)
    {
        var builder = new DrawListBuilder();
        builder.Build(scene);
        return builder.List.Commands.Where(c => c.Kind == kind).ToArray();
    }

    /// <summary>
    /// The image is white, so the gradient colours come through untinted and only the alpha varies.
    /// </summary>
    private UIGradient Picture(float alpha = 1)
    {
        var image = new GameObject("Picture", scene.Root).AddComponent<Image>();
        image.Transform.SizeDelta = new Vector2(100, 200);
        image.Color = Color.White with { A = alpha };
        var effect = image.GameObject.AddComponent<UIGradient>();
        effect.gradient = new ColorGradient((0f, Red), (1f, Blue));
        return effect;
    }

    /// <summary>
    /// The numbers run from bottom left anticlockwise to top left. Vertical without offset gives 0
    /// at the bottom and 1 at the top; an offset of 0.5 leaves the bottom at 0 and the top at 0.5;
    /// horizontal gives 0 on the left and 1 on the right.
    /// </summary>
    [Theory]
    [InlineData(UIGradient.Type.Vertical, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(UIGradient.Type.Vertical, 0.5f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(UIGradient.Type.Horizontal, 0f, 0f, 1f, 1f, 0f)]
    public void A_gradient_colours_each_corner_by_its_place_along_the_picture(UIGradient.Type type, float offset,
        float bottomLeft, float bottomRight, float topRight, float topLeft)
    {
        var effect = Picture();
        effect.GradientType = type;
        effect.Offset = offset;

        var v = Assert.Single(Drawn(scene, DrawKind.Quad)).Vertices!.Value;

        // The blue share of each corner shows where on the gradient it sits (byte colours: 0.5 is 128/255).
        Assert.Equal([bottomLeft, bottomRight, topRight, topLeft], new[] { v.BottomLeft.B, v.BottomRight.B, v.TopRight.B, v.TopLeft.B }, new Near());
        Assert.Null(v.Split);
    }

    [Fact]
    public void A_faded_picture_keeps_its_fade_under_the_gradient_and_a_disabled_effect_draws_nothing_of_it()
    {
        var effect = Picture(alpha: 0.5f);
        var group = effect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;

        var v = Assert.Single(Drawn(scene, DrawKind.Quad)).Vertices!.Value;
        // Picture and group both have alpha 0.5, so 0.5 here means that just one of them is in the
        // vertices; both would give 0.25.
        Assert.Equal(0.5f, v.TopLeft.A, 0.01f);

        effect.Enabled = false;
        Assert.Null(Assert.Single(Drawn(scene, DrawKind.Quad)).Vertices);
    }

    /// <summary>
    /// Multiplying costs one byte step even for white text, hence 254/255 where the plain effect
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 254f / 255)]
    public void Each_glyph_runs_from_the_top_colour_through_the_centre_to_the_bottom(bool multiply, float full)
    {
        var text = UIKit.Label(scene.Root, "Title", "Win", new Vector2(300, 80), Vector2.Zero, 40, Color.White);
        text.ShadowColor = Color.Black;
        var effect = text.GameObject.AddComponent<TextVerticalGradientThreeColor>();
        effect.MultiplyTextColor = multiply;

        var drawn = Drawn(scene, DrawKind.Text);
        var shadow = drawn.Single(c => c.Color == Color.Black);
        Assert.Null(shadow.Vertices);
        var v = drawn.Single(c => c.Color == Color.White).Vertices!.Value;
        Assert.Equal((full, 0f, 0f), (v.TopLeft.R, v.TopLeft.G, v.TopRight.B));
        Assert.Equal((0f, full), (v.BottomLeft.R, v.BottomRight.G));
        Assert.Equal((full, full), (v.Split!.Value.Left.B, v.Split.Value.Right.B));
    }

    [Fact]
    public void Byte_colours_multiply_one_step_down()
    {
        // The values fit a byte product divided by 256 and rounded down: 255 × 255 / 256 gives
        // 254, and 0.5, as byte 128, gives 128 × 255 / 256 = 127.
        Assert.Equal(new Color(254f / 255, 0, 127f / 255, 254f / 255), TextVerticalGradientThreeColor.Multiply(new Color(1, 0, 1), new Color(1, 1, 0.5f)));
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;

        /// <summary>
        /// Two floats that count as equal here may differ in their bits, so a constant is the hash
        /// that cannot contradict Equals.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
