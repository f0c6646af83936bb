namespace Solitaire.Engine;

/// <summary>
/// The keys of one property of one bone (a descendant of the animated object, named by its path): values at times,
/// reached from the key before with that key's easing, held before the first key and after the last.
/// </summary>
public sealed class BoneTimeline
{
    private readonly List<(float Time, float Value, Ease Ease)> _keys = new();

    public BoneTimeline(string bone, BoneProperty property)
    {
        Bone = bone;
        Property = property;
    }

    /// <summary>Path of the bone below the animated object ("Banner/Title"); empty for the object itself.</summary>
    public string Bone { get; }

    public BoneProperty Property { get; }

    /// <summary>Time of the last key.</summary>
    public float Duration => _keys.Count == 0 ? 0 : _keys[^1].Time;

    /// <summary>Time of the last key that changes the value: from there the value holds to the end.</summary>
    public float StillFrom
    {
        get
        {
            for (var i = _keys.Count - 1; i > 0; i--)
            {
                if (_keys[i].Value != _keys[i - 1].Value)
                {
                    return _keys[i].Time;
                }
            }
            return 0;
        }
    }

    /// <summary>Adds a key; <paramref name="ease"/> shapes the approach from the previous key.</summary>
    public BoneTimeline Key(float time, float value, Ease ease = Ease.Linear)
    {
        _keys.Add((time, value, ease));
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>The value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return Property is BoneProperty.ScaleX or BoneProperty.ScaleY or BoneProperty.Alpha ? 1 : 0;
        }
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        for (var i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (time <= b.Time)
            {
                var a = _keys[i - 1];
                var span = b.Time - a.Time;
                var t = span <= 0 ? 1 : (time - a.Time) / span;
                return a.Value + (b.Value - a.Value) * Easing.Evaluate(b.Ease, t);
            }
        }
        return _keys[^1].Value;
    }
}
