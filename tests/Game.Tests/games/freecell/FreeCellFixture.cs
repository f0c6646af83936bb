using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.freecell;

/// <summary>
/// A headless scene with the FreeCell page composed as the game composes it, over a record sandbox. Tables are laid
/// through the page's own restore of a saved table, from <see cref="FCTableText"/> lines. Moves go through the
/// pointer and the real raycast.
/// </summary>
public sealed class FreeCellFixture : IDisposable
{
    public FreeCellFixture()
    {
        Sandbox = new RecordSandbox();
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Freecell;
        CommonSetting.Instance.WinAnimation = false;
        PlayerData.Instance.FCTutorial = true;
        PlayerData.Instance.NotFirstGameFC = true;
        FCGameData.Instance = FCGameData.Fresh();
        Data.isAuto = false;
        Scene = new Scene(new Vector2(720, 1280));
        Driver = new HeadlessDriver(Scene);
        Messages = [];
        GameHelper.UIMessageSink = (tag, args) => Messages.Add((tag, (int)args[0]));
        Page = FreeCellGame.BuildPage(Scene.Root);
        Page.GameObject.SetActive(true);
        Driver.Step();
    }

    public RecordSandbox Sandbox { get; }

    public Scene Scene { get; }

    public HeadlessDriver Driver { get; }

    public FCNewGamePage Page { get; }

    public List<(Config.UITag Tag, int Code)> Messages { get; }

    public FCGameData Data => FCGameData.Instance;

    /// <summary>Deals numbered deal <paramref name="number"/> as a starting screen does, and waits for the deal to end.</summary>
    public void Deal(int number)
    {
        Data.Intial();
        Data.RandomNumber = number;
        Page.StartGame();
        Driver.Advance(2.2f);
    }

    /// <summary>Lays a table (any number of cards) through the page's resume of a captured table, in the Playing state.</summary>
    public void Lay(params string[] lines)
    {
        var table = FCTableText.Parse(lines);
        var data = Data;
        data.Intial();
        data.PokerCardOptionsLists = table.Columns.Select((c, pile) => Options(c, pile))
            .Concat(table.Foundations.Select((f, i) => Options(f, FCRules.FirstFoundation + i))).ToList();
        data.TempPokerCardList = FCGameData.FormatCells(table.Cells
            .Select((c, i) => c is { } card ? Options([card], FCRules.FirstCell + i)[0] : null).ToArray());
        data.stepActions = [];
        Page.PrepareStart();
        Page.Resume();
        Settle();
    }

    private static List<PokerCardOptions> Options(IEnumerable<CardFace> cards, int pile)
        => cards.Select((c, i) => new PokerCardOptions { Id = i, CardSuit = c.Suit, CardNumber = c.Number, CardColumn = pile }).ToList();

    /// <summary>Runs frames until the cards have stopped moving.</summary>
    public void Settle() => Driver.Advance(0.5f);

    public PokerCard Card(string text)
    {
        var value = FCTableText.Card(text);
        return Page.AllCards().Single(c => c.CardNumber == value.Number && c.CardSuit == value.Suit);
    }

    /// <summary>Where a press takes <paramref name="card"/>: its top strip when cards lie over it.</summary>
    public Vector2 Grip(PokerCard card)
    {
        var column = FCRules.IsColumn(card.CardColumn) ? Page.DealCardsTotalList[card.CardColumn] : null;
        var covered = column is not null && column[^1] != card;
        return HeadlessDriver.CenterOf(card.GameObject) + (covered ? new Vector2(0, PokerCard.FreeCellSize.Y / 2 - 12) : Vector2.Zero);
    }

    /// <summary>Where a card let go on pile <paramref name="pile"/> lands: its picture, or one row below a column's last card.</summary>
    public Vector2 Spot(int pile)
    {
        if (FCRules.IsColumn(pile) && Page.DealCardsTotalList[pile] is { Count: > 0 } column)
        {
            return HeadlessDriver.CenterOf(column[^1].GameObject) - new Vector2(0, Page.DealAreaShowSpaceList[pile]);
        }
        var slot = pile switch
        {
            < FCRules.ColumnCount => Page.dealcardbgground[pile],
            < FCRules.FirstCell => Page.tarnwickbgground[pile - FCRules.FirstFoundation],
            _ => Page.cardTempbgground[pile - FCRules.FirstCell],
        };
        return HeadlessDriver.CenterOf(slot.GameObject);
    }

    /// <summary>Drags <paramref name="card"/> (with the cards below it) onto pile <paramref name="pile"/>.</summary>
    public void Drag(PokerCard card, int pile)
    {
        var grip = Grip(card);
        var offset = grip - HeadlessDriver.CenterOf(card.GameObject);
        Driver.Drag(grip, Spot(pile) + offset);
        Settle();
    }

    /// <summary>A tap on the card: tap-to-move.</summary>
    public void Tap(PokerCard card)
    {
        Driver.Tap(Grip(card));
        Settle();
    }

    /// <summary>The table as <see cref="FCTableText"/> would write it, to compare states.</summary>
    public string Snapshot() => string.Join(" / ", Page.DealCardsTotalList.Select((c, i) => $"c{i}:" + FCCardText.Join(c.Select(FCNewGamePage.Value)))
        .Concat(Page.CollectionCardsTotalList.Select((f, i) => $"f{i}:" + FCCardText.Join(f.Select(FCNewGamePage.Value))))
        .Concat(Page.TempAreaPokerCards.Select((c, i) => $"x{i}:" + (c is null ? "" : FCCardText.Format(FCNewGamePage.Value(c))))));

    public void Dispose()
    {
        GameHelper.UIMessageSink = null;
        FCGameData.Instance = null!;
        Sandbox.Dispose();
    }
}
