/*
 * Holds the colours, font and measurements of a card face in one immutable record, with static
 * factories for the ready-made looks. The factories mix named and positional arguments: the named
 * ones must stay in parameter position because positional colours follow them, while two swapped
 * colours still compile and just change the look. The card size is constant across styles, so code
 * that places cards, such as Deck.Place, needs a scale and no style.
 */
using Solitaire.Tools.ArtGen.Painter;

namespace Solitaire.Tools.ArtGen.Cards;

/// <summary>Everything that makes one face set look like itself.</summary>
public sealed record FaceStyle(
    string Name,
    Rgba PaperTop,
    Rgba PaperBottom,
    Rgba Border,
    Rgba Red,
    Rgba Black,
    FontFace RankFont,
    double RankHeight,
    double IndexX,
    double IndexPip,
    double PipSize,
    double PipColumn,
    double PipTop,
    double PipBottom,
    Rgba CourtFill,
    Rgba Hair,
    FaceOrnament Ornament,
    double CourtScale = 1)
{
    /// <summary>
    /// Unscaled card size; Deck.Place multiplies it by its scale, so 0.17 gives a card of 34 by
    /// 45.22.
    /// </summary>
    public const int Width = 200;
    public const int Height = 266;
    public const double Corner = 13;

    public Rgba Ink(CardSuit suit) => SuitShapes.IsRed(suit) ? Red : Black;

    /// <summary>The traditional look: serif indices large enough to tell a 6 from a 9 on a small card, ivory paper.</summary>
    public static FaceStyle Classic1() => new(
        "classic1", Rgba.Hex("#FFFFFF"), Rgba.Hex("#F6F3EA"), Rgba.Hex("#BDB6A6"),
        Rgba.Hex("#C8102E"), Rgba.Hex("#1B1B1F"), Fonts.SerifBold,
        RankHeight: 36, IndexX: 22, IndexPip: 19, PipSize: 34, PipColumn: 34, PipTop: 50, PipBottom: 216,
        Rgba.Hex("#FBF4E2"), Rgba.Hex("#5A3418"), FaceOrnament.None);

    /// <summary>Easy-read look: very large sans indices, smaller centre pips, cool white paper.</summary>
    public static FaceStyle Classic2() => new(
        "classic2", Rgba.Hex("#FFFFFF"), Rgba.Hex("#EEF2F7"), Rgba.Hex("#9FAABA"),
        Rgba.Hex("#D0112B"), Rgba.Hex("#15171C"), Fonts.SansBold,
        RankHeight: 44, IndexX: 26, IndexPip: 26, PipSize: 28, PipColumn: 30, PipTop: 70, PipBottom: 196,
        Rgba.Hex("#EAF0FA"), Rgba.Hex("#2E2A28"), FaceOrnament.None, CourtScale: 0.8);

    /// <summary>
    /// PipTop and PipBottom add up to Height, 52 + 214 = 266, as in the other looks, which keeps
    /// the pip range centred on the card's middle at 133.
    /// </summary>
    public static FaceStyle Spring() => new(
        "spring", Rgba.Hex("#FFFBFA"), Rgba.Hex("#FCEEF0"), Rgba.Hex("#E2B3BF"),
        Rgba.Hex("#D0264F"), Rgba.Hex("#1F2E27"), Fonts.SerifBold,
        RankHeight: 28, IndexX: 19, IndexPip: 17, PipSize: 33, PipColumn: 33, PipTop: 52, PipBottom: 214,
        Rgba.Hex("#FDEEF2"), Rgba.Hex("#8A5A2B"), FaceOrnament.Blossom);

    public static FaceStyle Summer() => new(
        "summer", Rgba.Hex("#FFFDF6"), Rgba.Hex("#FFF1D6"), Rgba.Hex("#DDBB80"),
        Rgba.Hex("#E0452B"), Rgba.Hex("#12324A"), Fonts.SansBold,
        RankHeight: 30, IndexX: 20, IndexPip: 18, PipSize: 33, PipColumn: 33, PipTop: 52, PipBottom: 214,
        Rgba.Hex("#E6F6F6"), Rgba.Hex("#3A2616"), FaceOrnament.Sun);
}
