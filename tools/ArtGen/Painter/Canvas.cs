/*
 * Stores a picture's pixels and blends shapes, masks and other canvases into them. Fills, strokes
 * and shading end in Cover, which turns a shape's signed distance into coverage, asks the paint
 * for a colour and mixes it in with Blend; DrawImage and Composite bring colours already
 * multiplied by alpha and use BlendPremultiplied. The pixel array is the shared state. Parallel
 * loops split it by rows, so no two threads write one pixel, but shapes and paints must tolerate
 * simultaneous calls. Load and Save convert between this form and files with unmultiplied colour.
 */
using Raylib_cs;

namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>
/// Float RGBA picture held premultiplied, so that compositing and resampling stay free of dark fringes.
/// All edges are anti-aliased from the distance fields of the shapes drawn.
/// </summary>
public sealed class Canvas
{
    /// <summary>
    /// Four floats per pixel in the order R, G, B, A, row by row: pixel (x, y) starts at (y * Width
    /// + x) * 4. A new array is all zero, which means fully transparent.
    /// </summary>
    private readonly float[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Shape Frame => Shapes.Rect(0, 0, Width, Height);

    /// <summary>Fills with a crisp anti-aliased edge.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f) =>
        Cover(shape.Bounds.Grow(1), shape, paint, opacity, d => Math.Clamp(0.5 - d, 0, 1));

    public void Fill(Shape shape, Rgba colour) => Fill(shape, Paints.Solid(colour));

    /// <summary>Fills as if the shape had been blurred by a Gaussian of the given deviation (shadows, glows).</summary>
    public void FillBlurred(Shape shape, Paint paint, double sigma, float opacity = 1f)
    {
        // A logistic curve close to the Gaussian integral: 0.5 on the edge, and about 0.154 one
        // deviation outside, where the true value is 0.159. Sigma must be above zero.
        Func<double, double> blur = d => 1 / (1 + Math.Exp(1.702 * d / sigma));
        Cover(BlurReach(shape, sigma, blur), shape, paint, opacity, blur);
    }

    public void FillBlurred(Shape shape, Rgba colour, double sigma) => FillBlurred(shape, Paints.Solid(colour), sigma);

    public void Stroke(Shape shape, double width, Rgba colour) => Fill(shape.Outline(width), colour);

    /// <summary>Runs a colour function over every pixel, painted over what is there.</summary>
    public void Shade(Paint paint) => Fill(Frame, paint);

    // Three and a half deviations past the shape hold its blur when the distance is true; an approximate one (a
    // stretched shape's falls short along its long axis) reaches further, so the box grows until its edges inside
    // the picture are clear, else the glow ends in a visible rectangle.
    private Bounds BlurReach(Shape shape, double sigma, Func<double, double> coverage)
    {
        var box = shape.Bounds.Grow(sigma * 3.5);
        // At 3.5 deviations the curve still gives about 0.0026, at 4.5 about 0.00047, so an edge
        // inside the picture usually grows at least once. The loop ends at the latest when the
        // four sides have left the picture, as nothing is probed there.
        while (EdgeCoverage(box, shape, coverage) > Negligible)
        {
            box = box.Grow(sigma);
        }
        return box;
    }

    private double EdgeCoverage(Bounds box, Shape shape, Func<double, double> coverage)
    {
        var most = 0.0;
        void Probe(double x, double y)
        {
            if (x >= 0 && x < Width && y >= 0 && y < Height)
            {
                most = Math.Max(most, coverage(shape.Distance(x, y)));
            }
        }
        // Walks the top and bottom sides in whole pixels, only over the part that crosses the
        // picture; the next loop does the same for left and right.
        for (var x = Math.Max(0, Math.Floor(box.X0)); x <= Math.Min(Width, box.X1); x++)
        {
            Probe(x, box.Y0);
            Probe(x, box.Y1);
        }
        for (var y = Math.Max(0, Math.Floor(box.Y0)); y <= Math.Min(Height, box.Y1); y++)
        {
            Probe(box.X0, y);
            Probe(box.X1, y);
        }
        return most;
    }

    /// <summary>
    /// Shared by the box growth and the skip in Cover, so the box stops growing where Cover would
    /// draw nothing anyway.
    /// </summary>
    private const double Negligible = 0.0005;

    /// <summary>
    /// The box only saves work, but it must hold every pixel with visible coverage, or the drawing
    /// is cut off in a straight line.
    /// </summary>
    private void Cover(Bounds box, Shape shape, Paint paint, float opacity, Func<double, double> coverage)
    {
        // Clamping to the picture keeps the indexes valid; a box wholly outside leaves an empty
        // range and draws nothing.
        var x0 = Math.Max(0, (int)Math.Floor(box.X0));
        var y0 = Math.Max(0, (int)Math.Floor(box.Y0));
        var x1 = Math.Min(Width, (int)Math.Ceiling(box.X1));
        var y1 = Math.Min(Height, (int)Math.Ceiling(box.Y1));
        Parallel.For(y0, y1, y =>
        {
            for (var x = x0; x < x1; x++)
            {
                // Distance and paint are both taken at the pixel's centre, so pixel 0 is measured
                // at 0.5.
                var cx = x + 0.5;
                var cy = y + 0.5;
                var cov = coverage(shape.Distance(cx, cy));
                if (cov <= Negligible)
                {
                    continue;
                }

                var c = paint(cx, cy);
                Blend((y * Width + x) * 4, c.R, c.G, c.B, (float)(c.A * cov * opacity));
            }
        });
    }

    /// <summary>
    /// Source-over for a colour not yet multiplied by its alpha. White at alpha 0.25 over opaque
    /// black gives 0.25 in each colour channel, and alpha 0.25 + 0.75 = 1.
    /// </summary>
    private void Blend(int i, float r, float g, float b, float a)
    {
        var keep = 1 - a;
        px[i] = r * a + px[i] * keep;
        px[i + 1] = g * a + px[i + 1] * keep;
        px[i + 2] = b * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    /// <summary>
    /// The same mix for a colour that already carries its alpha; sending such a colour through
    /// Blend would multiply twice and darken soft edges.
    /// </summary>
    private void BlendPremultiplied(int i, float r, float g, float b, float a)
    {
        var keep = 1 - a;
        px[i] = r + px[i] * keep;
        px[i + 1] = g + px[i + 1] * keep;
        px[i + 2] = b + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    /// <summary>Keeps only what lies inside the shape (anti-aliased).</summary>
    public void ClipTo(Shape shape)
    {
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                // Distance is negative inside, so coverage falls from 1 at -0.5 through 0.5 on the
                // edge to 0 at +0.5: a ramp one pixel wide.
                var cov = (float)Math.Clamp(0.5 - shape.Distance(x + 0.5, y + 0.5), 0, 1);
                var i = (y * Width + x) * 4;
                // Colour must shrink together with alpha, because the stored channels are
                // premultiplied.
                for (var k = 0; k < 4; k++)
                {
                    px[i + k] *= cov;
                }
            }
        });
    }

