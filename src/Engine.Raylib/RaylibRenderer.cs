using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Rendering;
using EngineColor = Solitaire.Engine.Color;
using RlColor = Raylib_cs.Color;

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
        Raylib.DrawTextPro(rl, c.Text, anchor, origin, -c.Rotation, c.FontSize * scale, 0, ToRl(c.Color));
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
