/*
 * Rasterises a view in plain memory, so a picture can be made with no window or graphics device.
 * Capture sizes the image with ViewCapture.SizeOf, has the builder turn the view into draw
 * commands, and replays them in order into one RGBA buffer. Fill blends each rectangle into that
 * buffer, and PngFile.TryWrite stores it and supplies the result.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine;

/// <summary>
/// A picture without a window: every quad of the view is filled with its colour over its rect (pictures have no
/// pixels headless), later ones over earlier ones, inside the clip rects, and the result written as PNG.
/// </summary>
public sealed class HeadlessCapture : IViewCapture
{
    private readonly DrawListBuilder _builder = new();

    public bool Capture(RectTransform view, string pngPath)
    {
        var (w, h) = ViewCapture.SizeOf(view);
        _builder.BuildView(view);
        var rgba = new byte[w * h * 4];
        var clips = new Stack<Rect>();
        // Command coordinates have their origin at the picture's centre, so the starting clip is
        // the whole picture: 100 by 60 spans -50..50 and -30..30.
        var clip = new Rect(-w / 2f, -h / 2f, w, h);
        foreach (var c in _builder.List.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.ClipBegin:
                    clips.Push(clip);
                    // Intersecting with the current clip means a nested clip can only narrow the
                    // area; the pushed one returns at ClipEnd.
                    clip = clip.Intersect(c.Clip);
                    break;
                case DrawKind.ClipEnd:
                    clip = clips.Count > 0 ? clips.Pop() : clip;
                    break;
                case DrawKind.Quad or DrawKind.Radial:
                    Fill(rgba, w, h, new Rect(c.Center.X - c.Size.X / 2, c.Center.Y - c.Size.Y / 2, c.Size.X, c.Size.Y).Intersect(clip), c.Color);
                    break;
            }
        }
        return PngFile.TryWrite(pngPath, w, h, rgba);
    }

    private static void Fill(byte[] rgba, int w, int h, Rect r, Color colour)
    {
        if (r.Width <= 0 || r.Height <= 0 || colour.A <= 0)
        {
            return;
        }
        // Edges round outwards, so a partly covered pixel is painted whole. Rows count down from
        // the top while Y points up, hence YMax gives the first row: with h = 60, YMax = 30 gives
        // row 0.
        var x0 = Math.Clamp((int)MathF.Floor(r.XMin + w / 2f), 0, w);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.XMax + w / 2f), 0, w);
        var y0 = Math.Clamp((int)MathF.Floor(h / 2f - r.YMax), 0, h);
        var y1 = Math.Clamp((int)MathF.Ceiling(h / 2f - r.YMin), 0, h);
        var src = new Vector4(colour.R, colour.G, colour.B, colour.A);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * w + x) * 4;
                var dst = new Vector4(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) / 255f;
                // Source-over blending with unmultiplied colour: the sum is divided by the
                // resulting alpha, and a zero alpha gives black instead of dividing by zero.
                var a = src.W + dst.W * (1 - src.W);
                var rgb = a <= 0 ? Vector3.Zero : (new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - src.W)) / a;
                rgba[i] = (byte)Math.Round(Math.Clamp(rgb.X, 0, 1) * 255);
                rgba[i + 1] = (byte)Math.Round(Math.Clamp(rgb.Y, 0, 1) * 255);
                rgba[i + 2] = (byte)Math.Round(Math.Clamp(rgb.Z, 0, 1) * 255);
                rgba[i + 3] = (byte)Math.Round(Math.Clamp(a, 0, 1) * 255);
            }
        }
    }
}
