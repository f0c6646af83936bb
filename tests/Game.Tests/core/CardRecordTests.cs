/*
 * Pins the text form of a card record, which has eight fields joined by underscores: id, suit
 * number, rank, pile, back flag and the three coordinates. Records are written, parsed and written
 * again, and malformed text has to be refused. Two small tests beside these cover the hint text
 * and the curve that runs through a control point.
 */
using System.Globalization;
using System.Numerics;

namespace Solitaire.Game.Tests.core;

public sealed class CardRecordTests
{
    [Theory]
    [InlineData(0, Suit.Club, 1, -2, true, 0f, 0f, 0f, "0_2_1_-2_True_0_0_0")]
    [InlineData(3, Suit.Diamond, 13, 5, false, -120.5f, 310f, 0f, "3_3_13_5_False_-120.5_310_0")]
    [InlineData(1, Suit.Heart, 7, 0, false, 12.25f, -3.125f, 2f, "1_1_7_0_False_12.25_-3.125_2")]
    [InlineData(0, Suit.Spade, 2, 3, false, 1f / 3, 123.45678f, -98765.4321f, "0_0_2_3_False_0.3333333_123.4568_-98765.43")]
    [InlineData(0, Suit.Spade, 2, 3, false, 1e-8f, 12345678f, 0f, "0_0_2_3_False_1E-08_1.234568E+07_0")]
    public void Card_record_text_round_trips(int id, Suit suit, int rank, int pile, bool back, float x, float y, float z, string text)
    {
        var record = new PokerCardOptions { Id = id, CardSuit = suit, CardNumber = rank, CardColumn = pile, Isback = back, CardPosition = new Vector3(x, y, z) };
        Assert.Equal(text, record.ToString());
        var parsed = PokerCardOptions.StringToPokerCard(text);
        // Texts are compared, not coordinates, because seven significant digits are written:
        // 12345678 becomes 1.234568E+07 and is read back as 12345680.
        Assert.Equal(text, parsed.ToString());
    }

    [Fact]
    public void Positions_are_written_in_the_invariant_culture_whatever_the_culture()
    {
        var old = CultureInfo.CurrentCulture;
        try
        {
            // German writes 12.5 with a comma, so any use of the current culture in writing or
            // parsing would show here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var text = new PokerCardOptions { CardPosition = new Vector3(12.5f, 0, 0) }.ToString();
            Assert.Equal("0_0_0_0_False_12.5_0_0", text);
            Assert.Equal(12.5f, PokerCardOptions.StringToPokerCard(text).CardPosition.X);
        }
        finally
        {
            // Put back even when an assertion fails, so that later code on this thread does not
            // run under German rules.
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void Suit_names_and_any_letter_case_of_the_flag_are_read()
    {
        var r = PokerCardOptions.StringToPokerCard("0_Heart_5_1_true_0_0_0");
        Assert.Equal(Suit.Heart, r.CardSuit);
        Assert.True(r.Isback);
    }

    /// <summary>
    /// In order: seven fields instead of eight, a suit name in lower case, a rank that is no
    /// number, and a flag that is no boolean. Suit names are therefore case-sensitive, while the
    /// flag is not. Assert.Throws wants exactly FormatException, not a subclass or another type.
    /// </summary>
    [Theory]
    [InlineData("0_2_1_-2_True_0_0")]
    [InlineData("0_heart_1_-2_True_0_0_0")]
    [InlineData("0_2_x_-2_True_0_0_0")]
    [InlineData("0_2_1_-2_maybe_0_0_0")]
    public void Malformed_card_records_fail(string text)
    {
        Assert.Throws<FormatException>(() => PokerCardOptions.StringToPokerCard(text));
    }

    [Fact]
    public void Hint_prints_from_to_and_last_card()
    {
        Assert.Equal("1-8-True", new HintObj(1, 8, true).ToString());
        Assert.Equal(0, new HintObj(1, 8, true).startHint);
        Assert.False(new HintObj(3, 4, 2).LastCard);
    }

    [Fact]
    public void Curves_start_at_the_first_point_and_end_at_the_last()
    {
        var p0 = new Vector3(0, 0, 0);
        var p1 = new Vector3(50, 100, 0);
        var p2 = new Vector3(100, 0, 0);
        Assert.Equal(p0, Bezier.Instance.GetBezier3(p0, p1, p2, 0));
        Assert.Equal(p2, Bezier.Instance.GetBezier3(p0, p1, p2, 1));
        // Halfway, the weights are 1/4, 1/2 and 1/4, so x = 25 + 25 and y = 50: the curve is
        // pulled towards the middle point without reaching it.
        Assert.Equal(new Vector3(50, 50, 0), Bezier.Instance.GetBezier3(p0, p1, p2, 0.5f));
    }
}
