/*
 * Opens each pop-up, presses Escape and checks what closed. PopUp maps a name to a pair of
 * functions, one that opens the pop-up and one that tells whether it shows, so a single theory can
 * run them all. After the first Back GameHelper.viewStack must be empty, which is what lets the
 * second Back reach the quit dialog. The last test stacks VIP on the store, where each press may
 * close just one layer.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

/// <summary>The Back key over the pop-ups that open outside the dialog hub: it closes the one on top, never offers to quit.</summary>
[Collection(GlobalStateCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class BackKeyTests
{
    /// <summary>
    /// The lookup throws for a tag that is not registered, and the cast throws if another view type
    /// sits under it.
    /// </summary>
    private static T View<T>(Config.UITag tag) where T : UIBase => (T)UIManager.UIDic[tag];

    private static bool QuitShowing => View<QuitView>(Config.UITag.Quit).mask.GameObject.ActiveSelf;

    /// <summary>
    /// VIP counts as shown by the height of its panel, not by an active flag, so time has to pass
    /// before this is read.
    /// </summary>
    private static bool VipUp => View<VipView>(Config.UITag.Vip).VipPanel.LocalPosition.Y > -1;

    // Each pop-up opened the way the game opens it, and whether it shows.
    public static TheoryData<string> PopUps => ["share", "medal", "vip", "menu", "unlock"];

    /// <summary>
    /// The last arm takes any name not listed above it, "unlock" included. A name added to PopUps
    /// without an arm of its own would therefore test the unlock view. The instances are looked up
    /// when the functions run, after the sandbox exists.
    /// </summary>
    private static (Action<ScreenSandbox> Open, Func<bool> Showing) PopUp(string name) => name switch
    {
        "share" => (OpenShareView, () => RoomView.Instance!.shareView.ActiveSelf),
        "medal" => (_ => ScreenSandbox.Send(Config.UITag.Archive, 1, MonthlyMedals.Silver), () => ArchiveView.Instance!.IsOpen),
        "vip" => (s => s.Parts.Win.ClickRemoveAds(), () => VipUp),
        "menu" => (s =>
        {
            // The game menu belongs to a table, so a game is opened first.
            s.OpenKlondike();
            ScreenSandbox.Send(Config.UITag.GameMenu, 1);
        }, () => View<GameMenuView>(Config.UITag.GameMenu).mask.GameObject.ActiveSelf),
        _ => (_ => ScreenSandbox.Send(Config.UITag.UnLock, 1, true), () => View<UnLockRoomView>(Config.UITag.UnLock).IsOpen),
    };

    /// <summary>
    /// Ends right after the tap; the caller advances the time the view needs to appear.
    /// </summary>
    private static void OpenShareView(ScreenSandbox s)
    {
        var player = PlayerData.Instance;
        player.Level = 5;
        player.RoomTutorial = true;
        SliderControl.Instance!.OnButtonClick(4);
        ScreenSandbox.Send(Config.UITag.Room, 3);
        s.Driver.Advance(0.5f);
        s.Driver.Tap(RoomView.Instance!.ShareBtn.GameObject);
    }

    [Theory]
    [MemberData(nameof(PopUps))]
    public void Back_closes_the_pop_up_and_a_second_back_offers_to_quit(string name)
    {
        using var s = new ScreenSandbox();
        var (open, showing) = PopUp(name);
        open(s);
        s.Driver.Advance(0.5f);
        Assert.True(showing(), name + " did not open");

        s.Driver.PressKey(Key.Escape);
        s.Driver.Advance(0.5f);
        Assert.False(showing(), name + " stayed open");
        Assert.False(QuitShowing, "Quit Game opened over " + name);
        // A tag left on the stack would make the next Back act on a view that is already closed,
        // instead of offering to quit.
        Assert.Empty(GameHelper.viewStack);

        s.Driver.PressKey(Key.Escape);
        s.Driver.Advance(0.5f);
        Assert.True(QuitShowing);
    }

    [Fact]
    public void Back_over_vip_opened_from_the_store_closes_vip_and_then_the_store()
    {
        using var s = new ScreenSandbox();
        ScreenSandbox.Send(Config.UITag.Store, 1);
        var store = StoreView.Instance!;
        s.Driver.Advance(0.3f);
        s.Driver.Tap(GameObject.Find("Vip")!.Transform.Find("Buy")!.GameObject);
        s.Driver.Advance(0.5f);
        Assert.True(VipUp);

        s.Driver.PressKey(Key.Escape);
        s.Driver.Advance(0.5f);
        Assert.False(VipUp);
        // The first press must stop at VIP; the store beneath it stays open for the second.
        Assert.True(store.IsOpen);

        s.Driver.PressKey(Key.Escape);
        s.Driver.Advance(0.5f);
        Assert.False(store.IsOpen);
        // The second press was used up by closing the store, so it must not open the quit dialog
        // as well.
        Assert.False(QuitShowing);
    }
}
