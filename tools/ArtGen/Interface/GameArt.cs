/*
 * Paints one miniature table per game and saves each as a PNG in the given folder. Every painter
 * follows the same path: Tile lays the felt and border, Deck.Place adds the cards from back to
 * front, and Finish trims the overflow and adds a sheen. Card coordinates are centres, so half a
 * card reaches beyond them on either side. The layouts are fixed arithmetic, which makes the same
 * deck give the same arrangement.
 */
using Solitaire.Tools.ArtGen.Cards;
using Solitaire.Tools.ArtGen.Painter;
using Solitaire.Tools.ArtGen.Scenery;

namespace Solitaire.Tools.ArtGen.Interface;

/// <summary>The home screen's game buttons: each game's typical layout of cards on a felt tile.</summary>
public static class GameArt
{
    private const int W = 300;
    private const int H = 200;

    public static void Generate(string folder, Deck deck)
    {
        Save(Klondike(deck), folder, "game_klondike");
        Save(Spider(deck), folder, "game_spider");
        Save(FreeCell(deck), folder, "game_freecell");
        Save(TriPeaks(deck), folder, "game_tripeaks");
    }

    private static void Save(Canvas c, string folder, string name) => c.Save(System.IO.Path.Combine(folder, name + ".png"));

    private static Canvas Tile(string table)
    {
        var c = new Canvas(W, H);
        var felt = Tables.Paint(table, W, H);
        // The felt is clipped before it goes onto the blank canvas, which leaves the corners
        // transparent. The border is inset by half its width of 3, and its radius drops from 22 to
        // 20.5 to stay parallel to the edge.
        felt.ClipTo(Shapes.Rect(0, 0, W, H, 22));
        c.Composite(felt);
        c.Stroke(Shapes.Rect(1.5, 1.5, W - 3, H - 3, 20.5), 3, Rgba.White.WithAlpha(0.35f));
        return c;
    }

    /// <summary>
    /// Must come after the last card: the clip cuts off cards that hang over the tile's edge, and
    /// the sheen has to lie on top of them.
    /// </summary>
    private static void Finish(Canvas c)
    {
        c.ClipTo(Shapes.Rect(0, 0, W, H, 22));
        c.Fill(Shapes.Rect(3, 3, W - 6, H * 0.4, 19), Paints.Vertical(3, Rgba.White.WithAlpha(0.14f), H * 0.4, Rgba.White.WithAlpha(0f)));
    }

    private static Canvas Klondike(Deck d)
    {
        var c = Tile("classic1");
        const double s = 0.17;
        Deck.Place(c, d.Back, 32, 36, s);
        Deck.Place(c, d.Face(CardSuit.Heart, 7), 70, 36, s);
        Deck.Place(c, d.Face(CardSuit.Spade, 1), 230, 36, s);
        Deck.Place(c, d.Face(CardSuit.Heart, 1), 268, 36, s);
        CardSuit[] suits = [CardSuit.Spade, CardSuit.Heart, CardSuit.Club, CardSuit.Diamond];
        for (var col = 0; col < 7; col++)
        {
            var x = 32 + col * 39.3;
            // Column col gets col face-down cards 7 apart, then its open card one step further
            // down. Column 2 has backs at 92 and 99 and a jack at 106.
            for (var i = 0; i < col; i++)
            {
                Deck.Place(c, d.Back, x, 92 + i * 7, s);
            }

            Deck.Place(c, d.Face(suits[col % 4], 13 - col), x, 92 + col * 7, s);
            // The suits array alternates black and red, so the next suit with a rank one lower
            // makes a valid run: column 4 shows the nine of spades with the eight of hearts on it.
            if (col is 1 or 4)
            {
                Deck.Place(c, d.Face(suits[(col + 1) % 4], 12 - col), x, 92 + col * 7 + 16, s);
            }
        }

        Finish(c);
        return c;
    }

