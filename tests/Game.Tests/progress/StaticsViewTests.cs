/*
 * Checks the statistics screen against records written straight into PlayerData: how times, win
 * rates and empty records are shown, how tabs are chosen, and how Back closes the screen. Messages
 * open it over the settings dialog, so GameHelper.viewStack holds both tags and Back must remove
 * only the top one. Reopening has to read the records afresh while keeping the chosen tab.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.progress;

[Collection(GlobalStateCollection.Name)]
public class StaticsViewTests
{
    [Fact]
    public void Opening_shows_the_record_and_Back_closes_it_and_pops_its_tag()
    {
        using var s = new ScreenSandbox();
        var p = PlayerData.Instance;
        // 3725 s is 1 h, 2 min and 5 s, shown as 01:02:05. The 59 s below stay under an hour and
        // show as 00:59.
        p.OneCardBestTime = 3725;
        p.OneCardBestStep = 97;
        p.OneCardPlayCounts = 3;
        p.OneCardWonCounts = 2;
        p.OneCardVegasHighScore = -52;
        p.ThreeCardBestTime = 59;
        p.ThreeCardsPlayCounts = 3;
        p.ThreeCardsWonCounts = 1;
        p.OneCardHighScoreTR = 9999;
        p.OneCardBestLeftTR = 12;
        var view = s.Scene.Root.GameObject.GetComponentInChildren<StaticsView>()!;

        // Settings goes first so that its tag lies beneath the statistics tag and must be left
        // there after Back.
        ScreenSandbox.Send(Config.UITag.Setting, 1);
        s.Driver.Advance(0.5f);
        ScreenSandbox.Send(Config.UITag.Statistics, 1);
        s.Driver.Advance(0.5f);

        // Looks the cell up on every call, so the same helper reads the new texts after the
        // reopening.
        string V(string name) => view.Values[name].Value;
        Assert.True(view.IsOpen);
        // Rates are rounded: 2 wins of 3 give 67%, and 1 of 3 gives 33%.
        Assert.Equal(("01:02:05", "97", "3", "2", "67%", "-52"),
            (V("bestTimeSO1"), V("fewestMoveSO1"), V("gamePlayedSO1"), V("gameWinSO1"), V("winRateSO1"), V("HighestScoreVegasSO1")));
        Assert.Equal(("00:59", "33%"), (V("bestTimeSO3"), V("winRateSO3")));
        // No record was set for these cells; a rate over zero games must read 0%.
        Assert.Equal(("00:00", "0", "0", "0%", "0"),
            (V("bestTimeSP2"), V("gamePlayedSP2"), V("gameWinSP2"), V("winRateSP2"), V("HighestScoreStandardSP2")));
        // This cell shows OneCardBestLeftTR, which is 12, and not the 9999 of OneCardHighScoreTR.
        Assert.Equal("12", V("HighestScoreStandardTR"));

        view.ClickTabs(3);
        Assert.Equal([false, false, false, true], view.contents.Select(c => c.ActiveSelf));
        // There are four tabs, 0 to 3, so 7 is out of range and the selection stays put.
        view.ClickTabs(7);
        Assert.Equal(3, view.SelectedTab);

        Assert.Equal(Config.UITag.Statistics, GameHelper.viewStack.Peek());
        s.Driver.PressKey(Key.Escape);
        s.Driver.Advance(0.5f);
        Assert.False(view.IsOpen);
        Assert.DoesNotContain(Config.UITag.Statistics, GameHelper.viewStack);
        Assert.Equal(Config.UITag.Setting, GameHelper.viewStack.Peek());

        // Changed while the screen is closed: 2 wins of 4 must show as 50% once it opens again.
        p.OneCardPlayCounts = 4;
        ScreenSandbox.Send(Config.UITag.Statistics, 1);
        s.Driver.Advance(0.5f);
        Assert.Equal(("4", "50%"), (V("gamePlayedSO1"), V("winRateSO1")));
        Assert.Equal(3, view.SelectedTab);
    }
}
