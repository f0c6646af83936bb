using System.Numerics;

namespace Solitaire.Engine;

/// <summary>Tweens of transforms, graphics and canvas groups. The target of each tween is the object it is called on.</summary>
public static class TweenShortcuts
{
    public static Tween TweenLocalMove(this RectTransform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, t);

    public static Tween TweenLocalMoveX(this RectTransform t, float x, float duration) =>
        Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration, t);

    public static Tween TweenLocalMoveY(this RectTransform t, float y, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration, t);

    /// <summary>Moves the pivot to a canvas-space position.</summary>
    public static Tween TweenMove(this RectTransform t, Vector3 to, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, to, duration, t);

    public static Tween TweenAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration, t);

    public static Tween TweenScale(this RectTransform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, to, duration, t);

    public static Tween TweenScale(this RectTransform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    public static Tween TweenScaleX(this RectTransform t, float x, float duration) =>
        Tweens.To(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, x, duration, t);

    public static Tween TweenScaleY(this RectTransform t, float y, float duration) =>
        Tweens.To(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, y, duration, t);

    /// <summary>
    /// Punches the scale by <paramref name="punch"/> and lets it swing back to where it was when the tween started:
    /// <paramref name="vibrato"/> half swings that die out over the duration, each swing past the rest scale reaching
    /// <paramref name="elasticity"/> of the punch side's size (0 never swings past, 1 swings as far).
    /// </summary>
    public static Tween TweenPunchScale(this RectTransform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Punches the euler angles by <paramref name="punch"/> (degrees; z turns the drawing) and lets them swing back to
    /// where they were when the tween started, as <see cref="TweenPunchScale"/> swings the scale.
    /// </summary>
    public static Tween TweenPunchRotation(this RectTransform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity);

    // The rest value is read when the tween starts, so a delayed punch swings about where the value is by then.
    private static Tween Punch(RectTransform t, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato,
        float elasticity)
    {
        var rest = get();
        return Tweens.To(() =>
        {
            rest = get();
            return 0f;
        }, p => set(rest + punch * PunchOffset(p, vibrato, elasticity)), 1f, duration, t).SetEase(Ease.Linear);
    }

    private static float PunchOffset(float p, int vibrato, float elasticity)
    {
        var swing = MathF.Sin(p * vibrato * MathF.PI);
        return (swing < 0 ? swing * elasticity : swing) * (1 - p);
    }

    /// <summary>Turns to the given euler angles (degrees; z turns the drawing).</summary>
    public static Tween TweenRotate(this RectTransform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, to, duration, t);

    public static Tween TweenSize(this RectTransform t, Vector2 to, float duration) =>
        Tweens.To(() => t.SizeDelta, v => t.SizeDelta = v, to, duration, t);

    /// <summary>Moves the local position through waypoints (see <see cref="PathTween"/>).</summary>
    public static PathTween TweenLocalPath(this RectTransform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear) =>
        Scene.Current.Tweens.Add(new PathTween(t, () => t.LocalPosition, v => t.LocalPosition = v, waypoints, duration, type));

    /// <summary>Moves the canvas-space position through waypoints.</summary>
    public static PathTween TweenPath(this RectTransform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear) =>
        Scene.Current.Tweens.Add(new PathTween(t, () => t.Position, v => t.Position = v, waypoints, duration, type));

    public static Tween TweenFade(this Graphic g, float alpha, float duration) =>
        Tweens.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, duration, g);

    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        Tweens.To(() => g.Color, c => g.Color = c, to, duration, g);

    public static Tween TweenFade(this CanvasGroup g, float alpha, float duration) =>
        Tweens.To(() => g.Alpha, a => g.Alpha = a, alpha, duration, g);

    public static Tween TweenFill(this Image image, float to, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, to, duration, image);
}
