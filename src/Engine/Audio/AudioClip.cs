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

    /// <summary>A sound file as a clip named by its file name (decoded when first played); null when there is no such file.</summary>
    public static AudioClip? FromFile(string path) =>
        File.Exists(path) ? new AudioClip(System.IO.Path.GetFileNameWithoutExtension(path), path) : null;

    public string Name { get; }

    public string Path { get; }

    /// <summary>The backend's handle; null headless or without an audio device.</summary>
    public object? Native { get; }
}
