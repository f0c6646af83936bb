using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The pictures the FreeCell piles lie on: eight column slots, four foundation slots with their glows and four free-cell
/// slots on the table's middle panel, laid out for the orientation and mirrored for the left hand.
/// </summary>
public sealed class FCSlots
{
    public FCSlots(RectTransform parent, Action<int> columnTapped, Action<int> foundationTapped)
    {
        Columns = Enumerable.Range(0, FCRules.ColumnCount).Select(c =>
        {
            var slot = NewSlot(parent, "DealSlot" + c, "Textures/Slot");
            slot.OnClick += () => columnTapped(c);
            return slot;
        }).ToArray();
        Foundations = Enumerable.Range(0, FCRules.FoundationCount).Select(f =>
        {
            var slot = NewSlot(parent, "CollectSlot" + f, "Textures/SlotFoundation");
            slot.OnClick += () => foundationTapped(f + 1);
            return slot;
        }).ToArray();
        Cells = Enumerable.Range(0, FCRules.CellCount).Select(k => NewSlot(parent, "TempSlot" + k, "Textures/Slot")).ToArray();
        Glows = Foundations.Select((slot, f) =>
        {
            var glow = TableKit.NewImage("CollectEff" + f, slot.Transform, "Textures/HintLight");
            glow.Transform.Stretch(-10);
            glow.Color = new Color(1, 1, 1, 0);
            glow.RaycastTarget = false;
            return glow;
        }).ToArray();
    }

    public Button[] Columns { get; }

    public Button[] Foundations { get; }

    public Button[] Cells { get; }

    /// <summary>The glow over each foundation when a card goes up.</summary>
    public Image[] Glows { get; }

    /// <summary>Adds the page's piles to the shared pile map, over its lists and containers and these slots.</summary>
    public void ComposePiles(FCNewGamePage page, TablePiles piles)
    {
        for (var c = 0; c < FCRules.ColumnCount; c++)
        {
            var column = c;
            var pile = piles.Add(c, PileRole.Column, page.DealCardsTotalList[c], page.DealAreaStorageTransforms[c]);
            pile.Anchor = () => page.ColumnBase(column);
            FCLayout.ShapeColumn(pile);
            pile.Floor = () => TableArea.LowestCardCentre(page.MiddleUI, page.ColumnBase(column).X,
                FCNewGamePage.IsLandscape ? PokerCard.LandscapeSize : PokerCard.FreeCellSize, FCNewGamePage.IsLandscape);
            pile.Slot = Columns[c].GameObject;
        }
        for (var f = 0; f < FCRules.FoundationCount; f++)
        {
            var foundation = f;
            var pile = piles.Add(FCRules.FirstFoundation + f, PileRole.Foundation, page.CollectionCardsTotalList[f], page.CollectAreaStorageTransforms[f]);
            pile.Anchor = () => page.EndPositionGet(foundation);
            pile.Slot = Foundations[f].GameObject;
        }
        for (var k = 0; k < FCRules.CellCount; k++)
        {
            var slot = Cells[k];
            var pile = piles.Add(FCRules.FirstCell + k, PileRole.Cell, page.TempAreaPokerCards.List(k), page.TempAreaStorageTransforms[k]);
            pile.Anchor = () => slot.Transform.LocalPosition;
            pile.Slot = slot.GameObject;
        }
    }

    /// <summary>Puts every slot at its right-hand place for the orientation, at the orientation's card size.</summary>
    public void Lay(bool landscape)
    {
        for (var i = 0; i < FCRules.ColumnCount; i++)
        {
            Columns[i].Transform.LocalPosition = new Vector3(FCLayout.Column(i, landscape), 0);
        }
        for (var i = 0; i < FCRules.FoundationCount; i++)
        {
            Foundations[i].Transform.LocalPosition = new Vector3(FCLayout.Foundation(i, landscape, false), 0);
            Cells[i].Transform.LocalPosition = new Vector3(FCLayout.Cell(i, landscape, false), 0);
        }
        foreach (var slot in Columns.Concat(Foundations).Concat(Cells))
        {
            slot.Transform.SizeDelta = landscape ? PokerCard.LandscapeSize : FCLayout.PlaceholderSize;
        }
    }

    /// <summary>Mirrors the foundations and the free cells horizontally (in portrait each row keeps its height); the columns stay.</summary>
    public void Mirror(bool portrait)
    {
        foreach (var row in new[] { Foundations, Cells })
        {
            var rowY = row[0].Transform.LocalPosition.Y;
            foreach (var slot in row)
            {
                var p = slot.Transform.LocalPosition;
                slot.Transform.LocalPosition = new Vector3(-p.X, portrait ? rowY : p.Y, 0);
            }
        }
    }

    private static Button NewSlot(RectTransform parent, string name, string sprite)
    {
        var slot = TableKit.NewSlot(name, parent, sprite, Vector3.Zero);
        slot.Transform.SizeDelta = FCLayout.PlaceholderSize;
        return slot;
    }
}
