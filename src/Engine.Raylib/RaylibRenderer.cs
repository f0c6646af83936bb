using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Rendering;
using EngineColor = Solitaire.Engine.Color;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Draws a draw list in window pixels, the whole window or one region of it: the canvas is centred and scaled to fit.
/// Pictures that cover the whole canvas (the table, a screen's backdrop, a dialog's shade) are drawn scaled to cover
/// the whole window, so a window not of the canvas's shape shows them beside the canvas too; everything else stays
/// inside the canvas.
/// </summary>
internal sealed class RaylibRenderer
{
    private const int RadialSegments = 48;
    private readonly RaylibGraphics _graphics;
    private PixelRect _bound;

    public RaylibRenderer(RaylibGraphics graphics) => _graphics = graphics;

    /// <summary>Draws the list, limited to <paramref name="region"/> (window pixels, origin top-left) when given.</summary>
    public void Render(DrawList list, Canvas canvas, PixelRect? region = null) => Render(list.From(0), list.ClearColor, canvas, region);

    /// <summary>Draws the commands over a cleared window, or region of it.</summary>
    public void Render(ReadOnlySpan<DrawCommand> commands, EngineColor clear, Canvas canvas, PixelRect? region = null) =>
        Draw(commands, canvas, region, clear);

    /// <summary>Draws the commands over what the window already shows.</summary>
    public void DrawOver(ReadOnlySpan<DrawCommand> commands, Canvas canvas) => Draw(commands, canvas, null, null);

    private void Draw(ReadOnlySpan<DrawCommand> commands, Canvas canvas, PixelRect? region, EngineColor? clear)
    {
        var window = new PixelRect(0, 0, (int)canvas.WindowSize.X, (int)canvas.WindowSize.Y);
        var outer = region?.Intersect(window) ?? window;
        var canvasPixels = CanvasPixels(canvas);
        _bound = outer.Intersect(canvasPixels);
        if (outer.IsEmpty)
        {
            return;
        }
        if (clear is { } background)
        {
            Scissor(outer);
            Raylib.ClearBackground(ToRl(background));
        }
        var scale = canvas.ScaleFactor;
        var clip = _bound;
        var clipDepth = 0;
        Scissor(clip);
        foreach (var c in commands)
        {
            if (clipDepth == 0 && CoversCanvas(c, canvas))
            {
                Scissor(outer);
                DrawCovering(c, canvas);
                Scissor(clip);
                continue;
            }
            if (c.Kind is not (DrawKind.ClipBegin or DrawKind.ClipEnd))
            {
                // Outside the region drawn: skipped, and a picture off the canvas (a page of a strip out of view) is
                // not even decoded; one on the canvas is still on screen in the kept frame.
                var bounds = PixelRect.FromCanvas(DrawDamage.Bounds(c), canvas);
                if (bounds.Intersect(_bound).IsEmpty)
                {
                    if (region != null && !bounds.Intersect(canvasPixels).IsEmpty)
                    {
                        c.Texture?.Touch();
                    }
                    continue;
                }
            }
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(c, canvas, scale);
                    break;
                case DrawKind.Radial:
                    DrawRadial(c, canvas, scale);
                    break;
                case DrawKind.Text:
                    DrawText(c, canvas, scale);
                    break;
                case DrawKind.ClipBegin:
                    clipDepth++;
                    clip = _bound.Intersect(PixelRect.FromCanvas(c.Clip, canvas));
                    Scissor(clip);
                    break;
                case DrawKind.ClipEnd:
                    clipDepth = Math.Max(0, clipDepth - 1);
                    clip = c.Clip.Width > 0 ? _bound.Intersect(PixelRect.FromCanvas(c.Clip, canvas)) : _bound;
                    Scissor(clip);
                    break;
            }
        }
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Notes the level of detail of every picture the list draws on the canvas before any is drawn, so that a picture
    /// first drawn in several sizes at once (the corners and middle of a framed panel) is made with every level they
    /// read.
    /// </summary>
    public void Plan(DrawList list, Canvas canvas)
    {
        var canvasPixels = CanvasPixels(canvas);
        foreach (var c in list.Commands)
        {
            if (c.Texture == null || c.Kind is not (DrawKind.Quad or DrawKind.Radial))
            {
                continue;
            }
            var covering = CoversCanvas(c, canvas);
            if (covering || !PixelRect.FromCanvas(DrawDamage.Bounds(c), canvas).Intersect(canvasPixels).IsEmpty)
            {
                _graphics.Want(c.Texture, LevelOfDetail(c, canvas), covering);
            }
        }
    }

