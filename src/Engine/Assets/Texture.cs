namespace Solitaire.Engine;

/// <summary>
/// A picture loaded by the graphics backend. Headless, only its size is known. A window backend may make it lazily:
/// its size comes from the file's header and the pixels are decoded when it is first drawn, so pictures that are never
/// shown cost neither start-up time nor memory, and such a texture can be released when it has not been drawn for a
/// while (it is made again when next drawn).
/// </summary>
public sealed class Texture
{
    private readonly Func<object?>? _loader;
    private readonly Action<object>? _unload;
    private readonly Func<long> _clock;
    private Func<object?>? _load;
    private object? _native;

    public Texture(string name, int width, int height, object? native = null)
    {
        _clock = static () => Environment.TickCount64;
        Name = name;
        Width = width;
        Height = height;
        _native = native;
    }

    /// <summary>
    /// A texture whose handle <paramref name="load"/> makes on the first use of <see cref="Native"/>, and
    /// <paramref name="unload"/> frees on <see cref="Release"/>; <paramref name="clock"/> (ms, default
    /// <see cref="Environment.TickCount64"/>) times its uses.
    /// </summary>
    public Texture(string name, int width, int height, Func<object?> load, Action<object>? unload = null, Func<long>? clock = null)
        : this(name, width, height)
    {
        _load = _loader = load;
        _unload = unload;
        _clock = clock ?? _clock;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The handle has been made (or there was never a loader).</summary>
    public bool IsLoaded => _load == null;

    /// <summary>When <see cref="Native"/> was last asked for (the renderer asks each time it draws the texture) or the texture touched, in ms of its clock.</summary>
    public long LastUsedMs { get; private set; }

    /// <summary>The backend's own handle, made on first use for a lazy texture; null headless.</summary>
    public object? Native
    {
        get
        {
            LastUsedMs = _clock();
            if (_load is { } load)
            {
                _load = null;
                _native = load();
            }
            return _native;
        }
        internal set
        {
            _load = null;
            _native = value;
        }
    }

    /// <summary>Counts the texture as shown now without making its handle (it is on screen, kept from an earlier frame).</summary>
    public void Touch() => LastUsedMs = _clock();

    /// <summary>Frees the handle of a lazy texture that has one; it is made again on next use. False when there was nothing to free.</summary>
    public bool Release()
    {
        if (_loader == null || _unload == null || _load != null || _native == null)
        {
            return false;
        }
        _unload(_native);
        _native = null;
        _load = _loader;
        return true;
    }
}
