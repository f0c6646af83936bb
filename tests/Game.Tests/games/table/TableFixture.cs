using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.table;

/// <summary>
/// A headless scene holding one real game page, built by the game's own boot, and a record sandbox. Tables are laid
/// from text through the page's own restore of a saved game; taps and drags go through the real pointer, raycast and
/// drag components, so the page's own search for the drop target decides where a run lands.
/// Card text: "KS" the King of Spades, "10H", "AD"; "#" before a card for face down.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public TableFixture(CommonSetting.Mode mode, Func<TablePiles> build)
    {
        Sandbox = new RecordSandbox();
        CommonSetting.Instance.GameMode = mode;
        PlayerData.Instance.SOTutorial = true;
        Scene = new Scene(new Vector2(720, 1280));
        Driver = new HeadlessDriver(Scene);
        GameHelper.UIMessageSink = (tag, args) => Messages.Add((tag, (int)args[0]));
        Piles = build();
        Driver.Step();
    }

    public RecordSandbox Sandbox { get; }

    public Scene Scene { get; }

    public HeadlessDriver Driver { get; }

    public TablePiles Piles { get; }

    /// <summary>Screen messages the page sent: tag and command code.</summary>
    public List<(Config.UITag Tag, int Code)> Messages { get; } = [];

    public static CardFace Card(string text)
    {
        var suit = text[^1] switch { 'S' => Suit.Spade, 'H' => Suit.Heart, 'C' => Suit.Club, 'D' => Suit.Diamond, _ => throw new FormatException(text) };
        var rank = text[..^1] switch { "A" => 1, "J" => 11, "Q" => 12, "K" => 13, var n => int.Parse(n) };
        return new CardFace(suit, rank);
    }

    /// <summary>The text of a card, as <see cref="Card"/> reads it.</summary>
    public static string Text(CardFace face) => face.Number switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", var n => n.ToString() }
        + face.Suit.ToString()[0];

    /// <summary>
    /// Lays a table: each named pile's cards bottom first; the cards of <paramref name="deck"/> left out lie face down at
    /// the bottom of pile <paramref name="rest"/>. The records, one list per pile in the table's order, go to
    /// <paramref name="restore"/>, the page's own restore (store them in the game's record and start the page).
    /// </summary>
    public void Lay(IReadOnlyDictionary<int, string> table, int rest, DeckShape deck, Action<List<List<PokerCardOptions>>> restore)
    {
        var left = deck.FreshOrder().ToList();
        var records = Piles.All.Select(pile =>
        {
            var cards = table.GetValueOrDefault(pile.Code, "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return cards.Select(t =>
            {
                var down = t.StartsWith('#');
                var face = Card(down ? t[1..] : t);
                Assert.True(left.Remove(face), "card not in the deck or twice: " + t);
                return new PokerCardOptions { CardSuit = face.Suit, CardNumber = face.Number, CardColumn = pile.Code, Isback = down };
            }).ToList();
        }).ToList();
        var into = records[Piles.All.ToList().FindIndex(p => p.Code == rest)];
        into.InsertRange(0, left.Select(f => new PokerCardOptions { CardSuit = f.Suit, CardNumber = f.Number, CardColumn = rest, Isback = true }));
        foreach (var pile in records)
        {
            for (var i = 0; i < pile.Count; i++)
            {
                pile[i].Id = i;
            }
        }
        restore(records);
        Settle();
    }

    /// <summary>Runs frames until the cards have stopped moving.</summary>
    public void Settle() => Driver.Advance(0.6f);

    public PokerCard Top(int pile) => Piles.List(pile)![^1];

    /// <summary>A press and release on the card's visible part, without a drag.</summary>
    public void Tap(PokerCard card)
    {
        Driver.Tap(Grip(card));
        Settle();
    }

    /// <summary>A tap on the slot of pile <paramref name="code"/>.</summary>
    public void TapSlot(int code)
    {
        Driver.Tap(HeadlessDriver.CenterOf(Piles.Get(code)!.Slot!));
        Settle();
    }

    /// <summary>Picks up the card (and the run below it) and lets it go with its centre where a card put on <paramref name="target"/> lies.</summary>
    public void Drag(PokerCard card, int target) => DragBy(card, target, Vector2.Zero);

    /// <summary>As <see cref="Drag"/>, letting go <paramref name="miss"/> canvas units away from the target's place.</summary>
    public void DragBy(PokerCard card, int target, Vector2 miss)
    {
        var grip = Grip(card);
        var aim = DropPoint(target) + (grip - HeadlessDriver.CenterOf(card.GameObject)) + miss;
        Driver.Drag(grip, aim);
        Settle();
    }

    /// <summary>Where the centre of a card put on pile <paramref name="code"/> lies, in canvas units.</summary>
    public Vector2 DropPoint(int code)
    {
        var pile = Piles.Get(code)!;
        if (pile.Top is not { } top)
        {
            return HeadlessDriver.CenterOf(pile.Slot!);
        }
        var centre = HeadlessDriver.CenterOf(top.GameObject);
        return pile.Role == PileRole.Column ? centre - new Vector2(0, top.IsBack ? pile.FaceDownGap : pile.FaceUpGap) : centre;
    }

    /// <summary>Where a finger takes the card: its centre, or the strip that shows when cards lie over it in a column.</summary>
    public Vector2 Grip(PokerCard card)
    {
        var centre = HeadlessDriver.CenterOf(card.GameObject);
        var pile = Piles.Get(card.CardColumn);
        if (pile is not { Role: PileRole.Column } || pile.Top == card)
        {
            return centre;
        }
        var height = card.Transform.WorldBounds().Height;
        return centre + new Vector2(0, height / 2 - (card.IsBack ? pile.FaceDownGap : pile.FaceUpGap) / 2);
    }

    /// <summary>The whole table as text, to compare states: piles bottom first, "#" for face down.</summary>
    public string Snapshot() => string.Join(" / ", Piles.All.Select(p =>
        p.Code + ":" + string.Join(" ", p.Cards.Select(c => (c.IsBack ? "#" : "") + Text(CardFace.Of(c))))));

    public void Dispose()
    {
        GameHelper.UIMessageSink = null;
        Sandbox.Dispose();
    }
}
