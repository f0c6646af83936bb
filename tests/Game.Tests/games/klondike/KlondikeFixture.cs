using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.klondike;

/// <summary>
/// A headless scene with the real Klondike page and a record sandbox. Tables are laid through the page's own
/// restore of a saved game, from a short text: "KS" a King of Spades, "#" before a card for face down.
/// </summary>
public sealed class KlondikeFixture : IDisposable
{
    public KlondikeFixture()
    {
        Sandbox = new RecordSandbox();
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Solitaire;
        PlayerData.Instance.SOTutorial = true;
        GameData.Instance = GameData.Fresh();
        GameData.Instance.isAuto = false;
        Scene = new Scene(new Vector2(720, 1280));
        Driver = new HeadlessDriver(Scene);
        Messages = [];
        GameHelper.UIMessageSink = (tag, args) => Messages.Add((tag, (int)args[0]));
        Page = KlondikeBoot.Build();
        Driver.Step();
    }

    public RecordSandbox Sandbox { get; }

    public Scene Scene { get; }

    public HeadlessDriver Driver { get; }

    public NewGamePage Page { get; }

    public List<(Config.UITag Tag, int Code)> Messages { get; }

    public GameData Data => GameData.Instance;

    public static PokerCardsForRestart Card(string text)
    {
        var suit = text[^1] switch { 'S' => Suit.Spade, 'H' => Suit.Heart, 'C' => Suit.Club, 'D' => Suit.Diamond, _ => throw new FormatException(text) };
        var rank = text[..^1] switch { "A" => 1, "J" => 11, "Q" => 12, "K" => 13, var n => int.Parse(n) };
        return new PokerCardsForRestart(suit, rank);
    }

    /// <summary>
    /// Lays a table: columns (bottom card first), foundation tops (e.g. "3H" holds A..3 of Hearts), the waste (bottom
    /// first); every other card lies in the stock unless <paramref name="stock"/> names the stock (bottom first).
    /// </summary>
    public void Lay(string[] columns, string[]? foundations = null, string waste = "", string? stock = null,
        int scoreMode = 2, int cardMode = 1, int flipCardCount = -1)
    {
        var used = new HashSet<(Suit, int)>();
        PokerCardOptions Opt(string t, int id, int code, bool? back = null)
        {
            var down = t.StartsWith('#');
            var e = Card(down ? t[1..] : t);
            Assert.True(used.Add((e.CardSuit, e.CardNumber)), "card twice: " + t);
            return new PokerCardOptions { Id = id, CardSuit = e.CardSuit, CardNumber = e.CardNumber, CardColumn = code, Isback = back ?? down };
        }
        static string[] Split(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        var piles = new List<List<PokerCardOptions>>();
        for (var i = 0; i < GameData.PileCount; i++)
        {
            piles.Add([]);
        }
        for (var c = 0; c < columns.Length; c++)
        {
            var cards = Split(columns[c]);
            piles[c + 2].AddRange(cards.Select((t, i) => Opt(t, i, c)));
        }
        for (var f = 0; f < (foundations?.Length ?? 0); f++)
        {
            if (foundations![f].Length == 0)
            {
                continue;
            }
            var top = Card(foundations[f]);
            for (var n = 1; n <= top.CardNumber; n++)
            {
                piles[f + 9].Add(Opt(n switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", _ => n.ToString() } + top.CardSuit.ToString()[0], n - 1, f + 7, false));
            }
        }
        var wasteCards = Split(waste);
        piles[1].AddRange(wasteCards.Select((t, i) =>
        {
            var o = Opt(t, i, -1, false);
            o.CardPosition = new Vector3(150 + 30 * (Math.Min(i, 2) - 1), 523, 0);
            return o;
        }));
        if (stock is not null)
        {
            piles[0].AddRange(Split(stock).Select((t, i) => Opt(t, i, -2, true)));
        }
        // Cards the layout leaves out go to the stock, or face down under column 6 when the stock is given.
        var rest = new List<PokerCardOptions>();
        foreach (var suit in new[] { Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond })
        {
            for (var n = 13; n >= 1; n--)
            {
                if (used.Add((suit, n)))
                {
                    rest.Add(new PokerCardOptions { CardSuit = suit, CardNumber = n, CardColumn = stock is null ? -2 : 6, Isback = true });
                }
            }
        }
        var into = stock is null ? piles[0] : piles[8];
        into.InsertRange(0, rest);
        for (var i = 0; i < into.Count; i++)
        {
            into[i].Id = i;
        }
        var data = Data;
        data.scoreMode = scoreMode;
        data.cardMode = cardMode;
        data.Intial();
        data.flipCardCount = flipCardCount;
        data.PokerCardOptionsLists = piles;
        data.stepActions = [];
        data.TableReadable = true;
        data.IsContinue = true;
        data.state = GameState.Playing;
        Page.StartGame(false);
        Settle();
    }

    /// <summary>Runs frames until the cards have stopped moving.</summary>
    public void Settle() => Driver.Advance(0.6f);

    public PokerCard Top(int pile) => Page.PileList(pile)![^1];

    /// <summary>A press and release of the card without a drag (tap-to-move).</summary>
    public void Tap(PokerCard card)
    {
        card.OnSeclected();
        card.OnCardClick();
        Settle();
    }

    /// <summary>Picks up the card (and the run below it) and drops it on pile <paramref name="target"/>.</summary>
    public void Drop(PokerCard card, int target)
    {
        card.OnSeclected();
        foreach (var held in Page.SelectedCardsList)
        {
            held.DragOrNot = true;
        }
        Page.OnPlayerRelease(-99, target, false, false, false);
        Settle();
    }

    /// <summary>The whole table as text, to compare states: piles bottom first, "#" for face down.</summary>
    public string Snapshot()
    {
        string Pile(IEnumerable<PokerCard> cards) => string.Join(" ", cards.Select(c => (c.IsBack ? "#" : "") + c.CardNumber + c.CardSuit.ToString()[0]));
        var parts = new List<string> { "stock:" + Pile(Page.washedCardsList), "waste:" + Pile(Page.OpenCardsList) };
        parts.AddRange(Page.DealCardsTotalList.Select((c, i) => $"c{i}:" + Pile(c)));
        parts.AddRange(Page.CollectionCardsTotalList.Select((c, i) => $"f{i}:" + Pile(c)));
        return string.Join(" / ", parts);
    }

    public void Dispose()
    {
        GameHelper.UIMessageSink = null;
        GameData.Instance = null!;
        Sandbox.Dispose();
    }
}
