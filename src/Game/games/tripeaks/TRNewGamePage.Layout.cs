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

    /// <summary>The match flights with their glow and streak.</summary>
    public TRMatchFlight Matches { get; private set; } = null!;

    /// <summary>The display of a won deal over the peaks.</summary>
    public TRWinDisplay Bonus { get; private set; } = null!;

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
        Matches = new TRMatchFlight(chrome.Frame);
        // The parent of every card (table, stock and open card); the win screen hides the cards under it.
        DealCardsStorageTransform = chrome.Layer("DealCards");
        AnimationTransform = DealCardsStorageTransform;
        HintObj = TableKit.NewImage("HintObj", chrome.Frame, "Textures/HintLight").Transform;
        HintObj.SizeDelta = new Vector2(130, 160);
        HintObj.GetComponent<Image>()!.RaycastTarget = false;
        HintObj.GameObject.SetActive(false);
        Bonus = new TRWinDisplay(chrome.Frame);
        chrome.BuildOverlays(OnPopStepRelease);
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
        Matches.Glow.Transform.LocalPosition = open;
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
