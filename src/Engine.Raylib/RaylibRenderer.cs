using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Rendering;
using EngineColor = Solitaire.Engine.Color;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>Draws a draw list in window pixels: the canvas is centred and scaled to fit, the rest is letterbox.</summary>
internal sealed class RaylibRenderer
{
    private const int RadialSegments = 48;
    private readonly RaylibGraphics _graphics;

    public RaylibRenderer(RaylibGraphics graphics) => _graphics = graphics;

    public void Render(DrawList list, Canvas canvas)
    {
        Raylib.ClearBackground(ToRl(list.ClearColor));
        var scale = canvas.ScaleFactor;
        foreach (var c in list.Commands)
        {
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
                    Raylib.EndScissorMode();
                    BeginClip(c.Clip, canvas);
                    break;
                case DrawKind.ClipEnd:
                    Raylib.EndScissorMode();
                    if (c.Clip.Width > 0)
                    {
                        BeginClip(c.Clip, canvas);
                    }
                    break;
            }
        }
        Raylib.EndScissorMode();
        DrawLetterbox(canvas, list.ClearColor);
    }

    private static void BeginClip(Rect clip, Canvas canvas)
    {
        var tl = canvas.CanvasToScreen(new Vector2(clip.XMin, clip.YMax));
        var br = canvas.CanvasToScreen(new Vector2(clip.XMax, clip.YMin));
        Raylib.BeginScissorMode((int)MathF.Floor(tl.X), (int)MathF.Floor(tl.Y), (int)MathF.Ceiling(br.X - tl.X), (int)MathF.Ceiling(br.Y - tl.Y));
    }

    private static void DrawQuad(in DrawCommand c, Canvas canvas, float scale)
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
        if (c.Texture?.Native is Texture2D tex)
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

    private static void DrawRadial(DrawCommand c, Canvas canvas, float scale)
    {
        var center = canvas.CanvasToScreen(c.Center);
        var w = MathF.Abs(c.Size.X) * scale;
        var h = MathF.Abs(c.Size.Y) * scale;
        var rad = -c.Rotation * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        var tex = c.Texture?.Native is Texture2D t ? t : default;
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
    private static void DrawShadedQuad(in DrawCommand c, Canvas canvas, float scale, VertexColors vertices)
    {
        var center = canvas.CanvasToScreen(c.Center);
        var w = MathF.Abs(c.Size.X) * scale;
        var h = MathF.Abs(c.Size.Y) * scale;
        var rad = -c.Rotation * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        var native = c.Texture?.Native is Texture2D t ? t : default;
        if (c.Texture != null && c.Texture.Native is not Texture2D)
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

    private static void DrawLetterbox(Canvas canvas, EngineColor clear)
    {
        var half = canvas.ReferenceResolution / 2;
        var tl = canvas.CanvasToScreen(new Vector2(-half.X, half.Y));
        var br = canvas.CanvasToScreen(new Vector2(half.X, -half.Y));
        var win = canvas.WindowSize;
        var col = ToRl(clear);
        if (tl.X > 0.5f)
        {
            Raylib.DrawRectangle(0, 0, (int)MathF.Ceiling(tl.X), (int)win.Y, col);
            Raylib.DrawRectangle((int)MathF.Floor(br.X), 0, (int)MathF.Ceiling(win.X - br.X) + 1, (int)win.Y, col);
        }
        if (tl.Y > 0.5f)
        {
            Raylib.DrawRectangle(0, 0, (int)win.X, (int)MathF.Ceiling(tl.Y), col);
            Raylib.DrawRectangle(0, (int)MathF.Floor(br.Y), (int)win.X, (int)MathF.Ceiling(win.Y - br.Y) + 1, col);
        }
    }

    private static RlColor ToRl(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
