using Raylib_cs;
using Solitaire.Engine;
using EngineFont = Solitaire.Engine.Font;
using RlFont = Raylib_cs.Font;

namespace Solitaire.Engine.RaylibBackend;

/// <summary>
/// Pictures as GPU textures (with mipmaps, so cards stay smooth when drawn small), made from picture files when first
/// drawn, and TrueType fonts rasterised at one large size into glyph atlases. An atlas grows when text asks for
/// characters it does not hold yet.
/// </summary>
public sealed class RaylibGraphics : IGraphicsBackend
{
    private const int AtlasSize = 72;
    private readonly Dictionary<EngineFont, FontAtlas> _fonts = new();
    private readonly List<Texture> _lazy = new();

    /// <summary>A picture file as a lazy texture: sized from its header now, decoded when first drawn.</summary>
    public Texture? LoadTexture(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        if (!PictureSize.TryRead(path, out var width, out var height))
        {
            return FromImage(Raylib.LoadImage(path), name);
        }
        var texture = new Texture(name, width, height, () => FromImage(Raylib.LoadImage(path), name)?.Native,
            native => Raylib.UnloadTexture((Texture2D)native));
        _lazy.Add(texture);
        return texture;
    }

    /// <summary>
    /// Frees the large pictures (at least <paramref name="minPixels"/>) that were made from files and have not been drawn
    /// for <paramref name="idleMs"/>: a splash that is over, the tables of looks no longer chosen. Small interface art stays,
    /// so opening a screen again never waits for its icons.
    /// </summary>
    public int ReleaseIdle(long idleMs, int minPixels)
    {
        var now = Environment.TickCount64;
        var freed = 0;
        foreach (var t in _lazy)
        {
            if (t.IsLoaded && t.Width * t.Height >= minPixels && now - t.LastUsedMs > idleMs && t.Release())
            {
                freed++;
            }
        }
        return freed;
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
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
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
            for (var c = 160; c < 256; c++)
            {
                _codepoints.Add(c);
            }
            foreach (var c in "…•×÷←→↑↓★☆✓✔–—‘’“”€£¥°")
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
            var points = _codepoints.ToArray();
            var f = Raylib.LoadFontEx(_path, AtlasSize, points, points.Length);
            if (!Raylib.IsFontValid(f))
            {
                Log.Warning("Font could not be loaded; using the built-in font.");
                Font = Raylib.GetFontDefault();
                return;
            }
            var tex = f.Texture;
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            f.Texture = tex;
            Font = f;
        }
    }
}
