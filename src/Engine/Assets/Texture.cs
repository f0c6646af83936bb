namespace Solitaire.Engine;

/// <summary>
/// A picture loaded by the graphics backend. Headless, only its size is known. A window backend may make it lazily:
/// its size comes from the file's header and the pixels are decoded when it is first drawn, so pictures that are never
/// shown cost neither start-up time nor memory.
/// </summary>
public sealed class Texture
{
    private Func<object?>? _load;
    private object? _native;

    public Texture(string name, int width, int height, object? native = null)
    {
        Name = name;
        Width = width;
        Height = height;
        _native = native;
    }

    /// <summary>A texture whose handle <paramref name="load"/> makes on the first use of <see cref="Native"/>.</summary>
    public Texture(string name, int width, int height, Func<object?> load)
        : this(name, width, height)
    {
        _load = load;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The handle has been made (or there was never a loader).</summary>
    public bool IsLoaded => _load == null;

    /// <summary>The backend's own handle, made on first use for a lazy texture; null headless.</summary>
    public object? Native
    {
        get
        {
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
}
