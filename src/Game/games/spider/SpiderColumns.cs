using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Lays Spider's cards where the rules model has them: each column with its own three spacings (below a face-down
/// card, a face-up card above the movable run, a card in the run) squeezed to stay clear of the bar, flown in 0.1 s
/// or put at once, and dimmed outside its movable run; the stock's and the collected runs' fans; the stock's top card
/// the only one that takes taps.
/// </summary>
public sealed class SpiderColumns
{
    private readonly SPNewGamePage page;

    public SpiderColumns(SPNewGamePage page)
    {
        this.page = page;
        Reset();
    }

    /// <summary>The spacings and the drop flag of each column.</summary>
    public List<SPPokerCardList_Deal_Para> Spacings { get; } = [];

    /// <summary>The first row of each column's movable run, as last laid.</summary>
    public List<int> RunStarts { get; } = [];

    private SpiderTable Model => page.Model;

    private static bool Landscape => SPNewGamePage.Landscape;

    /// <summary>Gives every column its starting spacings and no drop flag.</summary>
    public void Reset()
    {
        Spacings.Clear();
        RunStarts.Clear();
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            Spacings.Add(SPPokerCardList_Deal_Para.Initial());
            RunStarts.Add(-1);
        }
    }

    /// <summary>Recomputes column <paramref name="column"/>'s spacings from the starting values (the column squeeze).</summary>
    public void Squeeze(int column) =>
        SpiderLayout.Squeeze(Model.Columns[column], Model.RunStart(column), Spacings[column], page.ColumnBase(column).Y, BottomLimit(column));

    /// <summary>The even squeeze: every face-up card of the column at one spacing.</summary>
    public void SqueezeEven(int column) =>
        SpiderLayout.SqueezeEven(Model.Columns[column], Spacings[column], page.ColumnBase(column).Y, BottomLimit(column));

    /// <summary>The lowest the centre of column <paramref name="column"/>'s last card may lie: clear of the bar, inside the window.</summary>
    private float BottomLimit(int column) => TableArea.LowestCardCentre(page.MiddleUI, page.ColumnBase(column).X,
        Landscape ? PokerCard.LandscapeSize : PokerCard.SpiderSize, Landscape);

    /// <summary>Re-dims, re-spaces and re-lays column <paramref name="column"/>.</summary>
    public void Refresh(int column, bool quick)
    {
        Dim(column, true);
        Squeeze(column);
        Lay(column, quick, 0);
    }

    /// <summary>Re-dims, re-spaces and re-lays a column and shows its cards' faces as the rules have them.</summary>
    public void Settle(int column, bool quick)
    {
        Refresh(column, quick);
        FaceSync(column);
    }

    /// <summary>
    /// Moves the column's cards above row <paramref name="upTo"/> to their spots (a 0.1 s flight unless quick); returns
    /// the last card's spot.
    /// </summary>
    public Vector3 Lay(int column, bool quick, float delay, int upTo = int.MaxValue)
    {
        var cards = page.DealCardsTotalList[column];
        var spots = SpiderLayout.Spots(Model.Columns[column], Model.RunStart(column), Spacings[column], page.ColumnBase(column));
        for (var row = 0; row < cards.Count && row < spots.Count && row < upTo; row++)
        {
            var card = cards[row];
            card.CardIndex = row;
            card.CardColumn = column;
            if (quick)
            {
                Tweens.Kill(card.Transform, true);
                Place(card, spots[row], column, row);
            }
            else if (card.TargetPosition != spots[row] || card.Transform.Parent != page.DealAreaStorageTransforms[column])
            {
                card.TargetPosition = spots[row];
                card.MoveTo(spots[row], -1000, 0.1f, delay, true, row);
            }
        }
        return spots.Count > 0 ? spots[^1] : page.ColumnBase(column);
    }

    /// <summary>The movable run of a column and its dimming: cards outside the run take the grey tint.</summary>
    public void Dim(int column, bool tint)
    {
        var start = Model.RunStart(column);
        RunStarts[column] = start;
        if (!tint)
        {
            return;
        }
        var cards = page.DealCardsTotalList[column];
        for (var row = 0; row < cards.Count; row++)
        {
            cards[row].SetMaskEnable(row < start);
        }
    }

    /// <summary>Turns the column's cards to the faces the rules have them (a short turn up, or face down at once).</summary>
    public void FaceSync(int column)
    {
        foreach (var card in Model.Columns[column])
        {
            var pokerCard = page.Of(card);
            if (!card.IsBack && pokerCard.IsBack)
            {
                pokerCard.BackToOpen(0.1f, 0);
            }
            else if (card.IsBack && !pokerCard.IsBack)
            {
                pokerCard.IsBack = true;
                if (pokerCard.CardBackBoxCollider2D is { } back)
                {
                    back.Enabled = false;
                }
            }
        }
    }

    /// <summary>Puts every card of the stock, the columns and the collected runs on its place at once or in a short flight.</summary>
    public void LayAll(bool quick)
    {
        var landscape = Landscape;
        var stock = page.washedCardsList;
        for (var k = 0; k < stock.Count; k++)
        {
            Place(stock[k], SpiderLayout.StockCard(page.initCardPos, k, landscape), SpiderTable.StockPile, k);
            stock[k].SetCardSize(landscape);
        }
        var collected = page.CollectionCardsList_1;
        for (var k = 0; k < collected.Count; k++)
        {
            Place(collected[k], SpiderLayout.CollectedCard(page.firstEndPos, k, landscape), SpiderTable.CollectedPile, k);
            collected[k].SetCardSize(landscape);
        }
        for (var c = 0; c < SpiderTable.ColumnCount; c++)
        {
            Refresh(c, quick);
            foreach (var card in page.DealCardsTotalList[c])
            {
                card.SetCardSize(landscape);
            }
        }
        StockTaps();
    }

    /// <summary>Places a card at once, parented to its pile's container at its row.</summary>
    public void Place(PokerCard card, Vector3 spot, int pile, int row)
    {
        card.CardColumn = pile;
        card.TargetPosition = spot;
        card.CurentPosition = spot;
        if (page.ContainerFor(pile) is { } container)
        {
            card.Transform.SetParent(container, false);
            card.Transform.SetSiblingIndex(row);
        }
    }

    /// <summary>Only the stock's top card takes taps, and it is drawn last.</summary>
    public void StockTaps()
    {
        var stock = page.washedCardsList;
        for (var i = 0; i < stock.Count; i++)
        {
            if (stock[i].CardBackBoxCollider2D is { } back)
            {
                back.Enabled = i == stock.Count - 1;
            }
        }
        if (stock.Count > 0)
        {
            stock[^1].Transform.SetAsLastSibling();
        }
    }
}