    /// <summary>
    /// <see cref="Plan"/>, then waits until every picture the list draws holds the levels it reads: for a picture
    /// taken once, which has no later frame to sharpen in.
    /// </summary>
    public void PlanWhole(DrawList list, Canvas canvas)
    {
        Plan(list, canvas);
        _graphics.CompleteUpgrades();
    }

    // log2 of the texels per pixel the command draws its picture with (see MipRange).
    private static float LevelOfDetail(in DrawCommand c, Canvas canvas)
    {
        if (CoversCanvas(c, canvas))
        {
            var window = canvas.WindowSize;
            var cover = MathF.Max(window.X / c.Source.Width, window.Y / c.Source.Height);
            return MathF.Log2(1 / cover);
        }
        var scale = canvas.ScaleFactor;
        return MipRange.LevelOfDetail(c.Source.Width, c.Source.Height, MathF.Abs(c.Size.X) * scale, MathF.Abs(c.Size.Y) * scale);
    }

    /// <summary>The canvas's area in window pixels.</summary>
    public static PixelRect CanvasPixels(Canvas canvas)
    {
        var half = canvas.ReferenceResolution / 2;
        return PixelRect.FromCanvas(new Rect(-half.X, -half.Y, half.X * 2, half.Y * 2), canvas);
    }

