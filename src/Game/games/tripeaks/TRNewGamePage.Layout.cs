using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class TRNewGamePage
{
    /// <summary>The 28 slot rectangles, by slot key.</summary>
    public RectTransform[] dealcardbgground = [];

    /// <summary>The place of the open pile; the stock fans out beside it.</summary>
    public RectTransform openListArea = null!;

    /// <summary>The strip behind the open pile and the stock.</summary>
    public Image OpenCardBG = null!;

    /// <summary>The hint marker put over the hinted card.</summary>
    public RectTransform HintObj = null!;

    /// <summary>The glow on the open pile at every landed match.</summary>
    public Image CollectEffs = null!;

    /// <summary>The win banner behind the bonus words.</summary>
    public Image anima1 = null!;

    public Text BonusTitle = null!;
    public Text BonusExp = null!;
    public Text BonusLeft = null!;

    /// <summary>Builds the table: background, the strip of the open pile, slots, the cards' container, hint, glow, bonus words, blockers.</summary>
    private void BuildTable()
    {
        chrome = new TableChrome(Transform) { TopY = TRLayout.TopY };
        OpenCardBG = TableKit.NewImage("OpenCardBG", chrome.Root, null);
        OpenCardBG.Transform.Anchor(0.5f, 1);
        OpenCardBG.Transform.Pivot = new Vector2(0.5f, 0.5f);
        OpenCardBG.Transform.SizeDelta = new Vector2(700, TRLayout.OpenBackdropHeight(false));
        OpenCardBG.Color = new Color(0, 0, 0, 0.18f);
        OpenCardBG.RaycastTarget = false;
        // Behind the table frame, over the background.
        OpenCardBG.Transform.SetSiblingIndex(chrome.Frame.GetSiblingIndex());
        dealcardbgground = Enumerable.Range(0, TRTable.SlotCount).Select(k =>
        {
            var slot = new GameObject("DealSlot" + k, chrome.Frame).Transform;
            slot.SizeDelta = PokerCardTemplate.Size;
            return slot;
        }).ToArray();
        openListArea = new GameObject("OpenListArea", chrome.Frame).Transform;
        openListArea.SizeDelta = PokerCardTemplate.Size;
        CollectEffs = TableKit.NewImage("CollectEffs", chrome.Frame, "Textures/HintLight");
        CollectEffs.Transform.SizeDelta = new Vector2(130, 160);
        CollectEffs.Color = new Color(1, 0.95f, 0.6f, 0);
        CollectEffs.RaycastTarget = false;
        // The parent of every card (table, stock and open card); the win screen hides the cards under it.
        DealCardsStorageTransform = chrome.Layer("DealCards");
        AnimationTransform = DealCardsStorageTransform;
        HintObj = TableKit.NewImage("HintObj", chrome.Frame, "Textures/HintLight").Transform;
        HintObj.SizeDelta = new Vector2(130, 160);
        HintObj.GetComponent<Image>()!.RaycastTarget = false;
        HintObj.GameObject.SetActive(false);
        BuildBonus();
        chrome.BuildOverlays(OnPopStepRelease);
    }

    private void BuildBonus()
    {
        var bonus = new GameObject("Bonus", chrome.Frame).Transform;
        bonus.LocalPosition = new Vector3(0, 180, 0);
        anima1 = TableKit.NewImage("anima1", bonus, "Textures/HintLight");
        anima1.Transform.SizeDelta = new Vector2(520, 300);
        anima1.Color = new Color(1, 0.9f, 0.5f, 0);
        anima1.RaycastTarget = false;
        BonusTitle = BonusText("BonusTitle", bonus, new Vector2(0, 40), 64, UIKit.Gold);
        BonusExp = BonusText("BonusExp", bonus, new Vector2(0, -40), 40, Color.White);
        BonusLeft = BonusText("BonusLeft", bonus, new Vector2(0, -95), 34, Color.White);
    }

    private static Text BonusText(string name, RectTransform parent, Vector2 position, float size, Color color)
    {
        var text = UIKit.Label(parent, name, "", new Vector2(600, size * 1.4f), position, size, color, true);
        text.ShadowColor = new Color(0, 0, 0, 0.6f);
        text.Transform.LocalScale = Vector3.Zero;
        return text;
    }

    /// <summary>
    /// Lays the table out for the orientation: the table area (portrait), slots, open pile and its strip, the stock on
    /// the open pile's line, the table cards at their slots, the card scale, the hint marker (moved to the hinted
    /// card's new place), hides replaced open cards still waiting, and the background.
    /// </summary>
    public override void DeviceChangeOnOnOrientationChange()
    {
        var landscape = IsLandscape;
        // Landscape keeps the table area's last height.
        chrome.PlaceFrame(landscape ? chrome.FrameY : TRLayout.MiddleY(GameHelper.IphoneX(), PlayerData.Instance.RemvoeAd), landscape);
        for (var k = 0; k < TRTable.SlotCount; k++)
        {
            dealcardbgground[k].LocalPosition = TRLayout.Slot(k, landscape);
        }
        var open = TRLayout.OpenPile(landscape);
        openListArea.LocalPosition = open;
        CollectEffs.Transform.LocalPosition = open;
        var grown = chrome.Frame.LocalScale.X;
        OpenCardBG.Transform.AnchoredPosition = chrome.Frame.AnchoredPosition + grown * new Vector2(open.X, open.Y);
        OpenCardBG.Transform.LocalScale = new Vector3(grown, grown, 1);
        OpenCardBG.Transform.SizeDelta = OpenCardBG.Transform.SizeDelta with { Y = TRLayout.OpenBackdropHeight(landscape) };
        var scale = CurrentCardScale;
        foreach (var card in washedCardsList)
        {
            card.Transform.LocalPosition = card.Transform.LocalPosition with { Y = open.Y, Z = 0 };
            card.Transform.LocalScale = scale;
        }
        foreach (var card in Rows.SelectMany(r => r))
        {
            if (!card.isAnima)
            {
                card.Transform.LocalPosition = dealcardbgground[card.CardIndex].LocalPosition;
            }
            card.Transform.LocalScale = scale;
        }
        var hint = TRLayout.HintScale(landscape);
        HintObj.LocalScale = new Vector3(hint, hint, hint);
        if (HintObj.GameObject.ActiveSelf)
        {
            OnHintRelease();
        }
        foreach (var card in tempRemoveCard)
        {
            card.GameObject.SetActive(false);
        }
        RefreshBackground();
    }

    /// <summary>The table laid out again for the screen, its cards at their places.</summary>
    public override void RefreshPositionAfterLhOrDeviceChange() => DeviceChangeOnOnOrientationChange();

    /// <summary>
    /// Puts the stock on the side of the hand: left of the open pile for right-handed play, right of it for left-handed
    /// play. Cards already on that side stay, so it can run any number of times.
    /// </summary>
    public override void RefreshLeftHandButRefreshOtherPos()
    {
        var x0 = openListArea.LocalPosition.X;
        var left = CommonSetting.Instance.LeftHand;
        foreach (var card in washedCardsList)
        {
            var p = card.Transform.LocalPosition;
            if (left ? p.X < x0 : p.X > x0)
            {
                card.Transform.LocalPosition = new Vector3(2 * x0 - p.X, p.Y, 0);
                card.CurentPosition = card.Transform.LocalPosition;
            }
        }
    }
}
