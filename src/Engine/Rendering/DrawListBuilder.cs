using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Lays out and collects the scene's drawing after a frame: walks the hierarchy in drawing order, runs layout groups
/// (parents before children), multiplies canvas-group alphas, opens and closes clip rects of masks, and asks every
/// active graphic for its commands. Used the same way in the window and headless.
/// </summary>
public sealed class DrawListBuilder
{
    public DrawList List { get; } = new();

    /// <summary>Rebuilds <see cref="List"/> from the scene; returns the hash of the result.</summary>
    public int Build(Scene scene)
    {
        List.Clear();
        Visit(scene.Root, Matrix3x2.Identity, 1f, null);
        return List.ComputeHash();
    }

    /// <summary>
    /// Rebuilds <see cref="List"/> from one element and its subtree alone, as if it stood at the origin of a canvas of
    /// its own: its pivot at the centre, its own scale and turn kept. Used to take a picture of a view.
    /// </summary>
    public void BuildView(RectTransform view)
    {
        List.Clear();
        var lp = view.LocalPosition;
        Visit(view, Matrix3x2.CreateTranslation(-lp.X, -lp.Y), 1f, null);
    }

    // A mirrored branch (a negative scale, as the left-hand layout uses) mirrors where its pictures and texts sit,
    // never the pictures and texts themselves: each is drawn the right way round over its mirrored rect.
    private static Matrix3x2 Upright(Matrix3x2 world, Rect rect)
    {
        if (world.M11 * world.M22 - world.M12 * world.M21 >= 0)
        {
            return world;
        }
        var c = new Vector2(rect.Center.X, 0);
        return Matrix3x2.CreateTranslation(-c) * Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(c) * world;
    }

    private static Rect Bounds(Rect r, Matrix3x2 m)
    {
        Span<Vector2> c =
        [
            Vector2.Transform(new Vector2(r.XMin, r.YMin), m), Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m), Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
        ];
        float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X);
            x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y);
            y1 = MathF.Max(y1, c[i].Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    private void ApplyEffects(GameObject go, int start)
    {
        if (List.Count == start)
        {
            return;
        }
        foreach (var c in go.Components)
        {
            if (c is IVertexEffect effect and Behaviour { Enabled: true })
            {
                effect.ModifyCommands(List.From(start));
            }
        }
    }

    private void Visit(RectTransform t, Matrix3x2 parentWorld, float alpha, Rect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }
        var world = t.LocalMatrix * parentWorld;
        RectMask? mask = null;
        foreach (var c in go.Components)
        {
            switch (c)
            {
                case CanvasGroup { Enabled: true } g:
                    alpha *= g.Alpha;
                    break;
                case LayoutGroup { Enabled: true } l:
                    l.Arrange();
                    break;
                case RectMask { Enabled: true } m:
                    mask = m;
                    break;
            }
        }
        if (alpha <= 0.001f)
        {
            return;
        }
        var state = new RenderState(Upright(world, t.Rect), alpha);
        foreach (var c in go.Components)
        {
            if (c is Graphic { Enabled: true } g)
            {
                var start = List.Count;
                g.Populate(List, state);
                ApplyEffects(go, start);
            }
        }
        if (mask != null)
        {
            var b = Bounds(t.Rect, world);
            var inner = clip is { } outer ? outer.Intersect(b) : b;
            List.Add(new DrawCommand { Kind = DrawKind.ClipBegin, Clip = inner });
            foreach (var child in t.Children)
            {
                Visit(child, world, alpha, inner);
            }
            List.Add(new DrawCommand { Kind = DrawKind.ClipEnd, Clip = clip ?? default });
            return;
        }
        foreach (var child in t.Children)
        {
            Visit(child, world, alpha, clip);
        }
    }
}