    /// <summary>Premultiplied bilinear sample at a position in pixel units.</summary>
    public (float R, float G, float B, float A) Sample(double x, double y)
    {
        // Pixel centres lie at half units, so this shift makes position 2.5 fall exactly on pixel
        // 2 with no share from its neighbour.
        x -= 0.5;
        y -= 0.5;
        var ix = (int)Math.Floor(x);
        var iy = (int)Math.Floor(y);
        var fx = (float)(x - ix);
        var fy = (float)(y - iy);
        float r = 0, g = 0, b = 0, a = 0;
        // Visits the four neighbours: bit 0 of k picks the right column, bit 1 the lower row.
        for (var k = 0; k < 4; k++)
        {
            var sx = ix + (k & 1);
            var sy = iy + (k >> 1);
            // Neighbours outside count as transparent and the weights are not rescaled, so the
            // picture fades out over its border rather than repeating its edge pixels.
            if (sx < 0 || sy < 0 || sx >= Width || sy >= Height)
            {
                continue;
            }

            var w = ((k & 1) == 1 ? fx : 1 - fx) * ((k >> 1) == 1 ? fy : 1 - fy);
            var i = (sy * Width + sx) * 4;
            r += px[i] * w;
            g += px[i + 1] * w;
            b += px[i + 2] * w;
            a += px[i + 3] * w;
        }

        return (r, g, b, a);
    }

