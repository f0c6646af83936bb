/*
 * Opens the new-game sheet over a Klondike table and checks what taps reach while it is out: the
 * stock must not react, the mask closes the sheet only up to five played deals, and the bar works
 * again once the sheet is gone.
 */
using System.Numerics;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class NewGamePanelTests
{
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_slide_in_sheet_holds_the_table_still_and_its_mask_closes_it_only_for_a_new_player(int dealsPlayed, bool maskCloses)
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        // Both draw counts are set, so the total is exactly dealsPlayed.
        PlayerData.Instance.OneCardPlayCounts = dealsPlayed;
        PlayerData.Instance.ThreeCardsPlayCounts = 0;
        var panel = NewGamePanel.Instance!;
        panel.Show();
        s.Driver.Advance(0.6f);

        // The table under the mask takes no tap while the sheet is out, whether the mask catches it or not.
        var stock = s.Parts.Page.washedCardsList.Count;
        s.Driver.Tap(s.Parts.Page.washedCardsList[^1].GameObject);
        s.Driver.Advance(1f);
        Assert.Equal(stock, s.Parts.Page.washedCardsList.Count);

        s.Driver.Tap(Vector2.Zero);
        s.Driver.Advance(0.6f);
        Assert.Equal(maskCloses, panel.hide);

        // Needed for the row whose mask tap left the sheet out.
        panel.Hide();
        s.Driver.Advance(0.6f);
        s.Driver.Tap(s.Parts.Bar.menuBtn.GameObject);
        s.Driver.Advance(0.5f);
        Assert.True(s.Parts.Host.IsSheetOpen);
    }
}
