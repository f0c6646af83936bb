/*
 * Checks CardRules, the card rules that several games share, as pure functions on card faces
 * written as text such as "8H". The small helpers turn text into a card, an optional top card or a
 * list, and the theories compare single results: what fits on a foundation or column, where a run
 * starts, and which cards may go up. A missing top card is null and stands for an empty pile.
 */
namespace Solitaire.Game.Tests.games.table;

public sealed class CardRulesTests
{
    private static CardFace C(string text) => TableFixture.Card(text);

    private static CardFace? Top(string text) => text.Length == 0 ? null : C(text);

    /// <summary>
    /// The first word is the card furthest up the column. Splitting an empty text gives one empty
    /// word and not an empty list, so callers must deal with that case first.
    /// </summary>
    private static List<CardFace> Run(string text) => text.Split(' ').Select(C).ToList();

    [Theory]
    [InlineData("", "AS", true)]
    [InlineData("", "2S", false)]
    [InlineData("AS", "2S", true)]
    [InlineData("AS", "2C", false)]
    [InlineData("2S", "2S", false)]
    [InlineData("QH", "KH", true)]
    [InlineData("3H", "2H", false)]
    public void A_foundation_builds_up_by_suit_from_the_ace(string top, string card, bool fits)
        => Assert.Equal(fits, CardRules.FitsFoundation(Top(top), C(card)));

    /// <summary>
    /// emptyTakes matters only when there is no top card: 13 lets in just a King, 0 lets in any
    /// card.
    /// </summary>
    [Theory]
    [InlineData("", "KS", 13, true)]
    [InlineData("", "QS", 13, false)]
    [InlineData("", "3D", 0, true)]
    [InlineData("8H", "7S", 13, true)]
    [InlineData("8H", "7C", 13, true)]
    [InlineData("8H", "7D", 13, false)]
    [InlineData("8H", "6S", 13, false)]
    [InlineData("8S", "9H", 13, false)]
    public void A_column_takes_the_next_lower_card_of_the_other_colour(string top, string card, int emptyTakes, bool fits)
        => Assert.Equal(fits, CardRules.FitsAlternating(Top(top), C(card), emptyTakes));

    [Theory]
    [InlineData("", "5D", true)]
    [InlineData("8H", "7H", true)]
    [InlineData("8H", "7S", true)]
    [InlineData("8H", "6H", false)]
    public void A_spider_column_takes_the_next_lower_card_of_any_suit(string top, string card, bool fits)
        => Assert.Equal(fits, CardRules.FitsDescending(Top(top), C(card)));

    /// <summary>
    /// A single card is a run of both kinds. "9S 8C" is neither: the colours match, but the suits
    /// do not.
    /// </summary>
    [Theory]
    [InlineData("9S 8H 7C", true, false)]
    [InlineData("9S 8S 7S", false, true)]
    [InlineData("9S 8H 6C", false, false)]
    [InlineData("9S 8C", false, false)]
    [InlineData("KD", true, true)]
    public void Runs_read_downwards(string cards, bool alternating, bool sameSuit)
    {
        Assert.Equal(alternating, CardRules.IsAlternatingRun(Run(cards)));
        Assert.Equal(sameSuit, CardRules.IsSameSuitRun(Run(cards)));
    }

    /// <summary>
    /// The start is found from the last card upwards. In "KS 9S 8H 7C" the 9 does not follow the
    /// King, so the run starts at 1, and two face-down rows push it to 2. When all the cards are
    /// face down the result equals the count, one past the last row.
    /// </summary>
    [Theory]
    [InlineData("KS 9S 8H 7C", 0, false, 1)]
    [InlineData("KS 9S 8H 7C", 2, false, 2)]
    [InlineData("KS 9H 8H 7H", 0, true, 1)]
    [InlineData("KS 9H 8S 7H", 0, true, 3)]
    [InlineData("KS QS", 2, false, 2)]
    public void A_run_starts_below_the_last_face_down_card_or_break(string cards, int faceDown, bool sameSuit, int start)
        => Assert.Equal(start, CardRules.RunStart(Run(cards), row => row < faceDown, sameSuit));

    /// <summary>
    /// Colours alternate with each step down, so 9S and 8H differ in both colour and parity and
    /// match, as do 9S and 7S, which share both. 9S and 8S differ in parity alone.
    /// </summary>
    [Theory]
    [InlineData("9S", "8H", true)]
    [InlineData("9S", "7S", true)]
    [InlineData("9S", "8S", false)]
    [InlineData("9S", "7H", false)]
    public void Cards_of_one_alternating_run_share_a_colour_exactly_when_their_numbers_share_parity(string one, string two, bool same)
        => Assert.Equal(same, CardRules.SameAlternatingPattern(C(one), C(two)));

    /// <summary>
    /// With AS 2S 3S up but the red foundations at the Ace, 4S stays down, since a red 3 may still
    /// need it in a column. Setting anyCard drops that caution but not the fit: 3S on AS still
    /// gives -1. An Ace goes to the first empty foundation.
    /// </summary>
    [Theory]
    // foundation tops (- for empty), card, any card, foundation taking it
    [InlineData("- - - -", "AH", false, 0)]
    [InlineData("AS - - -", "AH", false, 1)]
    [InlineData("AS - - -", "2S", false, 0)]
    [InlineData("AS - - -", "3S", true, -1)]
    [InlineData("3S AH AC AD", "4S", false, -1)]
    [InlineData("3S AH AC AD", "4S", true, 0)]
    [InlineData("3S 2H 2C 2D", "3H", false, 1)]
    public void The_safe_collect_rule_sends_up_only_cards_the_columns_no_longer_need(string tops, string card, bool anyCard, int foundation)
    {
        var faces = tops.Split(' ').Select(t => t == "-" ? (CardFace?)null : C(t)).ToList();
        Assert.Equal(foundation, CardRules.SafeFoundationFor(faces, C(card), anyCard));
    }

    /// <summary>
    /// Only the last card of a pile is free. In "KD QD|" the Queen goes up and frees the King; in
    /// "QD KD|" the King lies on the Queen and blocks it.
    /// </summary>
    [Theory]
    // foundation tops, piles (each bottom first, read from its last card up), all go up
    [InlineData("KS KH KC JD", "QD|KD", true)]
    [InlineData("KS KH KC JD", "KD QD|", true)]
    [InlineData("KS KH KC JD", "QD KD|", false)]
    [InlineData("KS KH QC JD", "KC|QD|KD", true)]
    [InlineData("KS KH KC -", "AD 2D|", false)]
    public void All_cards_can_go_up_only_when_each_pile_gives_them_in_order(string tops, string piles, bool all)
    {
        var faces = tops.Split(' ').Select(t => t == "-" ? (CardFace?)null : C(t)).ToList();
        var lists = piles.Split('|').Select(p => (IReadOnlyList<CardFace>)(p.Length == 0 ? [] : Run(p))).ToList();
        var work = new List<PokerCardsForRestart>();
        Assert.Equal(all, CardRules.CanCollectAll(work, faces, lists));
        // The work list starts empty and ends with one entry per foundation, even when the answer
        // is false.
        Assert.Equal(4, work.Count);
    }
}
