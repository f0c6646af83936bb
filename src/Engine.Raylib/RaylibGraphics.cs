using System.Runtime.InteropServices;
using Raylib_cs;
using Solitaire.Engine;
using EngineFont = Solitaire.Engine.Font;
using RlFont = Raylib_cs.Font;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Pictures as GPU textures (with mipmaps, so cards stay smooth when drawn small), made from picture files when first
/// drawn with the levels their draws read (<see cref="FilePicture"/>) and released a while after they left the screen
/// (<see cref="ResidentPictures"/>), and TrueType fonts rasterised at one large size into glyph atlases that hold the printable ASCII characters
/// and those the texts drawn asked for; an atlas grows when text asks for characters it does not hold yet, and holds
/// one channel of coverage where the renderer allows (<see cref="GlyphAtlas"/>). Mipmaps are made before the upload
/// (<see cref="MipChain"/>).
/// </summary>
public sealed class RaylibGraphics : IGraphicsBackend
{
    private const int AtlasSize = 72;
    private const int GlyphPadding = 4;
    private readonly Dictionary<EngineFont, FontAtlas> _fonts = new();
    // Large pictures stay made for a few seconds off screen: long enough for a screen closed and opened again. Cards
    // (at most 283 KB with every level) and icons are never released: a card turned over never waits for its face.
    private const long IdleMs = 5_000;
    private const long MinReleasedBytes = 300 * 1024;
    private readonly ResidentPictures _resident;
    private readonly Dictionary<Texture, FilePicture> _files = new();
    private readonly List<FilePicture> _upgrading = new();
    private readonly Dictionary<string, (long Since, Task<MipChain?> Decoding)> _prepared = new();

    public RaylibGraphics() =>
        _resident = new ResidentPictures(IdleMs, MinReleasedBytes, t => _files.TryGetValue(t, out var p) ? p.Bytes : 0);

    /// <summary>A picture file as a lazy texture: sized from its header now, decoded when first drawn.</summary>
    public Texture? LoadTexture(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        if (!PictureSize.TryRead(path, out var width, out var height))
        {
            return FromImage(Raylib.LoadImage(path), name);
        }
        var picture = new FilePicture(Path.GetFullPath(path), width, height, Decode);
        var texture = new Texture(name, width, height, () => Made(picture), native => ((FilePicture)native).Unload());
        _files[texture] = picture;
        _resident.Add(texture);
        return texture;
    }

    /// <summary>
    /// Starts decoding a picture file (and making its mipmaps) on a worker thread, so that its first draw only uploads
    /// it: for the pictures of the first screen, while the window opens.
    /// </summary>
    public void Prepare(string path)
    {
        var full = Path.GetFullPath(path);
        if (!_prepared.ContainsKey(full))
        {
            _prepared[full] = (Environment.TickCount64, Task.Run(() => Decode(full, null)));
        }
    }

    // The texture of a picture file, from its prepared decoding when there is one.
    private FilePicture? Made(FilePicture picture)
    {
        var chain = _prepared.Remove(picture.Path, out var prepared) ? prepared.Decoding.Result : Decode(picture.Path, picture.Fit);
        if (chain == null)
        {
            return null;
        }
        picture.Make(chain);
        return picture;
    }

    /// <summary>
    /// The texture to draw <paramref name="texture"/> with, made when first drawn with the levels the frame's draws
    /// noted (<see cref="Want"/>); false when it has none (headless, or its file unreadable).
    /// </summary>
    internal bool TryHandle(Texture texture, out Texture2D handle)
    {
        switch (texture.Native)
        {
            case Texture2D made:
                handle = made;
                return true;
            case FilePicture { IsMade: true } file:
                handle = file.Handle;
                return true;
            default:
                handle = default;
                return false;
        }
    }

    /// <summary>
    /// Notes a draw of a picture file at level of detail <paramref name="lod"/>, over the whole window when
    /// <paramref name="covering"/> (see <see cref="FilePicture.Want"/>); every draw of a frame is noted before any is drawn.
    /// </summary>
    internal void Want(Texture texture, float lod, bool covering)
    {
        if (_files.TryGetValue(texture, out var picture) && picture.Want(lod, covering))
        {
            _upgrading.Add(picture);
        }
    }

