using Raylib_cs;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// A picture file's texture, holding only the mipmap levels its draws read (<see cref="MipRange"/>): a card drawn at
/// a third of its size keeps neither its full-size level nor the next, a backdrop drawn at full size no smaller
/// levels. A draw that needs a level the texture lacks is drawn from the levels there while the file is decoded again
/// on a worker thread; <see cref="TakeUpgrade"/> then puts the texture with the wider range in its place.
/// A picture whose every draw covers the window (a backdrop) is instead made at the size it is drawn at
/// (<see cref="MipRange.Fitted"/>), again whenever the window's size moves it off that size.
/// </summary>
internal sealed class FilePicture
{
    private readonly Func<string, MipRange?, MipChain?> _decode;
    // A picture is made with at most its full-size level left out: that level is three quarters of the chain, and a
    // picture first drawn small while it grows into view (a deal, a screen's opening) is then decoded again once at most.
    private const int DeepestFirst = 1;
    private readonly int _deepest;
    private MipRange _wanted;
    private bool _asked;
    // Every draw since the texture was asked for covered the window.
    private bool _fitting;
    private Task<MipChain?>? _upgrade;

    public FilePicture(string path, int width, int height, Func<string, MipRange?, MipChain?> decode)
    {
        Path = path;
        _decode = decode;
        _deepest = Math.Min(DeepestFirst, 31 - System.Numerics.BitOperations.LeadingZeroCount((uint)Math.Max(1, Math.Max(width, height))));
    }

    public string Path { get; }

    /// <summary>The texture to draw with; its id is 0 until made.</summary>
    public Texture2D Handle { get; private set; }

    /// <summary>The levels the texture holds.</summary>
    public MipRange Range { get; private set; }

    public bool IsMade => Handle.Id != 0;

    /// <summary>The memory the texture's levels take.</summary>
    public long Bytes { get; private set; }

    /// <summary>A decoding for a wider range has finished and waits for <see cref="TakeUpgrade"/>.</summary>
    public bool UpgradeReady => _upgrade is { IsCompleted: true };

    /// <summary>The range to decode the picture for when it is first made: its fitted size for a backdrop, else all of it.</summary>
    public MipRange? Fit => _asked && _fitting ? _wanted : null;

    /// <summary>
    /// Notes a draw at <paramref name="lod"/> (over the whole window when <paramref name="covering"/>); starts
    /// decoding again when the texture lacks a level it reads, or, for a backdrop, is not at the size it is drawn at
    /// (true then).
    /// </summary>
    public bool Want(float lod, bool covering = false)
    {
        if (!_asked)
        {
            _fitting = covering;
            _wanted = covering ? MipRange.Fitted(lod) : MipRange.For(lod, _deepest);
        }
        else if (_fitting && covering)
        {
            _wanted = MipRange.Fitted(lod);
        }
        else
        {
            _fitting = false;
            _wanted = _wanted.With(lod, _deepest);
        }
        _asked = true;
        if (!IsMade || _upgrade != null || (_fitting ? Range.Fits(lod) : Range.Covers(lod)))
        {
            return false;
        }
        var path = Path;
        var fit = Fit;
        _upgrade = Task.Run(() => _decode(path, fit));
        return true;
    }

    /// <summary>Uploads the levels the draws so far read from a decoded chain (which is freed).</summary>
    public void Make(MipChain chain)
    {
        Handle = chain.Upload(_asked ? _wanted : new MipRange(0, true), out var kept, out var bytes);
        Range = kept;
        Bytes = bytes;
    }

    /// <summary>Waits until a decoding started for a wider range, if any, has finished.</summary>
    public void WaitForUpgrade()
    {
        try
        {
            _upgrade?.Wait();
        }
        catch (AggregateException)
        {
            // A failed decoding keeps the texture there (TakeUpgrade drops it).
        }
    }

    /// <summary>
    /// Puts a finished decoding's texture in place of the one there: true when it was put in place, false when there
    /// was none (<paramref name="finished"/> says whether a decoding finished).
    /// </summary>
    public bool TakeUpgrade(out bool finished)
    {
        finished = _upgrade is { IsCompleted: true };
        if (!finished)
        {
            return false;
        }
        var upgrade = _upgrade!;
        _upgrade = null;
        var chain = upgrade.IsCompletedSuccessfully ? upgrade.Result : null;
        if (chain == null)
        {
            return false;
        }
        if (!IsMade)
        {
            chain.Dispose();
            return false;
        }
        var old = Handle;
        Make(chain);
        Raylib.UnloadTexture(old);
        return true;
    }

    /// <summary>Frees the texture; the next draw decides its levels afresh.</summary>
    public void Unload()
    {
        if (IsMade)
        {
            Raylib.UnloadTexture(Handle);
        }
        Handle = default;
        Bytes = 0;
        _asked = false;
        _fitting = false;
    }
}
