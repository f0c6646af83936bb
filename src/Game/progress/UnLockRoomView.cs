/*
 * Builds a modal pop-up with two sets of contents on one panel and shows one of them, chosen by
 * unlockRoom. Create lays out both sets, and Start then finds the mask and panel again by child
 * position. OnMessage stores the variant and opens, closes or re-fits the pop-up. Opening also
 * starts a routine that swaps the rising balloons for the looping ones, and closing stops it and
 * rewinds both, so each opening begins from the same state.
 */
using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The pop-up that announces that the room has opened, or that a reward box is ready; its claim button leads from
/// wherever the player is to the room tab. It stays off the view stack, so the Back key leaves it alone.
/// </summary>
public class UnLockRoomView : UIBase
{
    public CanvasGroup mask = null!;
    public RectTransform unlockPanel = null!;
    /// <summary>
    /// True shows the room announcement with its single button, false the reward box with Later and
    /// Claim. It keeps its last value when a message carries no variant.
    /// </summary>
    public bool unlockRoom;
    public GameObject roomText = null!;
    public GameObject roomButton = null!;
    public GameObject roomReward = null!;
    public GameObject boxText = null!;
    public GameObject boxButtonLater = null!;
    public GameObject boxButtonClaim = null!;
    public Image icon = null!;
    public Sprite? room;
    public Sprite? box;
    public SkeletonAnimation anima1 = null!;
    public SkeletonAnimation anima2 = null!;
    public Routine? ballAnima;

    /// <summary>
    /// Reads the mask that Start assigns, so it can be asked only once Start has run; Create keeps
    /// its mask in a local variable. It stays true during the closing fade, until the mask is
    /// switched off.
    /// </summary>
    public bool IsOpen => mask.GameObject.ActiveSelf;