    /// <summary>Some picture has been decoded again for draws that need more of its levels.</summary>
    public bool UpgradesReady
    {
        get
        {
            foreach (var picture in _upgrading)
            {
                if (picture.UpgradeReady)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Waits for the pictures being decoded again and puts them in place (before a picture is taken).</summary>
    public void CompleteUpgrades()
    {
        foreach (var picture in _upgrading)
        {
            picture.WaitForUpgrade();
        }
        TakeUpgrades();
    }

    /// <summary>Puts the pictures decoded again in place; true when a texture changed (the frame must be drawn whole).</summary>
    public bool TakeUpgrades()
    {
        var changed = false;
        for (var i = _upgrading.Count - 1; i >= 0; i--)
        {
            changed |= _upgrading[i].TakeUpgrade(out var finished);
            if (finished)
            {
                _upgrading.RemoveAt(i);
                Freed = true;
            }
        }
        return changed;
    }

    private static MipChain? Decode(string path, MipRange? fit)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            return image.Width == 0 || image.Height == 0 ? null : MipChain.Build(image, fit);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A frame is about to be drawn: what it draws counts as on screen until the next one.</summary>
    public void FrameStarting() => _resident.FrameStarting();

    /// <summary>
    /// Picture memory was freed (a picture released, a decoding dropped or used) since this was last cleared: a
    /// moment to give it back to the system.
    /// </summary>
    public bool Freed { get; set; }

    /// <summary>
    /// Frees the large pictures made from files that have been off screen for a few seconds, and the prepared
    /// decodings not asked for in that time.
    /// </summary>
    public void ReleaseIdle()
    {
        var now = Environment.TickCount64;
        foreach (var (path, (since, decoding)) in _prepared.ToArray())
        {
            if (now - since > IdleMs && decoding.IsCompleted)
            {
                _prepared.Remove(path);
                decoding.Result?.Dispose();
                Freed = true;
            }
        }
        Freed |= _resident.ReleaseIdle() > 0;
    }

    public Texture? LoadTexture(byte[] encoded, string name)
    {
        var ext = encoded.Length > 2 && encoded[0] == 0xFF && encoded[1] == 0xD8 ? ".jpg" : ".png";
        var image = Raylib.LoadImageFromMemory(ext, encoded);
        return FromImage(image, name);
    }

    public float MeasureText(EngineFont font, string text, float size)
    {
        var atlas = Atlas(font, text);
        var v = Raylib.MeasureTextEx(atlas.Font, text, size, 0);
        return v.X;
    }

    /// <summary>The atlas of a font that holds every character of the text (rebuilt when it lacks some).</summary>
    internal RlFont FontFor(EngineFont font, string text) => Atlas(font, text).Font;

    private FontAtlas Atlas(EngineFont font, string text)
    {
        if (!_fonts.TryGetValue(font, out var atlas))
        {
            atlas = new FontAtlas(font.Path);
            _fonts[font] = atlas;
        }
        atlas.Ensure(text);
        return atlas;
    }

    private static Texture? FromImage(Raylib_cs.Image image, string name)
    {
        if (image.Width == 0 || image.Height == 0)
        {
            Raylib.UnloadImage(image);
            return null;
        }
        var tex = MipChain.Upload(image);
        Raylib.UnloadImage(image);
        return new Texture(name, tex.Width, tex.Height, tex);
    }

    private sealed class FontAtlas
    {
        private readonly string? _path;
        private readonly HashSet<int> _codepoints = new();
        private bool _loaded;

        public FontAtlas(string? path)
        {
            _path = path;
            for (var c = 32; c < 127; c++)
            {
                _codepoints.Add(c);
            }
        }

        public RlFont Font { get; private set; }

        public void Ensure(string text)
        {
            var grew = false;
            foreach (var rune in text.EnumerateRunes())
            {
                grew |= _codepoints.Add(rune.Value);
            }
            if (_loaded && !grew)
            {
                return;
            }
            if (_loaded && !string.IsNullOrEmpty(_path))
            {
                Raylib.UnloadFont(Font);
            }
            _loaded = true;
            if (string.IsNullOrEmpty(_path))
            {
                Font = Raylib.GetFontDefault();
                return;
            }
            var f = Load(_path, _codepoints.ToArray());
            if (f is not { } font)
            {
                Log.Warning("Font could not be loaded; using the built-in font.");
                Font = Raylib.GetFontDefault();
                return;
            }
            Font = font;
        }

        // The window library's own font loading, with the atlas's mipmaps made before its upload and without the
        // copy of each glyph's picture it keeps beside the atlas (only text drawn into images needs that).
        private static unsafe RlFont? Load(string path, int[] codepoints)
        {
            GlyphInfo* glyphs;
            byte* data = null;
            try
            {
                // Read outside the managed heap: a large font file would otherwise linger there after each rebuild.
                using var file = File.OpenRead(path);
                var length = (int)file.Length;
                data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
                file.ReadExactly(new Span<byte>(data, length));
                fixed (int* points = codepoints)
                {
                    glyphs = Raylib.LoadFontData(data, length, AtlasSize, points, codepoints.Length, FontType.Default);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            finally
            {
                NativeMemory.Free(data);
            }
            if (glyphs == null)
            {
                return null;
            }
            Rectangle* recs;
            Texture2D texture;
            if (!GlyphAtlas.TryBuild(glyphs, codepoints.Length, GlyphPadding, out recs, out texture))
            {
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
                texture = MipChain.Upload(atlas);
                Raylib.UnloadImage(atlas);
            }
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            var font = new RlFont
            {
                BaseSize = AtlasSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = texture,
            };
            return font;
        }
    }
}
