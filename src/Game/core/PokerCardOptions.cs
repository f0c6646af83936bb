using System.Globalization;
using System.Numerics;

namespace Solitaire.Game;

/// <summary>The saved form of one card on the table, written as the card record text.</summary>
public sealed class PokerCardOptions
{
    private const string PositionFormat = "G7";

    public int Id { get; set; }

    public Suit CardSuit { get; set; }

    public int CardNumber { get; set; }

    public int CardColumn { get; set; }

    public Vector3 CardPosition { get; set; }

    public bool Isback { get; set; }

    /// <summary>
    /// "row_suit_rank_pile_back_x_y_z"; positions with at most seven significant digits, numbers in the invariant culture
    /// so a stored position never reads back as another number.
    /// </summary>
    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Format(c, "{0}_{1}_{2}_{3}_{4}_{5}_{6}_{7}",
            Id, (int)CardSuit, CardNumber, CardColumn, Isback ? "True" : "False",
            CardPosition.X.ToString(PositionFormat, c), CardPosition.Y.ToString(PositionFormat, c), CardPosition.Z.ToString(PositionFormat, c));
    }

    /// <summary>Parses a card record text; throws <see cref="FormatException"/> when it is not one.</summary>
    public static PokerCardOptions StringToPokerCard(string cardString)
    {
        var p = cardString.Split('_');
        if (p.Length < 8)
        {
            throw new FormatException($"card record needs 8 fields: {cardString}");
        }
        var c = CultureInfo.InvariantCulture;
        var suitText = p[1].Trim();
        Suit suit;
        if (int.TryParse(suitText, NumberStyles.Integer, c, out var suitNumber))
        {
            suit = (Suit)suitNumber;
        }
        else if (!Enum.TryParse(suitText, false, out suit))
        {
            throw new FormatException($"not a suit: {p[1]}");
        }
        return new PokerCardOptions
        {
            Id = int.Parse(p[0], NumberStyles.Integer, c),
            CardSuit = suit,
            CardNumber = int.Parse(p[2], NumberStyles.Integer, c),
            CardColumn = int.Parse(p[3], NumberStyles.Integer, c),
            Isback = bool.Parse(p[4].Trim()),
            CardPosition = new Vector3(
                float.Parse(p[5], NumberStyles.Float, c),
                float.Parse(p[6], NumberStyles.Float, c),
                float.Parse(p[7], NumberStyles.Float, c)),
        };
    }
}
