/*
 * Drives the replay parts of an opened Klondike screen: the strip that replaces the bar, then the
 * panel with the stored solution's figures. The sandbox must open Klondike before its page and bar
 * are used.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.games.klondike;

[Collection(GlobalStateCollection.Name)]
public class KlondikeReplayHookTests
{
    [Fact]
    public void The_replay_strip_trades_places_with_the_bar_and_the_panel_shows_the_stored_line_until_tapped()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var page = s.Parts.Page;

        page.ShowReplay(true);
        // ActiveInHierarchy also requires every parent to be active, so it proves more than
        // ActiveSelf does.
        Assert.True(page.ReplayTopInfo.GameObject.ActiveInHierarchy);
        Assert.False(s.Parts.Bar.TopUI.GameObject.ActiveSelf);
        Assert.False(s.Parts.Bar.BottomUI.GameObject.ActiveSelf);
        page.ShowReplay(false);
        Assert.False(page.ReplayTopInfo.GameObject.ActiveSelf);
        Assert.True(s.Parts.Bar.TopUI.GameObject.ActiveInHierarchy);
        Assert.True(s.Parts.Bar.BottomUI.GameObject.ActiveInHierarchy);

        s.Data.WinDealSolutionStep = 87;
        // 200 s is 3 minutes and 20 seconds, shown as 00:03:20.
        s.Data.WinDealSolutionTime = 200;
        var panel = page.ClickShowReplayPanel()!;
        s.Driver.Step();
        Assert.Same(page.UIParent, panel.Transform.Parent);
        Assert.Equal("87 moves in 00:03:20", panel.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Line").Value);

        s.Driver.Tap(new Vector2(0, 500));
        // The tap's effect is checked only after one more frame.
        s.Driver.Step();
        Assert.True(panel.IsDestroyed);
    }
}