    /// <summary>
    /// Draws another canvas centred at (cx, cy), scaled and turned; downscaling is supersampled so small
    /// copies of detailed pictures stay smooth.
    /// </summary>
    public void DrawImage(Canvas src, double cx, double cy, double scale = 1, double angle = 0, float opacity = 1f)
    {
        var cos = Math.Cos(angle);
        var sin = Math.Sin(angle);
        var hw = src.Width / 2.0;
        var hh = src.Height / 2.0;
        // Half the width and height of the box around the turned picture; the extra pixel below
        // leaves room for the faded border.
        var ext = (Math.Abs(hw * cos) + Math.Abs(hh * sin)) * scale;
        var eyt = (Math.Abs(hw * sin) + Math.Abs(hh * cos)) * scale;
        var x0 = Math.Max(0, (int)Math.Floor(cx - ext - 1));
        var x1 = Math.Min(Width, (int)Math.Ceiling(cx + ext + 1));
        var y0 = Math.Max(0, (int)Math.Floor(cy - eyt - 1));
        var y1 = Math.Min(Height, (int)Math.Ceiling(cy + eyt + 1));
        // Samples per side of each target pixel, growing as the copy shrinks: scale 0.36 gives 1.5
        // / 0.36 = 4.17, so 5 by 5. The cap of 10 bounds the cost of tiny copies. Scale must be
        // above zero.
        var n = Math.Clamp((int)Math.Ceiling(1.5 / scale), 2, 10);
        var inv = 1 / scale;
        Parallel.For(y0, y1, y =>
        {
            for (var x = x0; x < x1; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < n; sy++)
                {
                    for (var sx = 0; sx < n; sx++)
                    {
                        var dx = x + (sx + 0.5) / n - cx;
                        var dy = y + (sy + 0.5) / n - cy;
                        // Runs the placement backwards, from target to source: undo the turn, undo
                        // the scale, then move the origin from the centre to the corner. With y
                        // pointing down, a positive angle turns the picture clockwise.
                        var ux = (dx * cos + dy * sin) * inv + hw;
                        var uy = (-dx * sin + dy * cos) * inv + hh;
                        var s = src.Sample(ux, uy);
                        r += s.R;
                        g += s.G;
                        b += s.B;
                        a += s.A;
                    }
                }

                // Averages the samples and applies the opacity in one factor, which may scale all
                // four channels because they are premultiplied.
                var k = opacity / (n * n);
                if (a * k > 0.0005f)
                {
                    BlendPremultiplied((y * Width + x) * 4, r * k, g * k, b * k, a * k);
                }
            }
        });
    }

    /// <summary>Paints through a coverage mask stretched over the rectangle (x, y, w, h).</summary>
    public void DrawMask(Mask mask, double x, double y, double w, double h, Paint paint, float opacity = 1f)
    {
        var sx = mask.Width / w;
        var sy = mask.Height / h;
        // sx and sy are mask pixels per target pixel, and the larger one sets the sample count: a
        // mask 150 high drawn 30 high has a ratio of 5, so 8 by 8 samples.
        var n = Math.Clamp((int)Math.Ceiling(Math.Max(sx, sy) * 1.5), 2, 12);
        var x0 = Math.Max(0, (int)Math.Floor(x));
        var y0 = Math.Max(0, (int)Math.Floor(y));
        var x1 = Math.Min(Width, (int)Math.Ceiling(x + w));
        var y1 = Math.Min(Height, (int)Math.Ceiling(y + h));
        Parallel.For(y0, y1, py =>
        {
            for (var pxx = x0; pxx < x1; pxx++)
            {
                double cov = 0;
                for (var j = 0; j < n; j++)
                {
                    for (var i = 0; i < n; i++)
                    {
                        cov += mask.Sample((pxx + (i + 0.5) / n - x) * sx, (py + (j + 0.5) / n - y) * sy);
                    }
                }

                cov /= n * n;
                if (cov > 0.0005)
                {
                    // The mask supplies only coverage and the paint a plain colour, hence Blend
                    // and not BlendPremultiplied.
                    var c = paint(pxx + 0.5, py + 0.5);
                    Blend((py * Width + pxx) * 4, c.R, c.G, c.B, (float)(c.A * cov * opacity));
                }
            }
        });
    }

    public Canvas Rotated180()
    {
        var o = new Canvas(Width, Height);
        var n = Width * Height;
        for (var i = 0; i < n; i++)
        {
            // Reversing the row-by-row order flips both axes at once, which is a half turn: the
            // first pixel becomes the last.
            Array.Copy(px, i * 4, o.px, (n - 1 - i) * 4, 4);
        }

        return o;
    }

    /// <summary>Copies another canvas of the same size over this one.</summary>
    public void Composite(Canvas src, float opacity = 1f)
    {
        // Runs over the flat array without comparing sizes, so both canvases must agree in width
        // as well as height for the rows to line up.
        for (var i = 0; i < px.Length; i += 4)
        {
            BlendPremultiplied(i, src.px[i] * opacity, src.px[i + 1] * opacity, src.px[i + 2] * opacity, src.px[i + 3] * opacity);
        }
    }

    /// <summary>The alpha channel as a mask.</summary>
    public Mask Alpha()
    {
        var m = new Mask(Width, Height);
        for (var i = 0; i < Width * Height; i++)
        {
            m[i] = px[i * 4 + 3];
        }

        return m;
    }

    /// <summary>Reads a PNG back, shrunk to fit in a square of <paramref name="fit"/> pixels.</summary>
    public static unsafe Canvas Load(string path, int fit)
    {
        var img = Raylib.LoadImage(path);
        // Forces four bytes per pixel, which the index arithmetic below relies on.
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var full = new Canvas(img.Width, img.Height);
        var src = (byte*)img.Data;
        for (var i = 0; i < img.Width * img.Height; i++)
        {
            var a = src[i * 4 + 3] / 255f;
            for (var k = 0; k < 3; k++)
            {
                // The file's colour is not multiplied by alpha, so that happens here.
                full.px[i * 4 + k] = src[i * 4 + k] / 255f * a;
            }

            full.px[i * 4 + 3] = a;
        }

        // Only after the copy, as src points into the memory freed here.
        Raylib.UnloadImage(img);
        // Capped at 1, so small pictures are never enlarged. With fit 250, 1000 by 500 gives 0.25
        // and becomes 250 by 125.
        var scale = Math.Min(1.0, (double)fit / Math.Max(full.Width, full.Height));
        if (scale >= 1)
        {
            return full;
        }

        var o = new Canvas((int)Math.Round(full.Width * scale), (int)Math.Round(full.Height * scale));
        o.DrawImage(full, o.Width / 2.0, o.Height / 2.0, scale);
        return o;
    }

    /// <summary>Writes the picture as an 8-bit RGBA PNG, creating the folder when needed.</summary>
    public unsafe void Save(string path)
    {
        // The path needs a folder part, since CreateDirectory rejects an empty name.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var img = Raylib.GenImageColor(Width, Height, new Color(0, 0, 0, 0));
        var dst = (byte*)img.Data;
        for (var i = 0; i < Width * Height; i++)
        {
            var a = Math.Clamp(px[i * 4 + 3], 0, 1);
            // Divides alpha back out for the file; a fully transparent pixel gets 0 to avoid
            // dividing by zero. Stored 0.25 at alpha 0.5 becomes 0.5, written as 128.
            var inv = a > 0 ? 1 / a : 0;
            for (var k = 0; k < 3; k++)
            {
                dst[i * 4 + k] = (byte)Math.Round(Math.Clamp(px[i * 4 + k] * inv, 0, 1) * 255);
            }

            dst[i * 4 + 3] = (byte)Math.Round(a * 255);
        }

        if (!Raylib.ExportImage(img, path))
        {
            throw new IOException($"could not write {path}");
        }

        Raylib.UnloadImage(img);
    }
}
