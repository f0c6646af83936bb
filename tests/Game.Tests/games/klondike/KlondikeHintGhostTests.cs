using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.table;

namespace Solitaire.Game.Tests.games.klondike;

/// <summary>The hint of a run, as it shows: a ghost of each card of the run, ending where that card lies after the move.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class KlondikeHintGhostTests : IDisposable
{
    private readonly KlondikeFixture k = new();

    public void Dispose() => k.Dispose();

    [Fact]
    public void TheGhostsOfARunEndTheirGlideWhereEachCardOfTheRunLands()
    {
        k.Lay(["#4C 8D 7S 6H", "9C", "", "", "", "", ""]);
        k.Page.OnHintRelease();
        // The glide runs from 0.3 s to 0.8 s after the hint; the ghosts go at 1 s.
        k.Driver.Advance(0.9f);
        var ghosts = k.Page.CheckStorageTransform.GameObject.GetComponentsInChildren<PokerCard>()
            .Select(g => (Card: TableFixture.Text(CardFace.Of(g)), At: HeadlessDriver.CenterOf(g.GameObject))).ToList();
        Assert.Equal(["8D", "7S", "6H"], ghosts.Select(g => g.Card));

        k.Page.StopHints();
        k.Drop(k.Page.PileList(0)![^3], 1);
        var landed = k.Page.PileList(1)!.Skip(1).Select(c => (Card: TableFixture.Text(CardFace.Of(c)), At: HeadlessDriver.CenterOf(c.GameObject))).ToList();
        Assert.Equal(landed.Select(c => c.Card), ghosts.Select(g => g.Card));
        Assert.All(ghosts.Zip(landed), pair => Assert.True(System.Numerics.Vector2.Distance(pair.First.At, pair.Second.At) < 1,
            $"the ghost of {pair.First.Card} ends at {pair.First.At}, the card lands at {pair.Second.At}"));
    }
}