    private static void Scissor(PixelRect r)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(r.X, r.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));
    }

    /// <summary>
    /// An unturned picture or plain quad over the whole canvas (a backdrop, a shade behind a dialog): drawn over the
    /// whole window, so that the bars beside a canvas of another shape show what the canvas's edges show.
    /// </summary>
    public static bool CoversCanvas(in DrawCommand c, Canvas canvas)
    {
        var half = canvas.ReferenceResolution / 2;
        return c.Kind == DrawKind.Quad && c.Vertices == null && c.Rotation == 0
            && c.Center.X - MathF.Abs(c.Size.X) / 2 <= -half.X + 1 && c.Center.X + MathF.Abs(c.Size.X) / 2 >= half.X - 1
            && c.Center.Y - MathF.Abs(c.Size.Y) / 2 <= -half.Y + 1 && c.Center.Y + MathF.Abs(c.Size.Y) / 2 >= half.Y - 1;
    }

    // A canvas-covering picture scaled to cover the whole window and cropped to keep its shape: the canvas's part of it
    // where the canvas shows it, continued into the bars.
    private void DrawCovering(in DrawCommand c, Canvas canvas)
    {
        var window = canvas.WindowSize;
        var tint = ToRl(c.Color);
        if (c.Texture == null)
        {
            Raylib.DrawRectangle(0, 0, (int)window.X, (int)window.Y, tint);
            return;
        }
        var src = c.Source;
        var cover = MathF.Max(window.X / src.Width, window.Y / src.Height);
        var w = window.X / cover;
        var h = window.Y / cover;
        if (!_graphics.TryHandle(c.Texture, out var tex))
        {
            return;
        }
        var crop = new Rectangle(src.X + (src.Width - w) / 2, src.Y + (src.Height - h) / 2, w, h);
        Raylib.DrawTexturePro(tex, crop, new Rectangle(0, 0, window.X, window.Y), Vector2.Zero, 0, tint);
    }

    private void DrawQuad(in DrawCommand c, Canvas canvas, float scale)
    {
        if (c.Vertices is { } vertices)
        {
            DrawShadedQuad(c, canvas, scale, vertices);
            return;
        }
        var center = canvas.CanvasToScreen(c.Center);
        var w = MathF.Abs(c.Size.X) * scale;
        var h = MathF.Abs(c.Size.Y) * scale;
        var dest = new Rectangle(center.X, center.Y, w, h);
        var origin = new Vector2(w / 2, h / 2);
        var tint = ToRl(c.Color);
        if (c.Texture != null && _graphics.TryHandle(c.Texture, out var tex))
        {
            var src = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
            if (c.Size.X < 0)
            {
                src.Width = -src.Width;
            }
            if (c.Size.Y < 0)
            {
                src.Height = -src.Height;
            }
            Raylib.DrawTexturePro(tex, src, dest, origin, -c.Rotation, tint);
        }
        else if (c.Texture == null)
        {
            Raylib.DrawRectanglePro(dest, origin, -c.Rotation, tint);
        }
    }

    private void DrawRadial(DrawCommand c, Canvas canvas, float scale)
    {
        var center = canvas.CanvasToScreen(c.Center);
        var w = MathF.Abs(c.Size.X) * scale;
        var h = MathF.Abs(c.Size.Y) * scale;
        var rad = -c.Rotation * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        var tex = default(Texture2D);
        if (c.Texture != null && !_graphics.TryHandle(c.Texture, out tex))
        {
            return;
        }
        var texW = Math.Max(1, c.Texture?.Width ?? 1);
        var texH = Math.Max(1, c.Texture?.Height ?? 1);
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * c.Fill));
        var col = ToRl(c.Color);
        Rlgl.SetTexture(c.Texture == null ? Rlgl.GetTextureIdDefault() : tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (var i = 0; i < segments; i++)
        {
            var a0 = c.Fill * MathF.Tau * i / segments;
            var a1 = c.Fill * MathF.Tau * (i + 1) / segments;
            Vertex(0, 0);
            Vertex(0, 0);
            Vertex(a1, 1);
            Vertex(a0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(float angle, float reach)
        {
            var dx = MathF.Sin(angle);
            var dy = MathF.Cos(angle);
            var edge = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
            var lx = reach * dx * edge;
            var ly = -reach * dy * edge;
            var px = lx * w;
            var py = ly * h;
            var sx = center.X + px * cos - py * sin;
            var sy = center.Y + px * sin + py * cos;
            var u = (c.Source.X + (lx + 0.5f) * c.Source.Width) / texW;
            var v = (c.Source.Y + (ly + 0.5f) * c.Source.Height) / texH;
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(sx, sy);
        }
    }

    private void DrawText(in DrawCommand c, Canvas canvas, float scale)
    {
        if (c.Text == null || c.Font == null)
        {
            return;
        }
        var rl = _graphics.FontFor(c.Font, c.Text);
        var anchor = canvas.CanvasToScreen(c.Center);
        var origin = new Vector2(-c.TextOffset.X * scale, c.TextOffset.Y * scale);
        if (c.Vertices is { } vertices)
        {
            DrawShadedText(rl, c.Text, anchor, origin, -c.Rotation, c.FontSize * scale, vertices);
            return;
        }
        Raylib.DrawTextPro(rl, c.Text, anchor, origin, -c.Rotation, c.FontSize * scale, 0, ToRl(c.Color));
    }

    // A quad whose corners carry their own colours (an interface gradient).
    private void DrawShadedQuad(in DrawCommand c, Canvas canvas, float scale, VertexColors vertices)
    {
        var center = canvas.CanvasToScreen(c.Center);
        var w = MathF.Abs(c.Size.X) * scale;
        var h = MathF.Abs(c.Size.Y) * scale;
        var rad = -c.Rotation * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        var native = default(Texture2D);
        if (c.Texture != null && !_graphics.TryHandle(c.Texture, out native))
        {
            return;
        }
        var texW = Math.Max(1, c.Texture?.Width ?? 1);
        var texH = Math.Max(1, c.Texture?.Height ?? 1);
        var u0 = c.Source.X / texW;
        var u1 = (c.Source.X + c.Source.Width) / texW;
        var v0 = c.Source.Y / texH;
        var v1 = (c.Source.Y + c.Source.Height) / texH;
        if (c.Size.X < 0)
        {
            (u0, u1) = (u1, u0);
        }
        if (c.Size.Y < 0)
        {
            (v0, v1) = (v1, v0);
        }
        Rlgl.SetTexture(c.Texture == null ? Rlgl.GetTextureIdDefault() : native.Id);
        Rlgl.Begin(DrawMode.Quads);
        ShadedQuad(vertices, (x, y) =>
        {
            var px = x * w;
            var py = y * h;
            return new Vector2(center.X + px * cos - py * sin, center.Y + px * sin + py * cos);
        }, (x, y) => new Vector2(u0 + (x + 0.5f) * (u1 - u0), v0 + (y + 0.5f) * (v1 - v0)));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Text drawn glyph by glyph, so that every glyph's quad takes the corner colours, laid out as raylib lays out a line.
    private static unsafe void DrawShadedText(RlFont font, string text, Vector2 anchor, Vector2 origin, float rotation, float size,
        VertexColors vertices)
    {
        var k = size / Math.Max(1, font.BaseSize);
        var pad = font.GlyphPadding;
        var texW = Math.Max(1, font.Texture.Width);
        var texH = Math.Max(1, font.Texture.Height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(anchor.X, anchor.Y, 0);
        Rlgl.Rotatef(rotation, 0, 0, 1);
        Rlgl.Translatef(-origin.X, -origin.Y, 0);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value is not (' ' or '\t'))
            {
                var x = pen + (glyph.OffsetX - pad) * k;
                var y = (glyph.OffsetY - pad) * k;
                var w = (rec.Width + 2 * pad) * k;
                var h = (rec.Height + 2 * pad) * k;
                var sx = rec.X - pad;
                var sy = rec.Y - pad;
                var sw = rec.Width + 2 * pad;
                var sh = rec.Height + 2 * pad;
                ShadedQuad(vertices, (lx, ly) => new Vector2(x + (lx + 0.5f) * w, y + (ly + 0.5f) * h),
                    (lx, ly) => new Vector2((sx + (lx + 0.5f) * sw) / texW, (sy + (ly + 0.5f) * sh) / texH));
            }
            pen += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * k;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    // One quad, or its upper and lower halves when split, in the local frame -0.5..0.5 (y down), counter-clockwise.
    private static void ShadedQuad(VertexColors v, Func<float, float, Vector2> position, Func<float, float, Vector2> uv)
    {
        void Vertex(float x, float y, EngineColor colour)
        {
            var c = ToRl(colour);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var t = uv(x, y);
            Rlgl.TexCoord2f(t.X, t.Y);
            var p = position(x, y);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        if (v.Split is not { } middle)
        {
            Vertex(-0.5f, -0.5f, v.TopLeft);
            Vertex(-0.5f, 0.5f, v.BottomLeft);
            Vertex(0.5f, 0.5f, v.BottomRight);
            Vertex(0.5f, -0.5f, v.TopRight);
            return;
        }
        Vertex(-0.5f, -0.5f, v.TopLeft);
        Vertex(-0.5f, 0, middle.Left);
        Vertex(0.5f, 0, middle.Right);
        Vertex(0.5f, -0.5f, v.TopRight);
        Vertex(-0.5f, 0, middle.Left);
        Vertex(-0.5f, 0.5f, v.BottomLeft);
        Vertex(0.5f, 0.5f, v.BottomRight);
        Vertex(0.5f, 0, middle.Right);
    }

    private static RlColor ToRl(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