    private static Canvas Spider(Deck d)
    {
        var c = Tile("classic1");
        const double s = 0.19;
        for (var col = 0; col < 6; col++)
        {
            var x = 36 + col * 45.5;
            var start = 13 - col;
            for (var i = 0; i < 4; i++)
            {
                // Counts down from the column's start and would wrap from ace to king, since 0
                // gives 12 % 13 + 1 = 13. Column 5 starts at 8 and shows 8, 7, 6, 5.
                var rank = (start - i + 12) % 13 + 1;
                Deck.Place(c, d.Face(CardSuit.Spade, rank), x, 42 + i * 22 + (col % 2) * 8, s);
            }
        }

        for (var i = 0; i < 3; i++)
        {
            Deck.Place(c, d.Back, 250 + i * 6, 168, s);
        }

        Finish(c);
        return c;
    }

    private static Canvas FreeCell(Deck d)
    {
        var c = Tile("classic2");
        const double s = 0.16;
        var w = FaceStyle.Width * s;
        var h = FaceStyle.Height * s;
        for (var i = 0; i < 4; i++)
        {
            var x = 24 + i * 36;
            c.Stroke(Shapes.Rect(x - w / 2, 34 - h / 2, w, h, 3), 1.5, Rgba.White.WithAlpha(0.55f));
        }

        Deck.Place(c, d.Face(CardSuit.Diamond, 9), 24 + 36, 34, s);
        CardSuit[] suits = [CardSuit.Spade, CardSuit.Heart, CardSuit.Club, CardSuit.Diamond];
        for (var i = 0; i < 4; i++)
        {
            Deck.Place(c, d.Face(suits[i], i + 1), 168 + i * 36, 34, s);
        }

        for (var col = 0; col < 8; col++)
        {
            var x = 24 + col * 36;
            // Four columns of five and four of four keep the rows short enough for the tile, with
            // the longer ones on the left.
            var n = col < 4 ? 5 : 4;
            for (var i = 0; i < n; i++)
            {
                // Steps of 5 and 3 scatter the ranks, and the remainder plus one keeps them in 1
                // to 13: column 7, card 3 gives 44 % 13 + 1 = 6.
                var rank = (col * 5 + i * 3) % 13 + 1;
                Deck.Place(c, d.Face(suits[(col + i) % 4], rank), x, 92 + i * 18, s);
            }
        }

        Finish(c);
        return c;
    }

    private static Canvas TriPeaks(Deck d)
    {
        var c = Tile("classic2");
        const double s = 0.13;
        var cw = FaceStyle.Width * s;
        CardSuit[] suits = [CardSuit.Spade, CardSuit.Heart, CardSuit.Club, CardSuit.Diamond];
        var bottomY = 128.0;
        var step = 14.0;
        var n = 0;
        for (var row = 0; row < 4; row++)
        {
            var y = bottomY - (3 - row) * step;
            var perPeak = row + 1;
            for (var peak = 0; peak < 3; peak++)
            {
                for (var i = 0; i < perPeak; i++)
                {
                    // Peaks stand three card widths apart but their bottom rows are four cards
                    // wide, so the last card of one peak and the first of the next share a
                    // position. Skipping the repeat leaves 4 + 3 + 3 = 10 cards.
                    if (row == 3 && peak > 0 && i == 0)
                    {
                        continue;
                    }

                    var x = 150 + (peak - 1) * 3 * cw + (i - row / 2.0) * cw;
                    // Here n also counts the 18 backs placed in the upper rows, so the open row
                    // starts at n = 18: a club of rank 90 % 13 + 1 = 13.
                    var card = row == 3 ? d.Face(suits[n % 4], n * 5 % 13 + 1) : d.Back;
                    Deck.Place(c, card, x, y, s);
                    n++;
                }
            }
        }

        Deck.Place(c, d.Back, 120, 172, s);
        Deck.Place(c, d.Back, 124, 172, s);
        Deck.Place(c, d.Face(CardSuit.Heart, 8), 172, 172, s);
        Finish(c);
        return c;
    }
}
