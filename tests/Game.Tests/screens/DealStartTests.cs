/*
 * Compares the table and the count of started games before and after a deal is requested, once for
 * a refused deal and once for a replay. The private Cards method turns the table into one string,
 * so two snapshots can be compared as a whole.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

/// <summary>Every deal a screen asks for goes through the page's one deal-start entry.</summary>
[Collection(GlobalStateCollection.Name)]
public class DealStartTests
{
    [Fact]
    public void A_winnable_deal_with_Vegas_scoring_is_refused_and_counts_nothing()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var starts = PlayerData.Instance.startGameTimes;
        var table = Cards(s.Parts.Page);
        // Both options are set straight on the data, so the refusal has to come from the deal
        // request itself.
        s.Data.scoreMode = 3;
        s.Data.WinningDeal = true;

        ScreenSandbox.Send(Config.UITag.GameMode, 9);
        s.Driver.Advance(1f);

        Assert.NotNull(GameObject.Find("NoWinnable"));
        Assert.Equal(starts, PlayerData.Instance.startGameTimes);
        Assert.Equal(table, Cards(s.Parts.Page));
        Assert.True(s.Data.WinningDeal);
    }

    [Fact]
    public void A_replay_from_the_bar_deals_the_same_order_again_without_counting_a_start()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var starts = PlayerData.Instance.startGameTimes;
        var table = Cards(s.Parts.Page);
        s.Driver.Tap(s.Parts.Page.washedCardsList[^1].GameObject);
        s.Driver.Advance(1f);
        // The tap must have changed the table, or the equality after the replay would prove
        // nothing.
        Assert.NotEqual(table, Cards(s.Parts.Page));

        s.Parts.Bar.ClickReplay();
        s.Driver.Advance(3f);

        Assert.Equal(table, Cards(s.Parts.Page));
        Assert.Equal(starts, PlayerData.Instance.startGameTimes);
        Assert.False(s.Data.IsRestart);
        Assert.Equal(0, s.Data.steps);
    }

    /// <summary>
    /// The undealt cards come first, then the columns one after another. Order matters, but neither
    /// column borders nor whether a card is face up appear in the text.
    /// </summary>
    private static string Cards(NewGamePage page) =>
        string.Join(" ", page.washedCardsList.Concat(page.DealCardsTotalList.SelectMany(c => c)).Select(c => $"{c.CardNumber}{c.CardSuit}"));
}
