using System.Numerics;

namespace Solitaire.Engine;

/// <summary>Creates and controls tweens of the current scene. Every tween created here starts playing at once.</summary>
public static class Tweens
{
    private static TweenManager Manager => Scene.Current.Tweens;

    public static ValueTween<float> To(Func<float> get, Action<float> set, float to, float duration, object? target = null) =>
        Manager.Add(new ValueTween<float>(target, get, set, to, duration, Lerp));

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, object? target = null) =>
        Manager.Add(new ValueTween<Vector3>(target, get, set, to, duration, Vector3.Lerp));

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, object? target = null) =>
        Manager.Add(new ValueTween<Vector2>(target, get, set, to, duration, Vector2.Lerp));

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null) =>
        Manager.Add(new ValueTween<Color>(target, get, set, to, duration, Color.Lerp));

    /// <summary>An empty sequence; fill it in the same frame.</summary>
    public static Sequence Sequence() => Manager.Add(new Sequence());

    /// <summary>Calls an action after a delay, as a tween (so it can be killed with its target).</summary>
    public static Tween DelayedCall(float delay, Action action, object? target = null)
    {
        var t = Manager.Add(new ValueTween<float>(target, () => 0, _ => { }, 0, 0, Lerp));
        t.SetDelay(delay).OnComplete(action);
        return t;
    }

    /// <summary>Ends every tween of the target; with <paramref name="complete"/> each first jumps to its end.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
