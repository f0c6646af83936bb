namespace Solitaire.Engine;

/// <summary>
/// The lazy pictures a window backend has made, and when to give their memory back. A picture drawn or touched in
/// the last drawn frame is on screen, however long the window then rests without drawing; a large one that has been
/// off screen for a while (the splash once it is gone, a screen closed, the table of a look no longer chosen) is
/// released and made again when next drawn. Small interface art stays, so a screen opened again never waits for its
/// icons.
/// </summary>
public sealed class ResidentPictures
{
    private readonly List<Texture> _pictures = new();
    private readonly long _idleMs;
    private readonly long _minBytes;
    private readonly Func<Texture, long> _bytes;
    private readonly Func<long> _clock;
    private long _frameStart = long.MinValue;

    /// <param name="idleMs">How long a large picture stays made after it left the screen.</param>
    /// <param name="minBytes">Pictures holding less memory are never released.</param>
    /// <param name="bytes">The memory a made picture holds.</param>
    /// <param name="clock">The textures' clock in ms (default <see cref="Environment.TickCount64"/>).</param>
    public ResidentPictures(long idleMs, long minBytes, Func<Texture, long> bytes, Func<long>? clock = null)
    {
        _idleMs = idleMs;
        _minBytes = minBytes;
        _bytes = bytes;
        _clock = clock ?? (static () => Environment.TickCount64);
    }

    public void Add(Texture texture) => _pictures.Add(texture);

    /// <summary>A frame is about to be drawn: the pictures it draws or touches count as on screen until the next one.</summary>
    public void FrameStarting() => _frameStart = _clock();

    /// <summary>Releases the large pictures off screen for longer than the idle time; returns how many.</summary>
    public int ReleaseIdle()
    {
        var now = _clock();
        var freed = 0;
        foreach (var t in _pictures)
        {
            if (t.IsLoaded && t.LastUsedMs < _frameStart && now - t.LastUsedMs > _idleMs && _bytes(t) >= _minBytes
                && t.Release())
            {
                freed++;
            }
        }
        return freed;
    }
}
