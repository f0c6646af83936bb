namespace Solitaire.Engine;

/// <summary>A sound loaded by the audio backend.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, object? native = null)
    {
        Name = name;
        Path = path;
        Native = native;
    }

    public string Name { get; }

    public string Path { get; }

    /// <summary>The backend's handle; null headless or without an audio device.</summary>
    public object? Native { get; }
}