    public static UnLockRoomView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<UnLockRoomView>(parent, "UnLockRoomView");
        var (mask, panel) = UIKit.Modal(view.Transform, new Vector2(600, 640), new Vector2(0, -20));
        var balloons1 = UIKit.Node(mask.Transform, "Balloons", new Vector2(720, 400), new Vector2(0, 420));
        view.anima1 = RoomClips.RigBalloons(balloons1, rising: true);
        var balloons2 = UIKit.Node(mask.Transform, "BalloonsLoop", new Vector2(720, 400), new Vector2(0, 420));
        view.anima2 = RoomClips.RigBalloons(balloons2, rising: false);
        // The balloons were added to the same mask, and Start takes the mask's child 0 as the
        // panel, so the panel must stay first among its siblings.
        panel.SetAsFirstSibling();
        UIKit.TitleBar(panel, UIKit.T("Unlock.Title"), null);
        view.room = RoomArt.Sprite("room_icon");
        view.box = RoomArt.Sprite("room_gift");
        view.icon = RoomArt.Icon(panel, "Icon", "room_icon", 220, new Vector2(0, 110));
        view.roomText = UIKit.Label(panel, "RoomText", UIKit.T("Unlock.RoomText"), new Vector2(540, 110), new Vector2(0, -60), 30).GameObject;
        view.roomReward = UIKit.Label(panel, "RoomReward", UIKit.T("Unlock.RoomReward"), new Vector2(540, 50), new Vector2(0, -130), 26,
            UIKit.Accent, true).GameObject;
        view.roomButton = UIKit.Pill(panel, "RoomButton", UIKit.T("Unlock.Go"), new Vector2(280, 90), new Vector2(0, -230), view.ClickClaim).GameObject;
        view.boxText = UIKit.Label(panel, "BoxText", UIKit.T("Unlock.BoxText"), new Vector2(540, 130), new Vector2(0, -80), 30).GameObject;
        view.boxButtonLater = UIKit.Pill(panel, "Later", UIKit.T("Unlock.Later"), new Vector2(220, 90), new Vector2(-125, -230), view.ClickClose,
            "gray").GameObject;
        view.boxButtonClaim = UIKit.Pill(panel, "Claim", UIKit.T("Room.Claim"), new Vector2(220, 90), new Vector2(125, -230), view.ClickClaim)
            .GameObject;
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.UnLock;
        base.Start();
        mask = Transform.GetChild(0).GameObject.GetComponent<CanvasGroup>()!;
        unlockPanel = mask.Transform.GetChild(0);
        // Both balloon sets were built active; this hides them and sets their clips before the
        // first opening.
        ResetBalloons();
    }

    public override void OnMessage(object[] param)
    {
        // The variant is stored before the code is handled, because OpenUnLock reads it. For
        // example, code 1 with true opens the room text, code 1 with false the box text, and code
        // 1 alone repeats the last variant.
        if (param.Length > 1 && param[1] is bool variant)
        {
            unlockRoom = variant;
        }
        switch (ScreenFlow.Code(param))
        {
            case 1:
                OpenUnLock();
                break;
            case 2:
                CloseUnLock();
                break;
            case 3:
                DeviceChangeOnOnOrientationChange();
                break;
        }
    }

    /// <summary>
    /// Fits the panel to the current orientation, on opening and again on message 3. Landscape
    /// squeezes the 600 by 640 panel to about 468 by 467 and lowers it by 50. Portrait uses full
    /// size at the centre, which replaces the offset given in Create.
    /// </summary>
    public void DeviceChangeOnOnOrientationChange()
    {
        var landscape = CanvasInfo.IsHorScreen;
        unlockPanel.AnchoredPosition = landscape ? new Vector2(0, -50) : Vector2.Zero;
        var target = landscape ? new Vector3(0.78f, 0.73f, 1) : Vector3.One;
        // Ends a scale tween still running, such as the shrink of a closing, so that two tweens
        // don't pull the panel to different sizes.
        Tweens.Kill(unlockPanel);
        unlockPanel.TweenScale(target, 0.2f).SetEase(Ease.OutBack);
    }

    public void OpenUnLock()
    {
        anima1.GameObject.SetActive(true);
        // A fade-out may still be pending from a closing just before; it must not go on working
        // against the fade-in below.
        Tweens.Kill(mask);
        mask.GameObject.SetActive(true);
        mask.BlocksRaycasts = true;
        mask.TweenFade(1, 0.1f);
        DeviceChangeOnOnOrientationChange();
        roomText.SetActive(unlockRoom);
        roomButton.SetActive(unlockRoom);
        roomReward.SetActive(unlockRoom);
        boxText.SetActive(!unlockRoom);
        boxButtonLater.SetActive(!unlockRoom);
        boxButtonClaim.SetActive(!unlockRoom);
        icon.Sprite = unlockRoom ? room : box;
        // The handle is kept so that CloseUnLock can stop the swap if the player leaves before it
        // happens.
        ballAnima = StartRoutine(BallAnima());
        PushViewOnce();
    }

    /// <summary>
    /// Lets the rise play for 6.7 seconds, then hands over to the loop. The loop is switched on
    /// before the rise is switched off, so the balloons don't vanish in between.
    /// </summary>
    private IEnumerator BallAnima()
    {
        yield return new WaitForSeconds(6.7f);
        anima2.GameObject.SetActive(true);
        anima1.GameObject.SetActive(false);
    }

    /// <summary>
    /// Input and the view stack are released at once, while the picture goes gradually: the panel
    /// shrinks for 0.2 seconds and the mask fades from 0.15 to 0.25 seconds, so the shrink ends
    /// before the mask is hidden.
    /// </summary>
    public void CloseUnLock()
    {
        Tweens.Kill(mask);
        Tweens.Kill(unlockPanel);
        // Stops the buttons from taking a second press during the fade.
        mask.BlocksRaycasts = false;
        ScreenFlow.PopOwn(uiTag);
        mask.TweenFade(0, 0.1f).SetDelay(0.15f).OnComplete(() =>
        {
            mask.GameObject.SetActive(false);
            // Must come before the reset: a swap still waiting would otherwise switch the loop on
            // after ResetBalloons had hidden it.
            StopRoutine(ballAnima);
            ResetBalloons();
        });
        unlockPanel.TweenScale(new Vector3(0.9f, 0.9f, 0.9f), 0.2f).SetEase(Ease.InBack);
    }

    // The balloons wait at the start of their rise (and the loop at its start) for the next opening.
    private void ResetBalloons()
    {
        anima1.ClearTracks();
        anima2.ClearTracks();
        // Both clips are entered half a second in. The tracks were cleared first, so nothing of
        // the last showing remains on them.
        anima1.SetAnimation(0, RoomClips.BalloonsRise, false).Time = 0.5f;
        anima2.SetAnimation(0, RoomClips.BalloonsLoop, true).Time = 0.5f;
        anima1.GameObject.SetActive(false);
        anima2.GameObject.SetActive(false);
    }

    public void ClickClose()
    {
        ScreenFlow.Tap();
        CloseUnLock();
    }

    /// <summary>
    /// Serves both the room button and the box's Claim. The pop-up closes first, then the
    /// GoToRoomTab callback runs; if none is set, the click only closes.
    /// </summary>
    public void ClickClaim()
    {
        CloseUnLock();
        GameHelper.GoToRoomTab?.Invoke();
    }
}
