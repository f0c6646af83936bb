namespace Solitaire.Engine;

/// <summary>A picture loaded by the graphics backend. Headless, only its size is known.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, object? native = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Native = native;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The backend's own handle; null headless.</summary>
    public object? Native { get; internal set; }
}
