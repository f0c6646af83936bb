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
        var size = FontSize;
        var lines = Layout(font, size, rect.Width);
        if (BestFit)
        {
            while (size > MinFontSize && (lines.Count * size * LineSpacing > rect.Height + 0.5f || lines.Any(l => Measure(font, l, size) > rect.Width + 0.5f)))
            {
                size = MathF.Max(MinFontSize, size - 1);
                lines = Layout(font, size, rect.Width);
            }
        }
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
            var w = Measure(font, line, size) * k;
            var x = hAlign switch
            {
                0 => rect.XMin * sx,
                1 => rect.Center.X * sx - w / 2,
                _ => rect.XMax * sx - w,
            };
            var offset = new Vector2(x, top - i * lineHeight);
            if (ShadowColor is { } sc)
            {
                Emit(list, line, font, size * k, anchor, offset + ShadowOffset * k, rotation, sc with { A = sc.A * color.A });
            }
            if (OutlineColor is { } oc)
            {
                var d = OutlineWidth * k;
                foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, 0.7f), (-0.7f, 0.7f), (0.7f, -0.7f) })
                {
                    Emit(list, line, font, size * k, anchor, offset + new Vector2(dx * d, dy * d), rotation, oc with { A = oc.A * color.A });
                }
            }
            Emit(list, line, font, size * k, anchor, offset, rotation, color);
        }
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
            Font = Fonts.For(font, line),
            FontSize = size,
            Center = anchor,
            TextOffset = offset,
            Rotation = rotation,
            Color = color,
        });
    }

    private static float Measure(Font font, string s, float size) => Assets.Backend.MeasureText(Fonts.For(font, s), s, size);

    /// <summary>Breaks the text into lines: at newlines always, and at spaces (or between CJK characters) when wrapping.</summary>
    public List<string> Layout(Font font, float size, float width)
    {
        var lines = new List<string>();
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
        return lines;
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
}
