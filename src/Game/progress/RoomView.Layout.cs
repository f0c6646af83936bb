using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The room's window per orientation. In portrait a window as wide as the screen shows part of the room at full size
/// and pans across it; in landscape the room shows whole, scaled to the height left between the home bars or to the
/// screen's width where that is the narrower. Pans are given in full-size room units and are held inside the room's edges.
/// </summary>
public partial class RoomView
{
    /// <summary>The room's scale in its window: 1 in portrait.</summary>
    public float RoomScale { get; private set; } = 1;

    /// <summary>The window's size onto the room, in page units.</summary>
    public Vector2 ViewSize { get; private set; } = new(720, RoomSize.Y);

    private RectTransform levelBar = null!;
    private RectTransform levelGoal = null!;
    private RectTransform roomRim = null!;

    /// <summary>
    /// The furniture tutorial over the room as it shows now: its marks on the reward box and the share button, the
    /// hand beside the box, the bubble and its hint above them.
    /// </summary>
    public void PlaceTutor()
    {
        var t = tutorPanel.Transform;
        var box = Over(t, rewardBox.Transform);
        var share = Over(t, ShareBtn);
        t.GetChild(0).GetChild(0).AnchoredPosition = box;
        t.GetChild(1).GetChild(0).AnchoredPosition = share;
        t.GetChild(2).AnchoredPosition = box + new Vector2(50, 85);
        var bubbleY = MathF.Max(box.Y, share.Y) + (CanvasInfo.IsHorScreen ? 280 : 685);
        t.GetChild(0).GetChild(1).AnchoredPosition = t.GetChild(1).GetChild(1).AnchoredPosition = new Vector2(0, bubbleY);
        t.GetChild(3).AnchoredPosition = new Vector2(0, bubbleY - 130);
    }

    // Where an element's middle lies on a full-screen layer.
    private static Vector2 Over(RectTransform layer, RectTransform element)
    {
        var p = element.Position;
        return layer.InverseTransformPoint(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// The room content's local x that centres full-size room x <paramref name="pan"/> as a 720 window at scale 1
    /// would, held so the room covers the window; a window wider than the room keeps the room in its middle.
    /// </summary>
    public float PanX(float pan)
    {
        var left = ViewSize.X / 2 - (RoomSize.X - RoomPivotX) * RoomScale;
        var right = -ViewSize.X / 2 + RoomPivotX * RoomScale;
        return left > right ? (left + right) / 2 : Math.Clamp(pan * RoomScale, left, right);
    }

    /// <summary>
    /// Places the level bar, the room's window, the reward box and the share button between <paramref name="top"/>
    /// and <paramref name="bottom"/> of the page; <paramref name="sidePadding"/> keeps a landscape window clear of
    /// the screen's sides.
    /// </summary>
    public void Relayout(bool landscape, float canvasWidth, float top, float bottom, float sidePadding)
    {
        Tweens.Kill(roomContect);
        var pan = roomContect.LocalPosition.X / RoomScale;
        if (landscape)
        {
            // Scaled to the height left, or down to the width where the window is narrower than that, so every
            // piece of furniture stays in view.
            var height = MathF.Max(200, top - bottom - 56);
            var width = canvasWidth - 2 * sidePadding;
            RoomScale = MathF.Min(height / RoomSize.Y, width / RoomSize.X);
            ViewSize = RoomSize * RoomScale;
            // A room narrowed to the width leaves height over: the level bar and the room sit in its middle.
            top -= (height - ViewSize.Y) / 2;
        }
        else
        {
            RoomScale = 1;
            ViewSize = new Vector2(MathF.Min(canvasWidth, RoomSize.X), RoomSize.Y);
        }
        var room = RoomObj.Transform;
        var roomTop = top - 56;
        room.SizeDelta = ViewSize;
        room.AnchoredPosition = new Vector2(0, roomTop - ViewSize.Y / 2);
        roomRim.SizeDelta = ViewSize;
        roomContect.LocalScale = new Vector3(RoomScale, RoomScale, 1);
        // The room point under the window's middle stays there, held inside the room.
        roomContect.LocalPosition = new Vector3(PanX(pan), 0, 0);

        var barY = top - 26;
        levelBar.AnchoredPosition = new Vector2(-30, barY);
        levelGoal.AnchoredPosition = new Vector2(240, barY);
        var roomBottom = roomTop - ViewSize.Y;
        var boxScale = landscape ? 0.8f : 1f;
        var box = rewardBox.Transform;
        var share = ShareBtn;
        box.LocalScale = new Vector3(boxScale, boxScale, 1);
        share.LocalScale = new Vector3(boxScale, boxScale, 1);
        if (landscape)
        {
            // Over the room's lower corners, clear of the tab bar in the middle.
            box.AnchoredPosition = new Vector2(-ViewSize.X / 2 + 95, roomBottom + 85);
            share.AnchoredPosition = new Vector2(ViewSize.X / 2 - 110, roomBottom + 55);
        }
        else
        {
            var y = MathF.Max(roomBottom - 100, bottom + 95);
            box.AnchoredPosition = new Vector2(-200, y);
            share.AnchoredPosition = new Vector2(200, y - 3);
        }
        var panel = rewardPanel.Transform;
        panel.Find("OpenBox")!.AnchoredPosition = new Vector2(0, landscape ? -90 : -340);
        claimButton.Transform.AnchoredPosition = new Vector2(0, landscape ? -290 : -565);
        var cards = landscape ? 0.85f : 1f;
        panel.Find("Cards")!.LocalScale = new Vector3(cards, cards, 1);
        foreach (var balloons in new[] { ballAnima1, ballAnima2 })
        {
            balloons.Transform.AnchoredPosition = new Vector2(0, landscape ? 160 : 330);
        }
        if (tutorPanel.GameObject.ActiveSelf)
        {
            PlaceTutor();
        }
        foreach (var template in rewards)
        {
            if (template != rewardBox.GameObject)
            {
                template.Transform.AnchoredPosition = box.AnchoredPosition;
            }
        }
    }
}
