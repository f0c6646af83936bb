using System.Numerics;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.freecell;
using Solitaire.Game.Tests.games.klondike;
using Solitaire.Game.Tests.games.tripeaks;

namespace Solitaire.Game.Tests.games.table;

/// <summary>
/// What a finger may not do on the real pages, pressed through the pointer where the player would press: take a
/// foundation card from under the top one, play a covered TriPeaks card, or put a card into a free cell already taken.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PressGuardTests
{
    [Fact]
    public void AKlondikeFoundationGivesUpOnlyItsTopCard()
    {
        using var k = new KlondikeFixture();
        // The Two of Hearts under the Three could go on the black Three, the Three on the black Four.
        k.Lay(["3S", "4C", "", "", "", "", ""], ["3H"]);
        var foundation = k.Page.PileList(7)!;
        var (two, three) = (foundation[1], foundation[2]);

        k.Drop(two, 0);
        Assert.Equal((7, 7), (two.CardColumn, three.CardColumn));
        Assert.Empty(k.Page.StepActions);
        k.Drop(three, 1);
        Assert.Equal((7, 1), (two.CardColumn, three.CardColumn));
    }

    [Fact]
    public void ACoveredTriPeaksCardTakesNoTapWhereItShows()
    {
        using var t = new TriPeaksFixture();
        t.Deal(TriPeaksFixture.PerfectDeal);
        var before = t.Snapshot();
        foreach (var covered in t.Page.Rows.SelectMany(r => r).Where(c => c.IsBack).ToList())
        {
            // The strip along its top edge that the two cards over it leave in sight.
            var height = covered.Transform.WorldBounds().Height;
            t.Driver.Tap(HeadlessDriver.CenterOf(covered.GameObject) + new Vector2(0, height * 0.4f));
            t.Settle();
            Assert.False(covered.shakeornot);
        }
        Assert.Equal(before, t.Snapshot());
        Assert.Empty(t.Page.StepActions);
        Assert.Equal(0, t.Data.steps);
    }

    [Fact]
    public void AFreeCellThatHoldsACardTakesNoOther()
    {
        using var f = new FreeCellFixture();
        f.Lay("c0: KS 5D", "c1: KH", "x0: 9C");
        var before = f.Snapshot();

        f.Drag(f.Card("5D"), FCRules.FirstCell);
        Assert.Equal(before, f.Snapshot());
        Assert.Empty(f.Page.StepActions);
        f.Drag(f.Card("5D"), FCRules.FirstCell + 1);
        Assert.Equal(FCRules.FirstCell + 1, f.Card("5D").CardColumn);
        Assert.Equal(FCRules.FirstCell, f.Card("9C").CardColumn);
    }
}
