using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The statistics dialog's layout per orientation: a tall panel with the cards of a game one under the other in
/// portrait (as the dialog is built), a wide one with them two to a row in landscape. A card's frame shows in portrait
/// only, and its captions and values stand 15 lower there; the shift is made once per change of orientation, never
/// twice.
/// </summary>
public partial class GameMainScreenAdaptation
{
    /// <summary>The statistics panel, its tab row and the four games' lists of cards.</summary>
    public RectTransform? Static_BG;
    public RectTransform? Static_Tab;
    public RectTransform? Static_SoliContent;
    public RectTransform? Static_SpiderContent;
    public RectTransform? Static_FreecellContent;
    public RectTransform? Static_TripeakContent;

    /// <summary>How much lower a card's captions and values stand in portrait, below the frame's top edge.</summary>
    public const float StaticShift = 15;

    public static readonly Vector2 StaticPanelHor = new(1238, 650);
    public static readonly Vector2 StaticPanelVel = new(642, 1050);

    /// <summary>A Klondike or Spider card's cell in the landscape grid.</summary>
    public static readonly Vector2 StaticCellHor = new(612, 440);

    /// <summary>The FreeCell and TriPeaks cards, alone on their tab; without a heading their framed portrait card is lower.</summary>
    public static readonly Vector2 StaticSingleHor = new(720, 414.4f);
    public static readonly Vector2 StaticSingleVel = new(622, 330);

    private RectTransform[] StaticLists => [Static_SoliContent!, Static_SpiderContent!, Static_FreecellContent!, Static_TripeakContent!];

    // The switch's step: the other orientation's arrangements go in the switch's frame.
    private void StaticSwitch(bool landscape)
    {
        if (Static_SoliContent == null)
        {
            return;
        }
        var kind = landscape ? typeof(VerticalLayoutGroup) : typeof(GridLayoutGroup);
        // Portrait takes the grids away only when they are there, so that a second portrait run finds its lists.
        if (landscape || Static_SoliContent.GameObject.GetComponent<GridLayoutGroup>() != null)
        {
            foreach (var list in StaticLists)
            {
                foreach (var group in list.GameObject.GetComponents<LayoutGroup>().Where(kind.IsInstanceOfType))
                {
                    GameObject.Destroy(group);
                }
            }
        }
        Run(landscape ? StaticHor() : StaticVel());
    }

    private IEnumerator StaticHor()
    {
        Static_BGScale = Vector2.One;
        StaticPanel(StaticPanelHor, 175, 445);
        foreach (var list in StaticLists)
        {
            list.AnchoredPosition = Vector2.Zero;
        }
        yield return null;

        Static_Tab!.GameObject.GetComponent<HorizontalLayoutGroup>()!.ControlChildWidth = false;
        if (Static_SoliContent!.GameObject.GetComponent<GridLayoutGroup>() != null)
        {
            yield break;
        }
        foreach (var list in new[] { Static_SoliContent!, Static_SpiderContent! })
        {
            var grid = Arrangement<GridLayoutGroup>(list);
            grid.CellSize = StaticCellHor;
            grid.CellSpacing = new Vector2(10, 10);
            grid.ChildAlignment = TextAnchor.UpperCenter;
            grid.Columns = 2;
            grid.FitContent = true;
            foreach (var card in list.Children)
            {
                StaticCard(card, landscape: true);
            }
        }
        foreach (var list in new[] { Static_FreecellContent!, Static_TripeakContent! })
        {
            StaticSingle(list, StaticSingleHor, -10);
            StaticCard(list.GetChild(0), landscape: true);
        }
    }

    private IEnumerator StaticVel()
    {
        foreach (var list in StaticLists)
        {
            list.AnchoredPosition = Vector2.Zero;
        }
        yield return null;

        Static_BGScale = Vector2.One;
        StaticPanel(StaticPanelVel, 365, 825);
        Static_Tab!.GameObject.GetComponent<HorizontalLayoutGroup>()!.ControlChildWidth = true;
        if (Static_SoliContent!.GameObject.GetComponent<VerticalLayoutGroup>() != null)
        {
            yield break;
        }
        foreach (var list in new[] { Static_SoliContent!, Static_SpiderContent! })
        {
            StaticColumn(list);
            foreach (var card in list.Children)
            {
                card.SizeDelta = StaticsView.CardSize;
                StaticCard(card, landscape: false);
            }
        }
        foreach (var list in new[] { Static_FreecellContent!, Static_TripeakContent! })
        {
            StaticSingle(list, StaticSingleVel, StaticSingleTopVel);
            StaticCard(list.GetChild(0), landscape: false);
        }
    }

    // The panel, its title ribbon, the tab row at tabY and each game's list viewport of the given height below it.
    private void StaticPanel(Vector2 size, float tabY, float listHeight)
    {
        Static_BG!.SizeDelta = size;
        UIKit.FitTitleBar(Static_BG);
        Static_Tab!.SizeDelta = new Vector2(Math.Min(size.X, 660), 100);
        Static_Tab.AnchoredPosition = new Vector2(0, tabY);
        var top = tabY - 50;
        foreach (var list in StaticLists)
        {
            var view = list.Parent!;
            view.SizeDelta = new Vector2(size.X - 12, listHeight);
            view.AnchoredPosition = new Vector2(0, top - listHeight / 2);
        }
    }

    /// <summary>The portrait arrangement of a game's cards: one under the other, the list as high as they are.</summary>
    public static void StaticColumn(RectTransform list)
    {
        var column = Arrangement<VerticalLayoutGroup>(list);
        column.Spacing = 10;
        column.Padding = new Vector4(0, 0, 0, 10);
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.FitContent = true;
    }

    /// <summary>A card's top below the top of its list when it is alone on its tab, in portrait.</summary>
    public const float StaticSingleTopVel = -2;

    /// <summary>A card alone on its tab, centred at the top of its list, which is as high as the card.</summary>
    public static void StaticSingle(RectTransform list, Vector2 size, float top)
    {
        var card = list.GetChild(0);
        card.Anchor(0.5f, 1);
        card.SizeDelta = size;
        card.AnchoredPosition = new Vector2(0, top);
        list.SizeDelta = new Vector2(0, size.Y - top + 10);
    }

    // The frame shows in portrait only; the captions and values move by the shift once per change of orientation.
    private static void StaticCard(RectTransform card, bool landscape)
    {
        card.GetChild(0).GameObject.SetActive(!landscape);
        var shift = landscape ? StaticShift : -StaticShift;
        for (var i = 1; i <= 2; i++)
        {
            card.GetChild(i).AnchoredPosition += new Vector2(0, shift);
        }
    }
}
