using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.freecell;
using Solitaire.Game.Tests.games.klondike;
using Solitaire.Game.Tests.games.spider;

namespace Solitaire.Game.Tests.games.table;

/// <summary>
/// The undo of the column games on two moves made through the pointer: a single card, then a run of three that
/// uncovers a card. Each game lays the same shape of table: column 0 a run of three over a buried card, column 1 the
/// card the run goes on, column 2 a card over a buried one, column 3 the card that one goes on.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RunUndoTests
{
    public static TheoryData<string> Games => ["Klondike", "FreeCell", "Spider"];

    [Theory]
    [MemberData(nameof(Games))]
    public void EachUndoBringsTheWholeRunBackInOrderAndTheCardsItUncoveredAsTheyLay(string game)
    {
        using var t = RunTable.Of(game);
        var laid = t.Picture();
        t.MoveCard();
        var afterCard = t.Picture();
        t.MoveRun();
        Assert.NotEqual(afterCard, t.Picture());

        t.Undo();
        Assert.Equal(afterCard, t.Picture());
        t.Undo();
        Assert.Equal(laid, t.Picture());
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void ASecondPressWithinTheCoolDownUndoesNothingMore(string game)
    {
        using var t = RunTable.Of(game);
        t.MoveCard();
        var afterCard = t.Picture();
        t.MoveRun();

        t.Page.OnPopStepRelease();
        t.Driver.Advance(0.1f);
        t.Page.OnPopStepRelease();
        t.Settle();
        Assert.Equal(afterCard, t.Picture());
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void AnUndoWithCardsInHandPutsThemBackAndUndoesTheLastMoveOnly(string game)
    {
        using var t = RunTable.Of(game);
        t.MoveCard();
        var afterCard = t.Picture();
        t.MoveRun();

        // The run just moved is taken up and held over the table while the undo is pressed.
        var grip = t.Grip();
        t.Driver.PointerDown(grip);
        t.Driver.PointerMove(grip + new Vector2(40, 120));
        t.Driver.PointerMove(grip + new Vector2(80, 240));
        t.Page.OnPopStepRelease();
        t.Driver.PointerUp();
        t.Settle();
        Assert.Equal(afterCard, t.Picture());
    }

    /// <summary>One game's fixture behind the two moves.</summary>
    private abstract class RunTable : IDisposable
    {
        public static RunTable Of(string game) => game switch
        {
            "Klondike" => new KlondikeRuns(),
            "FreeCell" => new FreeCellRuns(),
            _ => new SpiderRuns(),
        };

        public abstract IGamePage Page { get; }

        public abstract HeadlessDriver Driver { get; }

        /// <summary>The card of column 2 onto column 3.</summary>
        public abstract void MoveCard();

        /// <summary>The run of column 0 onto column 1.</summary>
        public abstract void MoveRun();

        /// <summary>Where a finger takes the run now lying on column 1.</summary>
        public abstract Vector2 Grip();

        public abstract void Settle();

        public abstract void Dispose();

        public string Picture() => TablePicture.Of(Page.GameObject);

        /// <summary>An undo once the last one's cool-down is over.</summary>
        public void Undo()
        {
            Driver.Advance(0.3f);
            Page.OnPopStepRelease();
            Settle();
        }
    }

    private sealed class KlondikeRuns : RunTable
    {
        private readonly KlondikeFixture k = new();

        public KlondikeRuns() => k.Lay(["#4C 8D 7S 6H", "9C", "#2H 5D", "6C", "", "", ""]);

        public override IGamePage Page => k.Page;

        public override HeadlessDriver Driver => k.Driver;

        public override void MoveCard() => k.Drop(k.Top(2), 3);

        public override void MoveRun() => k.Drop(k.Page.PileList(0)![^3], 1);

        public override Vector2 Grip() => k.Table.Grip(k.Page.PileList(1)![^3]);

        public override void Settle() => k.Settle();

        public override void Dispose() => k.Dispose();
    }

    private sealed class FreeCellRuns : RunTable
    {
        private readonly FreeCellFixture f = new();

        public FreeCellRuns() => f.Lay("c0: 5C 9D 8S 7H", "c1: 10C", "c2: 3H 6D", "c3: 7C");

        public override IGamePage Page => f.Page;

        public override HeadlessDriver Driver => f.Driver;

        public override void MoveCard() => f.Drag(f.Card("6D"), 3);

        public override void MoveRun() => f.Drag(f.Card("9D"), 1);

        public override Vector2 Grip() => f.Grip(f.Card("9D"));

        public override void Settle() => f.Settle();

        public override void Dispose() => f.Dispose();
    }

    private sealed class SpiderRuns : RunTable
    {
        private readonly SpiderFixture s = new();

        public SpiderRuns() => s.Lay(["5H* 9S 8S 7S", "10S", "2H* 6S", "7H"]);

        public override IGamePage Page => s.Page;

        public override HeadlessDriver Driver => s.Driver;

        public override void MoveCard() => s.Drag(2, 1, 3);

        public override void MoveRun() => s.Drag(0, 3, 1);

        public override Vector2 Grip() => HeadlessDriver.CenterOf(s.Column(1)[^3].GameObject) + new Vector2(0, 12);

        public override void Settle() => s.Settle();

        public override void Dispose() => s.Dispose();
    }
}
