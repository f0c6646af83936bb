using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.games.table;

namespace Solitaire.Game.Tests.games.tripeaks;

/// <summary>
/// The TriPeaks page composed as the game composes it, in the shared table fixture's headless scene. Deals are the
/// page's own replay of a stored deal order; every tap goes through the pointer and the real raycast.
/// </summary>
public sealed class TriPeaksFixture : IDisposable
{
    /// <summary>Played greedily (the hinted card, else a draw) this deal is won with 13 cards left.</summary>
    public const string PerfectDeal = "5|Club_2|Spade_5|Heart_4|Diamond_10|Club_8|Diamond_13|Spade_3|Club_3|Spade_1|Diamond_9|Club_4|Heart_7|Spade_6|"
        + "Heart_12|Spade_6|Club_2|Diamond_12|Heart_7|Diamond_1|Heart_11|Club_5|Spade_1|Spade_7|Club_9|Heart_10|Spade_13|Club_6|Diamond_6|Spade_4|"
        + "Club_11|Heart_7|Heart_1|Club_2|Heart_3|Heart_5|Diamond_12|Diamond_2|Club_11|Diamond_10|Diamond_11|Spade_8|Club_12|Club_3|Diamond_4|"
        + "Spade_10|Heart_9|Spade_13|Diamond_8|Heart_13|Heart_9|Diamond_8|Spade";

    /// <summary>Played greedily this deal is won with 9 cards left.</summary>
    public const string GreatDeal = "6|Spade_1|Diamond_3|Spade_7|Club_3|Diamond_9|Club_2|Spade_2|Heart_5|Diamond_4|Heart_12|Club_10|Heart_4|Diamond_7|"
        + "Heart_11|Spade_2|Diamond_9|Spade_7|Diamond_10|Spade_12|Spade_4|Spade_11|Heart_6|Heart_5|Spade_1|Club_10|Diamond_5|Club_1|Heart_2|Club_13|"
        + "Spade_8|Diamond_3|Club_12|Diamond_8|Spade_12|Heart_11|Diamond_9|Diamond_4|Club_10|Club_8|Heart_13|Club_13|Diamond_6|Diamond_1|Spade_7|"
        + "Spade_3|Heart_6|Club_13|Heart_9|Heart_11|Club_5|Heart_8|Club";

    /// <summary>Played greedily this deal is lost: the stock runs out with 1 card left and nothing to play.</summary>
    public const string LostDeal = "8|Spade_4|Spade_12|Heart_11|Heart_10|Club_2|Diamond_2|Heart_10|Spade_1|Heart_13|Heart_9|Heart_1|Spade_2|Spade_9|"
        + "Diamond_6|Spade_4|Club_13|Diamond_8|Heart_9|Club_12|Spade_10|Diamond_3|Diamond_11|Club_5|Heart_4|Diamond_3|Club_6|Heart_7|Diamond_13|"
        + "Club_6|Diamond_1|Diamond_11|Diamond_3|Heart_12|Diamond_2|Club_11|Spade_5|Club_3|Spade_12|Club_4|Heart_10|Heart_6|Club_8|Club_5|Diamond_7|"
        + "Heart_8|Diamond_9|Spade_5|Spade_1|Club_7|Club_13|Spade_7|Spade";

    private TRNewGamePage page = null!;

    public TriPeaksFixture()
    {
        Table = new TableFixture(CommonSetting.Mode.Tripeaks, () =>
        {
            CommonSetting.Instance.WinAnimation = false;
            PlayerData.Instance.TRTutorial = true;
            TRGameData.Instance = TRGameData.Fresh();
            return new TablePiles();
        });
        page = TriPeaksGame.BuildPage(Table.Scene.Root);
        page.GameObject.SetActive(true);
        Driver.Step();
    }

    public TableFixture Table { get; }

    public HeadlessDriver Driver => Table.Driver;

    public TRNewGamePage Page => page;

    public TRGameData Data => TRGameData.Instance;

    public List<(Config.UITag Tag, int Code)> Messages => Table.Messages;

    /// <summary>Deals a stored deal order as the replay command does, and waits until the last card has landed.</summary>
    public void Deal(string order)
    {
        Data.Intial();
        Data.PokerCardsListForRestart = DealOrder.Read(order);
        Data.IsRestart = true;
        Page.StartGame();
        Assert.True(Driver.RunUntil(() => Page.IsAtRest, 4), "the deal did not end");
    }

    /// <summary>Builds the page again on the same records, as the next launch does.</summary>
    public void Rebuild()
    {
        GameObject.Destroy(page.GameObject);
        Driver.Step();
        page = TriPeaksGame.BuildPage(Table.Scene.Root);
        page.GameObject.SetActive(true);
        Driver.Step();
    }

    /// <summary>A tap on the card's middle; then frames until every card has landed.</summary>
    public void Tap(PokerCard card)
    {
        Driver.Tap(HeadlessDriver.CenterOf(card.GameObject));
        Settle();
    }

    /// <summary>A tap on the top stock card.</summary>
    public void Draw() => Tap(Page.washedCardsList[^2]);

    /// <summary>Frames until every card has landed (or the win display has begun).</summary>
    public void Settle() => Assert.True(Driver.RunUntil(() => Page.IsAtRest || Page.maskForWin.Enabled, 3), "the table did not come to rest");

    /// <summary>The table card of a slot, or null when the slot is empty.</summary>
    public PokerCard? Slot(int slot) => Page.Rows.SelectMany(r => r).FirstOrDefault(c => c.CardIndex == slot);

    /// <summary>
    /// One greedy move, as a player following the hint plays: the first exposed card that matches the open card, else
    /// a draw. False when neither is possible.
    /// </summary>
    public bool PlayGreedy()
    {
        var open = Page.washedCardsList[^1];
        var match = Page.openCardsList.FirstOrDefault(c => TRTable.Matches(c.CardNumber, open.CardNumber));
        if (match != null)
        {
            Tap(match);
            return true;
        }
        if (Page.washedCardsList.Count > 1)
        {
            Draw();
            return true;
        }
        return false;
    }

    /// <summary>
    /// The board as text: every slot (empty "--", "#" face down), the open card and the stock from its top, with the
    /// cards' places; two equal snapshots are the same board.
    /// </summary>
    public string Snapshot()
    {
        string Card(PokerCard c) => (c.IsBack ? "#" : "") + TableFixture.Text(CardFace.Of(c)) + At(c.Transform.LocalPosition);
        static string At(Vector3 p) => $"@{p.X:0.#},{p.Y:0.#}";
        var slots = Enumerable.Range(0, TRTable.SlotCount).Select(k => Slot(k) is { } c ? Card(c) : "--");
        return string.Join(" ", slots) + " | " + string.Join(" ", Enumerable.Reverse(Page.washedCardsList).Select(Card));
    }

    public void Dispose() => Table.Dispose();
}
