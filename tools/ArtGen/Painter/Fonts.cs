/*
 * Shares three font faces; each file is read and rasterised when its property is first used, and
 * the result is kept.
 */
namespace Solitaire.Tools.ArtGen.Painter;

/// <summary>The DejaVu faces used in the pictures, loaded on first use.</summary>
public static class Fonts
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu";

    /// <summary>
    /// Built without extra letters, these faces hold printable ASCII only, and Render leaves out
    /// other characters.
    /// </summary>
    private static readonly Lazy<FontFace> SansBoldFace = new(() => new FontFace(System.IO.Path.Combine(Folder, "DejaVuSans-Bold.ttf")));
    private static readonly Lazy<FontFace> SerifBoldFace = new(() => new FontFace(System.IO.Path.Combine(Folder, "DejaVuSerif-Bold.ttf")));
    private static readonly Lazy<FontFace> CondensedBoldFace = new(() => new FontFace(System.IO.Path.Combine(Folder, "DejaVuSansCondensed-Bold.ttf")));

    public static FontFace SansBold => SansBoldFace.Value;

    public static FontFace SerifBold => SerifBoldFace.Value;

    public static FontFace CondensedBold => CondensedBoldFace.Value;
}
