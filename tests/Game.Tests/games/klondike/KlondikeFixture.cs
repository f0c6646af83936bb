using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.table;

namespace Solitaire.Game.Tests.games.klondike;

/// <summary>
/// The table fixture with the real Klondike page, built as the game scene builds it and dealt as a new game at once.
/// Tables are laid through the page's own restore of a saved game; taps and drops go through the pointer.
/// </summary>
public sealed class KlondikeFixture : IDisposable
{
    private readonly TableFixture table;

    public KlondikeFixture()
    {
        GameData.Instance = GameData.Fresh();
        table = new TableFixture(CommonSetting.Mode.Solitaire, () =>
        {
            GameData.Instance = GameData.Fresh();
            GameData.Instance.isAuto = false;
            Page = KlondikeGame.BuildPage(Scene.Current.Root);
            return Page.Piles;
        });
        NewDeal();
    }

    public RecordSandbox Sandbox => table.Sandbox;

    public HeadlessDriver Driver => table.Driver;

    public TableFixture Table => table;

    public NewGamePage Page { get; private set; } = null!;

    public List<(Config.UITag Tag, int Code)> Messages => table.Messages;

    public GameData Data => GameData.Instance;

    /// <summary>Puts the 52 cards face up on the page's four foundations, Ace to King by suit, and returns them.</summary>
    public static List<PokerCard> FillFoundations(NewGamePage page)
    {
        var template = Res.LoadTemplate(PokerCardTemplate.Name)!;
        var cards = new List<PokerCard>();
        for (var j = 0; j < 4; j++)
        {
            for (var n = 1; n <= 13; n++)
            {
                var card = GameObject.Instantiate(template, page.CollectAreaStorageTransforms[j]).GetComponent<PokerCard>()!;
                card.GameObject.SetActive(true);
                card.Initialize((Suit)j, n);
                card.IsBack = false;
                page.CollectionCardsTotalList[j].Add(card);
                cards.Add(card);
            }
        }
        return cards;
    }

    /// <summary>A new deal with the options of the record: winnable when that option is on (never with Vegas), else random.</summary>
    public void NewDeal()
    {
        var data = GameData.Instance;
        data.IsRestart = false;
        if (data.scoreMode == 3)
        {
            data.WinningDeal = false;
        }
        Page.WinningDeal = false;
        Page.StartDeal(DealStart.New, false);
    }

    public static PokerCardsForRestart Card(string text)
    {
        var face = TableFixture.Card(text);
        return new PokerCardsForRestart(face.Suit, face.Number);
    }

    /// <summary>
    /// Lays a table: columns (bottom card first), foundation tops (e.g. "3H" holds A..3 of Hearts), the waste (bottom
    /// first); every other card lies in the stock unless <paramref name="stock"/> names the stock (bottom first), and
    /// then face down under column 6.
    /// </summary>
    public void Lay(string[] columns, string[]? foundations = null, string waste = "", string? stock = null,
        int scoreMode = 2, int cardMode = 1, int flipCardCount = -1)
    {
        var piles = new Dictionary<int, string> { [-1] = waste };
        for (var c = 0; c < columns.Length; c++)
        {
            piles[c] = columns[c];
        }
        for (var f = 0; f < (foundations?.Length ?? 0); f++)
        {
            if (foundations![f].Length > 0)
            {
                var top = TableFixture.Card(foundations[f]);
                piles[f + 7] = string.Join(" ", Enumerable.Range(1, top.Number).Select(n => TableFixture.Text(new CardFace(top.Suit, n))));
            }
        }
        if (stock is not null)
        {
            piles[-2] = string.Join(" ", stock.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => "#" + t));
        }
        table.Lay(piles, stock is null ? -2 : 6, DeckShape.Standard, records =>
        {
            // The waste is restored where it was saved: on its fan.
            var wasteRecords = records[1];
            for (var i = 0; i < wasteRecords.Count; i++)
            {
                wasteRecords[i].CardPosition = Page.WasteFanSlot(i, wasteRecords.Count);
            }
            Resume(Page, records, scoreMode, cardMode, flipCardCount);
        });
    }

    /// <summary>Starts the page on a saved table: the records, one list per pile in the table's order, in the Playing state.</summary>
    public static void Resume(NewGamePage page, List<List<PokerCardOptions>> records, int scoreMode = 2, int cardMode = 1, int flipCardCount = -1)
    {
        var data = GameData.Instance;
        data.scoreMode = scoreMode;
        data.cardMode = cardMode;
        data.Intial();
        data.flipCardCount = flipCardCount;
        data.PokerCardOptionsLists = records;
        data.stepActions = [];
        data.TableReadable = true;
        data.IsContinue = true;
        data.state = GameState.Playing;
        page.StartGame(false);
    }

    /// <summary>Runs frames until the cards have stopped moving.</summary>
    public void Settle() => table.Settle();

    public PokerCard Top(int pile) => table.Top(pile);

    /// <summary>A tap on the card through the pointer (tap-to-move).</summary>
    public void Tap(PokerCard card) => table.Tap(card);

    /// <summary>Drags the card (and the run below it) through the pointer to where a card put on pile <paramref name="target"/> lies.</summary>
    public void Drop(PokerCard card, int target) => table.Drag(card, target);

    /// <summary>The whole table as text, to compare states.</summary>
    public string Snapshot() => table.Snapshot();

    public void Dispose()
    {
        table.Dispose();
        GameData.Instance = null!;
    }
}
