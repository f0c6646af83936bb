/*
 * Shows the game's small modal dialogs and pays out the coin gifts that some of them offer.
 * Command codes reach OnMessage, which turns them into a dialog index for Open or Close; the
 * button handlers close their dialog first and then pass the result on to the game, the store, the
 * mode sheet or the ads. Which dialogs are up is kept in three places that must change together:
 * the open flags, the list of close codes and the shared view stack. Build has to create the
 * dialogs before Start runs, because Start finds them again by child position, and Start has to
 * run before a code can open one.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The dialog hub: twelve small modal dialogs (warnings, confirmations and coin gifts) opened with odd command codes
/// and closed with the next even code. Each open dialog has one Waring entry on the view stack and its close code on
/// <see cref="viewIndex"/>, so the Back key (code 0) closes the dialog on top.
/// </summary>
public class GameWaringView : UIBase
{
    /// <summary>
    /// Used both for the payment and for the number in the free-coins dialog's text, so what is
    /// promised and what is paid stay equal.
    /// </summary>
    public const int FreeCoins = 50;
    /// <summary>
    /// Paid on collecting and also quoted in the bonus dialog's text, so one change moves both.
    /// </summary>
    public const int VipCoins = 100;

    /// <summary>The code that opens the VIP daily-bonus dialog (the next code closes it).</summary>
    public const int VipBonusOpen = 23;

    /// <summary>Close codes of the open dialogs, most recent last.</summary>
    public readonly List<int> viewIndex = new();

    /// <summary>
    /// The three arrays run in parallel: one index means the same dialog in each, and it is also
    /// the dialog's child position. Masks and panels are null until Start fills them.
    /// </summary>
    private readonly CanvasGroup[] _masks = new CanvasGroup[12];
    private readonly RectTransform[] _panels = new RectTransform[12];
    private readonly bool[] _open = new bool[12];

    /// <summary>
    /// These names are fixed views on slots of the mask array, so their numbers must follow the
    /// order in which Build creates the dialogs.
    /// </summary>
    public CanvasGroup coinsmask => _masks[0];
    public CanvasGroup networkmask => _masks[1];
    public CanvasGroup noAdsMask => _masks[2];
    public CanvasGroup loseMask => _masks[3];
    public CanvasGroup noWinableMask => _masks[4];
    public CanvasGroup replayMask => _masks[5];
    public CanvasGroup newMask => _masks[6];
    public CanvasGroup newModeMask => _masks[7];
    public CanvasGroup backHomeMask => _masks[8];
    public CanvasGroup freeMask => _masks[9];
    public CanvasGroup loseMaskTR => _masks[10];
    public CanvasGroup bonusMask => _masks[11];

    /// <summary>True while dialog <paramref name="index"/> (child order, 0 to 11) is open.</summary>
    public bool IsOpen(int index) => _open[index];

    /// <summary>Builds the twelve dialogs under <paramref name="parent"/>.</summary>
    public static GameWaringView Create(RectTransform parent)
    {
        // Build runs here, straight after the object is made, so that the children exist when
        // Start looks them up.
        var view = UIKit.ViewObject<GameWaringView>(parent, "GameWaringView");
        view.Build();
        return view;
    }

    protected override void Start()
    {
        // Set before base.Start, so the base class already finds the tag in place when its own
        // start runs.
        uiTag = Config.UITag.Waring;
        // Child i becomes dialog i, with the panel as the mask's first child. Another child placed
        // before or between the dialogs would shift the later indexes, and with them the codes.
        // The second bound keeps the loop from asking for a child that is not there.
        for (var i = 0; i < 12 && i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            _masks[i] = child.GameObject.GetComponent<CanvasGroup>()!;
            _panels[i] = child.GetChild(0);
        }
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        // Codes outside 0 to 24 fall through both branches and do nothing.
        var code = ScreenFlow.Code(param);
        if (code == 0)
        {
            BackClick();
        }
        else if (code is >= 1 and <= 24)
        {
            // Only the opening code is held back when the subscription has run out; the closing
            // code 24 still goes through, so a bonus dialog already on screen can be closed.
            if (code == VipBonusOpen && !VipStillActive())
            {
                return;
            }
            // An odd code opens and the next even one closes the same dialog: 7 gives (7 - 1) / 2
            // = 3 and 8 gives (8 - 2) / 2 = 3, the lose dialog both times.
            if (code % 2 == 1)
            {
                Open((code - 1) / 2);
            }
            else
            {
                Close((code - 2) / 2);
            }
        }
    }

    public void ClickCloseCoinsWaring() => TapClose(0);

    public void ClickStore()
    {
        // The coins dialog is closed before the other views get their messages, so its stack entry
        // is gone by then. The theme pop-up, if open, hears before the store does.
        TapClose(0);
        if (GameHelper.openThemePopView)
        {
            ScreenFlow.Send(Config.UITag.ThemePop, 4);
        }
        ScreenFlow.Send(Config.UITag.Store, 1);
    }

    /// <summary>The free-coins buttons: from the free-coins dialog (<paramref name="freepanel"/> true) or from the coins dialog.</summary>
    public void ClickFree(bool freepanel)
    {
        ScreenFlow.Tap();
        // The dialog the button belongs to goes first; if no ad is ready, the no-video dialog then
        // opens without the old one beneath it.
        Close(freepanel ? 9 : 0);
        var ads = ADManager.Instance;
        // The reward action is handed over before the ad is shown, because the coins are paid by
        // that callback and not here. With no ad manager, or no loaded ad, the player gets dialog
        // 2 instead; the tracking event goes out in either case.
        ads?.SetRewardAction(freepanel ? rewardCoins : rewardFreeCoins);
        if (ads != null && ads.IsRewardLoaded())
        {
            ads.ShowNextRewardVedio(false);
        }
        else
        {
            Open(2);
        }
        XTrack.param.Clear();
        XTrack.Send(XTrack.REWARDCOINSTORE);
    }

    public void ClickCloseNetworkWaring() => TapClose(1);

    public void ClickCloseNoAds() => TapClose(2);

    public void ClickCloseLose() => TapClose(3);

    public void ClickCloseNoWinable() => TapClose(4);

    public void ClickCloseReplay() => TapClose(5);

    public void ClickNewGame()
    {
        // Confirming closes the dialog and only then asks for the new deal. Without a GameView the
        // button just closes the dialog.
        Close(6);
        GameView.Instance?.ClickNew();
    }

    public void ClickCloseNew() => TapClose(6);

    public void ClickNewModeGame()
    {
        Close(7);
        GameView.Instance?.ClickNew();
        // The answer is reported after the new game was requested; the refusing path below sends
        // "no" through the same helper.
        SendOptionChange("yes");
    }

    public void ClickCloseNewMode()
    {
        TapClose(7);
        ScreenFlow.Send(Config.UITag.GameMode, 11);
        // The sheet stays open; its entry is still on the stack unless something took it.
        if (!GameHelper.viewStack.Contains(Config.UITag.GameMode))
        {
            GameHelper.viewStack.Push(Config.UITag.GameMode);
        }
        SendOptionChange("no");
    }

    public void ClickBackHome()
    {
        Close(8);
        // The mode sheet learns the answer by code: 12 when leaving is confirmed, 11 when it is
        // cancelled.
        ScreenFlow.Send(Config.UITag.GameMode, 12);
    }

    public void ClickCloseBackHome()
    {
        TapClose(8);
        ScreenFlow.Send(Config.UITag.GameMode, 11);
    }

    public void ClickCloseFreeCoin() => TapClose(9);

    public void ClickCloseLoseTR() => TapClose(10);

    public void ClickCollect()
    {
        // Closing comes before the subscription check, so the dialog goes away even when the bonus
        // is no longer due.
        TapClose(11);
        if (!VipStillActive())
        {
            return;
        }
        rewardVipCoins();
        // The collection time is stored only after a payment. It comes from the time manager when
        // there is one, else from the device clock.
        PlayerData.Instance.CollectVipCoinTime = TimeManager.Init?.Now ?? DateTime.Now;
    }

    // The bonus is offered and paid only while the subscription runs: its expiry is checked again at both moments,
    // since it can pass while the game runs or be learnt from the store only after the offer went up.
    private static bool VipStillActive()
    {
        // The expiry check has to come before the flag is read. Without a purchase manager the
        // stored flag decides alone.
        PurchaseManager.Instance?.CheckVipExpiry();
        return PlayerData.Instance.isVip;
    }

    public void ClickCloseBonusCoin() => TapClose(11);

    public void rewardCoins()
    {
        // The balance is written before the store is told, so the store's handling of code 3 can
        // read the new total.
        PlayerData.Instance.Coins = Saturating.Add(PlayerData.Instance.Coins, FreeCoins);
        ScreenFlow.Send(Config.UITag.Store, 3);
    }

    public void rewardFreeCoins()
    {
        PlayerData.Instance.Coins = Saturating.Add(PlayerData.Instance.Coins, FreeCoins);
        ScreenFlow.Send(Config.UITag.Store, 3);
    }

    public void rewardVipCoins()
    {
        PlayerData.Instance.Coins = Saturating.Add(PlayerData.Instance.Coins, VipCoins);
        ScreenFlow.Send(Config.UITag.Store, 3);
    }

    /// <summary>The Back key: closes the most recently opened dialog; on the changed-options dialog it reverts as Cancel does.</summary>
    public void BackClick()
    {
        if (viewIndex.Count == 0)
        {
            // No dialog is recorded as open, so a Waring entry left on the view stack is taken off
            // and Back does not stay stuck on it.
            ScreenFlow.PopOwn(Config.UITag.Waring);
            return;
        }
        var code = viewIndex[^1];
        // 16 is the close code of dialog 7 (7 * 2 + 2), the changed-options dialog.
        if (code == 16)
        {
            ClickCloseNewMode();
        }
        else
        {
            // Recorded codes are even and at least 2, so this call ends in Close and cannot come
            // back here.
            OnMessage([code]);
        }
    }

    private void Open(int index)
    {
        // Runs even for a dialog that is already open, while the block below records it only once;
        // a second stack entry or close code would outlive the single close.
        UIKit.OpenModal(_masks[index], _panels[index], 0.1f, 0.2f);
        if (!_open[index])
        {
            _open[index] = true;
            GameHelper.viewStack.Push(Config.UITag.Waring);
            viewIndex.Add(index * 2 + 2);
        }
        switch (index)
        {
            case 0:
                XTrack.param.Clear();
                XTrack.Send(XTrack.NO_COINS_POP);
                break;
            case 1:
                ScreenFlow.Send(Config.UITag.Loading, 2);
                Log.Debug("openNetworkWaring");
                Log.Debug("openNetworkWaring Done");
                break;
        }
    }

    // A close of a dialog that is not open changes nothing; a close takes the dialog's own entries away.
    private void Close(int index)
    {
        // Without this guard a repeated close would take a Waring entry that belongs to another
        // open dialog.
        if (!_open[index])
        {
            return;
        }
        _open[index] = false;
        UIKit.CloseModal(_masks[index], _panels[index], index == 1 ? 0.1f : 0.15f, 0.1f, 0.2f);
        ScreenFlow.PopOwn(Config.UITag.Waring);
        viewIndex.Remove(index * 2 + 2);
        // These are the dialogs whose closing also clears the shared clickUI flag, whichever
        // button or code closed them.
        if (index is 2 or 5 or 6 or 7 or 8)
        {
            GameHelper.clickUI = false;
        }
    }

    private void TapClose(int index)
    {
        ScreenFlow.Tap();
        Close(index);
    }

    private static void SendOptionChange(string answer)
    {
        // The parameter table is shared between events, so it is emptied first. The answer is
        // stored under the current game's TabWord; with no such word the event is sent without an
        // answer.
        XTrack.param.Clear();
        var word = GameCatalog.Current?.TabWord;
        if (word != null)
        {
            XTrack.param[word] = answer;
        }
        XTrack.Send(XTrack.OPTION_CHANGE);
    }

    private void Build()
    {
        // The order of these calls fixes each dialog's index and so its codes: Coins is 0 (codes 1
        // and 2), VipBonus is 11 (codes 23 and 24). Insert nothing in the middle without
        // renumbering the handlers and the mask properties.
        Dialog("Coins", "Dialog.Coins.Title", UIKit.T("Dialog.Coins.Text"), "coin",
            ("Dialog.Coins.Store", "blue", ClickStore), ("Dialog.Coins.Free", "green", () => ClickFree(false)), ClickCloseCoinsWaring);
        Dialog("Network", "Dialog.Network.Title", UIKit.T("Dialog.Network.Text"), "info", ("Common.OK", "green", ClickCloseNetworkWaring), null,
            ClickCloseNetworkWaring);
        Dialog("NoVideo", "Dialog.NoVideo.Title", UIKit.T("Dialog.NoVideo.Text"), "info", ("Common.OK", "green", ClickCloseNoAds), null,
            ClickCloseNoAds);
        // Both buttons close the dialog before they start a game, so its entries are gone when the
        // game view acts.
        Dialog("Lose", "Dialog.Lose.Title", UIKit.T("Dialog.Lose.Text"), "info",
            ("Dialog.Lose.Replay", "orange", () => { ClickCloseLose(); GameView.Instance?.ClickReplay(); }),
            ("Dialog.Lose.New", "green", () => { ClickCloseLose(); GameView.Instance?.ClickNew(); }), ClickCloseLose);
        Dialog("NoWinnable", "Dialog.NoWinnable.Title", UIKit.T("Dialog.NoWinnable.Text"), "info",
            ("Common.OK", "green", ClickCloseNoWinable), null, ClickCloseNoWinable);
        Dialog("Replay", "Dialog.Replay.Title", UIKit.T("Dialog.Replay.Text"), "replay",
            ("Common.Cancel", "gray", ClickCloseReplay), ("Common.OK", "green", () => { ClickCloseReplay(); GameView.Instance?.ClickReplay(); }),
            ClickCloseReplay);
        Dialog("New", "Dialog.New.Title", UIKit.T("Dialog.New.Text"), "new",
            ("Common.Cancel", "gray", ClickCloseNew), ("Common.OK", "green", ClickNewGame), ClickCloseNew);
        Dialog("NewMode", "Dialog.NewMode.Title", UIKit.T("Dialog.NewMode.Text"), "settings",
            ("Common.No", "gray", ClickCloseNewMode), ("Common.Yes", "green", ClickNewModeGame), ClickCloseNewMode);
        Dialog("BackHome", "Dialog.BackHome.Title", UIKit.T("Dialog.BackHome.Text"), "home",
            ("Common.Cancel", "gray", ClickCloseBackHome), ("Common.OK", "green", ClickBackHome), ClickCloseBackHome);
        Dialog("Free", "Dialog.Free.Title", UIKit.T("Dialog.Free.Text", FreeCoins), "coin",
            ("Dialog.Free.Watch", "green", () => ClickFree(true)), null, ClickCloseFreeCoin);
        Dialog("LoseTR", "Dialog.LoseTR.Title", UIKit.T("Dialog.LoseTR.Text"), "info", ("Common.OK", "green", ClickCloseLoseTR), null,
            ClickCloseLoseTR);
        Dialog("VipBonus", "Dialog.VipBonus.Title", UIKit.T("Dialog.VipBonus.Text", VipCoins), "crown",
            ("Dialog.VipBonus.Collect", "orange", ClickCollect), null, ClickCloseBonusCoin);
    }

    private void Dialog(string name, string titleKey, string text, string icon, (string Key, string Style, Action Act) first,
        (string Key, string Style, Action Act)? second, Action onClose)
    {
        var (mask, panel) = UIKit.Modal(Transform, new Vector2(600, 500));
        mask.GameObject.Name = name;
        UIKit.TitleBar(panel, UIKit.T(titleKey), onClose);
        // Coloured pictures (coin, crown) are drawn as they are; the plain glyphs take the accent colour.
        UIKit.Icon(panel, "Icon", icon, 84, new Vector2(0, 80), icon is "coin" or "crown" ? Color.White : UIKit.Accent);
        var body = UIKit.Label(panel, "Text", text, new Vector2(520, 130), new Vector2(0, -40), 28, UIKit.SoftInk);
        body.BestFit = true;
        // Two buttons 240 wide sit 130 either side of the middle, which leaves a gap of 20; a
        // single button is 300 wide and centred.
        if (second is { } two)
        {
            UIKit.Pill(panel, "Button0", UIKit.T(first.Key), new Vector2(240, 84), new Vector2(-130, -180), first.Act, first.Style);
            UIKit.Pill(panel, "Button1", UIKit.T(two.Key), new Vector2(240, 84), new Vector2(130, -180), two.Act, two.Style);
        }
        else
        {
            UIKit.Pill(panel, "Button0", UIKit.T(first.Key), new Vector2(300, 84), new Vector2(0, -180), first.Act, first.Style);
        }
    }
}
