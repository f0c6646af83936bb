namespace Solitaire.Engine;

/// <summary>A tween of one value through a getter and a setter, from the value read at its start to <c>to</c>.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private T _from = default!;

    public ValueTween(object? target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _to = to;
        _lerp = lerp;
    }

    protected override void CaptureStart() => _from = _get();

    protected override void Apply(float progress) => _set(_lerp(_from, _to, Eased(progress)));
}
