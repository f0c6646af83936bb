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
            var b = t.WorldBounds();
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
