using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine;

/// <summary>
/// Text in its rect: font, size (canvas units), colour, alignment, word wrapping, shrink-to-fit,
/// and an optional outline or drop shadow.
/// </summary>
public class Text : Graphic
{
    private string _text = "";
    private LineLayout? _layout;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value
    {
        get => _text;
        set => _text = value ?? "";
    }

    public Font? Font { get; set; }

    public bool Bold { get; set; }

    public float FontSize { get; set; } = 32;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits the rect.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 12;

    public float LineSpacing { get; set; } = 1.15f;

    public Color? OutlineColor { get; set; }

    public float OutlineWidth { get; set; } = 2f;

    public Color? ShadowColor { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    public Font EffectiveFont => Font ?? (Bold ? Fonts.Bold : Fonts.Regular);

    // A copy lays itself out on its own: a kept layout is shared by nobody.
    internal override void ResetForCopy(GameObject owner)
    {
        base.ResetForCopy(owner);
        _layout = null;
    }

    /// <summary>Width of the text on one line at the current size.</summary>
    public float PreferredWidth => Measure(EffectiveFont, _text, FontSize);

    public override void Populate(DrawList list, in RenderState state)
    {
        if (_text.Length == 0)
        {
            return;
        }
        var rect = Transform.Rect;
        var font = EffectiveFont;
        var layout = LaidOut(font, rect);
        var lines = layout.Lines;
        var size = layout.Size;
        var m = state.World;
        var anchor = Vector2.Transform(Vector2.Zero, m);
        // Glyphs take the smaller of the two axis scales, so a squashed or shrinking parent shrinks its texts with it;
        // the lines are then placed in the scaled box by their drawn size.
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var k = MathF.Min(sx, sy);
        if (k < 1e-4f)
        {
            return;
        }
        var lineHeight = size * LineSpacing * k;
        var blockHeight = lines.Count * lineHeight - (lineHeight - size * k);
        var vAlign = (int)Alignment / 3;
        var hAlign = (int)Alignment % 3;
        var top = vAlign switch
        {
            0 => rect.YMax * sy,
            1 => rect.Center.Y * sy + blockHeight / 2,
            _ => rect.YMin * sy + blockHeight,
        };
        var rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var color = Color with { A = Color.A * state.Alpha };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var lineFont = layout.Fonts[i];
            var w = layout.Widths[i] * k;
            var x = hAlign switch
            {
                0 => rect.XMin * sx,
                1 => rect.Center.X * sx - w / 2,
                _ => rect.XMax * sx - w,
            };
            var offset = new Vector2(x, top - i * lineHeight);
            if (ShadowColor is { } sc)
            {
                Emit(list, line, lineFont, size * k, anchor, offset + ShadowOffset * k, rotation, sc with { A = sc.A * color.A });
            }
            if (OutlineColor is { } oc)
            {
                var d = OutlineWidth * k;
                foreach (var direction in OutlineDirections)
                {
                    Emit(list, line, lineFont, size * k, anchor, offset + direction * d, rotation, oc with { A = oc.A * color.A });
                }
            }
            Emit(list, line, lineFont, size * k, anchor, offset, rotation, color);
        }
    }

    // The outline is the text drawn eight times around its place.
    private static readonly Vector2[] OutlineDirections =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f)];

    // The lines are laid out again only when something they depend on changed: most texts keep their value, font
    // and rect for many frames, and a frame's drawing should not make garbage.
    private LineLayout LaidOut(Font font, Rect rect)
    {
        var key = new LayoutKey(_text, font, Fonts.Fallback, Assets.Backend, FontSize, rect.Width, rect.Height, Wrap, BestFit, MinFontSize, LineSpacing);
        if (_layout is { } kept && kept.Key == key)
        {
            return kept;
        }
        var layout = _layout ?? new LineLayout();
        layout.Key = key;
        var size = FontSize;
        Layout(font, size, rect.Width, layout.Lines);
        if (BestFit)
        {
            while (size > MinFontSize && (layout.Lines.Count * size * LineSpacing > rect.Height + 0.5f || Widest(font, layout.Lines, size) > rect.Width + 0.5f))
            {
                size = MathF.Max(MinFontSize, size - 1);
                Layout(font, size, rect.Width, layout.Lines);
            }
        }
        layout.Size = size;
        layout.Widths.Clear();
        layout.Fonts.Clear();
        foreach (var line in layout.Lines)
        {
            layout.Widths.Add(Measure(font, line, size));
            layout.Fonts.Add(Fonts.For(font, line));
        }
        _layout = layout;
        return layout;
    }

    private static float Widest(Font font, List<string> lines, float size)
    {
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, Measure(font, line, size));
        }
        return widest;
    }

    private static void Emit(DrawList list, string line, Font font, float size, Vector2 anchor, Vector2 offset, float rotation, Color color)
    {
        if (color.A <= 0.001f)
        {
            return;
        }
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = line,
            Font = font,
            FontSize = size,
            Center = anchor,
            TextOffset = offset,
            Rotation = rotation,
            Color = color,
        });
    }

    private static float Measure(Font font, string s, float size) => Assets.Backend.MeasureText(Fonts.For(font, s), s, size);

    /// <summary>Breaks the text into lines: at newlines always, and at spaces (or between CJK characters) when wrapping.</summary>
    private void Layout(Font font, float size, float width, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in _text.Replace("\r", "").Split('\n'))
        {
            if (!Wrap || width <= 0 || Measure(font, paragraph, size) <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var token in Tokens(paragraph))
            {
                var candidate = current + token;
                if (current.Length > 0 && Measure(font, candidate.TrimEnd(), size) > width)
                {
                    lines.Add(current.TrimEnd());
                    current = token.TrimStart();
                }
                else
                {
                    current = candidate;
                }
            }
            lines.Add(current.TrimEnd());
        }
    }

    private static IEnumerable<string> Tokens(string s)
    {
        var start = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var cjk = s[i] >= 0x2E80;
            if (s[i] == ' ' || cjk)
            {
                var end = cjk ? i + 1 : i + 1;
                if (cjk && i > start)
                {
                    yield return s[start..i];
                    start = i;
                }
                yield return s[start..end];
                start = end;
            }
        }
        if (start < s.Length)
        {
            yield return s[start..];
        }
    }

    /// <summary>What a layout depends on: the text, its fonts, the backend that measures, its size options and rect.</summary>
    private readonly record struct LayoutKey(string Text, Font Font, Font? Fallback, IGraphicsBackend Backend, float FontSize,
        float Width, float Height, bool Wrap, bool BestFit, float MinFontSize, float LineSpacing);

    /// <summary>The lines of the last layout, each with its width at the fitted size and the font that draws it.</summary>
    private sealed class LineLayout
    {
        public LayoutKey Key;

        public float Size;

        public List<string> Lines { get; } = new();

        public List<float> Widths { get; } = new();

        public List<Font> Fonts { get; } = new();
    }
}
