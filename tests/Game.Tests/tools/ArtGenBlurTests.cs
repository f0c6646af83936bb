using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Game.Tests.tools;

public sealed class ArtGenBlurTests
{
    // A glow ends where its alpha fades to nothing, not at a box: a step from clear to visible shows on the felt as
    // the edge of a lighter rectangle (the logo's glow behind the card fan had one along its long axis).
    [Theory]
    [InlineData(100, 40, 15)]
    [InlineData(40, 100, 15)]
    [InlineData(150, 80, 30)]
    public void BlurredStretchedShapeFadesOutBeforeItsPaintEnds(double a, double b, double sigma)
    {
        var canvas = new Canvas(800, 800);
        canvas.FillBlurred(Shapes.Ellipse(400, 400, a, b), Rgba.White, sigma);

        var step = 0f;
        for (var i = 1; i < 800; i++)
        {
            foreach (var (outer, inner) in new[] { (canvas.Sample(i + 0.5, 400.5), canvas.Sample(i - 0.5, 400.5)),
                         (canvas.Sample(400.5, i + 0.5), canvas.Sample(400.5, i - 0.5)) })
            {
                if (outer.A == 0 || inner.A == 0)
                {
                    step = Math.Max(step, Math.Abs(inner.A - outer.A));
                }
            }
        }
        Assert.True(step < 0.5f / 255, $"the glow stops at alpha {step * 255:0.0}/255");
    }
}
