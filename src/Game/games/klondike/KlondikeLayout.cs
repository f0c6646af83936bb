/*
 * Creates the fixed parts of the Klondike table, stores them in the page's fields and later
 * repositions them for the screen. Build has to run first, because LayFor and MirrorForLeftHand
 * only move what it created. LayFor writes the right-handed positions, and MirrorForLeftHand
 * negates the X it finds there, so a left-handed layout needs a fresh LayFor before each
 * mirroring. The columns keep the X that Build gave them through both steps.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Where the Klondike table's slots and pile containers lie: built once in the portrait places, moved for landscape
/// (the foundations in a strip at the left, the stock and waste at the right) and mirrored for the left hand.
/// </summary>
public sealed class KlondikeLayout(NewGamePage page, TableChrome chrome)
{
    private static readonly Vector2 CardSize = PokerCardTemplate.Size;

    /// <summary>Builds the page's table under the chrome: slots, glows and the pile containers' layers, bottom first.</summary>
    public void Build()
    {
        page.dealcardbgground = new Button[7];
        for (var c = 0; c < 7; c++)
        {
            // Each handler needs its own copy, because the loop variable is shared: without it
            // every slot would report 7 once the loop has ended.
            var column = c;
            page.dealcardbgground[c] = NewSlot("DealSlot" + c, "Textures/Slot", new Vector3(-300 + 100 * c, 360, 0));
            page.dealcardbgground[c].OnClick += () => page.OnCardAreaRelease(column);
        }
        page.tarnwickbgground = new Button[4];
        for (var f = 0; f < 4; f++)
        {
            // The handler passes the foundation's number, 0 to 3, and not its pile code, which
            // runs from 7 to 10.
            var foundation = f;
            page.tarnwickbgground[f] = NewSlot("CollectSlot" + f, "Textures/SlotFoundation", new Vector3(-300 + 100 * f, 523, 0));
            page.tarnwickbgground[f].OnClick += () => page.OnCollectAreaRelease(foundation);
        }
        page.btnResetBackCards = NewSlot("ResetBackCards", "Textures/SlotRecycle", new Vector3(306, 523, 0));
        page.btnResetBackCards.OnClick += page.OnResetBackCardsRelease;
        var empty = page.unenableSpritebg = TableKit.NewImage("UnenableBg", chrome.Frame, "Textures/SlotEmpty");
        empty.Transform.SizeDelta = CardSize;
        empty.Transform.LocalPosition = new Vector3(306, 523, 0);
        // This image lies exactly over the recycle button, so it must not catch the presses meant
        // for that button.
        empty.RaycastTarget = false;
        page.OpenListAreaTransform = new GameObject("OpenListArea", chrome.Frame).Transform;
        page.OpenListAreaTransform.SizeDelta = CardSize;
        page.OpenListAreaTransform.LocalPosition = new Vector3(150, 523, 0);
        page.resetBackCardsEffect = Glow("ResetBackCardsEffect", page.btnResetBackCards, -8);
        // ToArray runs the lazy query at once and keeps the result; a bare Select would create new
        // glows on every enumeration.
        page.CollectEffs = Enumerable.Range(0, 4).Select(f => Glow("CollectEff" + f, page.tarnwickbgground[f], -10)).ToArray();

        // The layers stack in the order they are created, so moving one of these calls changes
        // which pile's cards cover another's.
        page.CollectAreaStorageTransforms = Enumerable.Range(0, 4).Select(f => chrome.Layer("CollectArea" + f)).ToArray();
        page.DealAreaStorageTransforms = Enumerable.Range(0, 7).Select(c => chrome.Layer("DealArea" + c)).ToArray();
        page.WashCardsStorageTransform = chrome.Layer("WashCards");
        page.OpenListStorageTransform = chrome.Layer("OpenList");
        page.DealCardsStorageTransform = chrome.Layer("DealCards");
        page.SelectListStorageTransform = chrome.Layer("SelectList");
        page.CheckStorageTransform = chrome.Layer("Check");
    }

    /// <summary>Places the slots for the orientation, before the left-hand mirror.</summary>
    public void LayFor(bool landscape)
    {
        var columnsY = landscape ? 515 : 360;
        foreach (var slot in page.dealcardbgground)
        {
            // Only Y changes; X stays at Build's -300 to 300, which the portrait foundations below
            // read back.
            slot.Transform.LocalPosition = new Vector3(slot.Transform.LocalPosition.X, columnsY, 0);
        }
        for (var f = 0; f < 4; f++)
        {
            // Landscape stacks the foundations downwards at Y 515, 365, 215 and 65; portrait puts
            // them above columns 0 to 3, at X -300 to 0.
            page.tarnwickbgground[f].Transform.LocalPosition = landscape
                ? new Vector3(-535, 515 - 150 * f, 0)
                : new Vector3(page.dealcardbgground[f].Transform.LocalPosition.X, 523, 0);
        }
        var recycle = landscape ? new Vector3(510, 314, 0) : new Vector3(306, 523, 0);
        page.btnResetBackCards.Transform.LocalPosition = recycle;
        page.unenableSpritebg.Transform.LocalPosition = recycle;
        page.OpenListAreaTransform.LocalPosition = landscape ? new Vector3(506, 515, 0) : new Vector3(150, 523, 0);
    }

    /// <summary>Mirrors the foundations, the stock and the waste area horizontally; the tableau stays.</summary>
    public void MirrorForLeftHand()
    {
        // A second call would undo the first. In portrait the foundations go from X -300, -200,
        // -100, 0 to 300, 200, 100, 0, the stock from 306 to -306 and the waste from 150 to -150.
        var portrait = !ScreenOrientation.IsLandscape;
        var rowY = page.tarnwickbgground[0].Transform.LocalPosition.Y;
        foreach (var slot in page.tarnwickbgground)
        {
            var p = slot.Transform.LocalPosition;
            slot.Transform.LocalPosition = new Vector3(-p.X, portrait ? rowY : p.Y, 0);
        }
        foreach (var t in new[] { page.btnResetBackCards.Transform, page.OpenListAreaTransform, page.unenableSpritebg.Transform })
        {
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(-p.X, p.Y, 0);
        }
    }

    private Button NewSlot(string name, string sprite, Vector3 position) => TableKit.NewSlot(name, chrome.Frame, sprite, position);

    private static Image Glow(string name, Button slot, float margin)
    {
        // As a child of its slot the glow follows every move of the slot, so the layout methods
        // need not place it; alpha 0 keeps it invisible until something raises it.
        var glow = TableKit.NewImage(name, slot.Transform, "Textures/HintLight");
        glow.Transform.Stretch(margin);
        glow.Color = new Color(1, 1, 1, 0);
        glow.RaycastTarget = false;
        return glow;
    }
}
