/*
 * Follows the records through the moments when they are stored or read back: closing and
 * restarting, a new deal, and a pause. The tests act on the scene or write to the records, then
 * read the records, the table and the player's statistics. Restart is the hinge: it quits, reloads
 * every record from the preference file and builds a new scene, so what is seen afterwards has
 * really been stored.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class PersistenceFlowTests
{
    [Fact]
    public void Draw_three_and_Vegas_chosen_in_the_sheet_survive_closing_the_window()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var host = s.Parts.Host;
        var options = KlondikeOptionPanel.Instance!;
        s.Driver.Tap(s.Parts.Bar.menuBtn.GameObject);
        s.Driver.Advance(0.5f);
        s.Driver.Tap(options.draw2Togle.GameObject);
        s.Driver.Tap(options.vegasTogle.GameObject);
        // Leaving the sheet after a change of mode brings up dialog 7, and its Button1 deals anew
        // with the chosen options.
        s.Driver.PressKey(Key.Escape);
        s.Driver.Advance(0.3f);
        Assert.True(s.Parts.Dialogs.IsOpen(7));
        s.TapDialogButton("NewMode", "Button1");
        s.Driver.Advance(3f);
        Assert.False(host.IsSheetOpen);
        Assert.Equal((3, 3), (s.Data.cardMode, s.Data.scoreMode));
        // With automatic moves an Ace drawn would go up on its own and leave the waste a card short.
        s.Data.isAuto = false;

        // Counted on the stock: quick play may carry a drawn card on from the waste.
        Assert.Equal(24, s.Parts.Page.washedCardsList.Count);
        TapStock(s);
        Assert.Equal(21, s.Parts.Page.washedCardsList.Count);
        // Waste and score are noted after the draw, so the restart has a game in progress to bring
        // back and not just a fresh deal.
        var waste = s.Parts.Page.OpenCardsList.Count;
        var score = s.Data.score;

        s.Restart();
        s.OpenKlondike();
        Assert.Equal((3, 3), (s.Data.cardMode, s.Data.scoreMode));
        Assert.Equal(score, s.Data.score);
        Assert.Equal(waste, s.Parts.Page.OpenCardsList.Count);
        Assert.Contains(LanguageService.Instance.GetFromFile("UINew", "Game.Draw3", "Game.Draw3"), s.Parts.Bar.detailInfo.Value);
        // From 21 to 18: the restored game still draws three, beyond merely holding the number in
        // its record.
        TapStock(s);
        Assert.Equal(18, s.Parts.Page.washedCardsList.Count);

        s.Driver.Tap(s.Parts.Bar.menuBtn.GameObject);
        s.Driver.Advance(0.5f);
        // The restarted scene has to mark the stored choices; white is the colour of a chosen
        // option.
        Assert.Equal(Color.White, options.draw2Togle.Color);
        Assert.Equal(Color.White, options.vegasTogle.Color);
    }

    [Fact]
    public void New_deals_from_the_panel_and_the_win_screen_keep_the_options_of_the_record()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        s.Data.cardMode = 3;
        s.Data.scoreMode = 3;
        NewGamePanel.Instance!.OnClick(1);
        s.Driver.Advance(3f);
        // StartGameDrawStatue must follow cardMode, as the deal keeps the draw count it started
        // with in a field of its own.
        Assert.Equal((3, 3, 3), (s.Data.cardMode, s.Data.scoreMode, s.Data.StartGameDrawStatue));

        s.Parts.Win.StartNewGame();
        s.Driver.Advance(3f);
        Assert.Equal((3, 3, 3), (s.Data.cardMode, s.Data.scoreMode, s.Data.StartGameDrawStatue));
        // A Vegas deal opens at minus 52, and the second deal does so again instead of adding to
        // the first.
        Assert.Equal(-52, s.Data.score);
    }

    [Fact]
    public void A_Klondike_win_closed_before_its_win_screen_counts_at_the_next_start()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        // The callback runs between the quit and the reload, so it can leave a won game that no
        // win screen has handled. GameData.Save alone is not enough: the preferences must be saved
        // too, because Restart opens the file afresh.
        s.Restart(() =>
        {
            var data = GameData.Instance;
            (data.state, data.scoreMode, data.cardMode, data.StartGameDrawStatue) = (GameState.Win, 3, 1, 1);
            (data.score, data.playTotalTime, data.steps) = (40, 350, 90);
            GameData.Save();
            RecordStore.Preferences.Save();
        });
        s.Driver.Advance(1f);

        var player = PlayerData.Instance;
        // Draw one with Vegas scoring selects the OneCard fields and the Vegas high score; the win
        // count of 1 shows that the win was booked once.
        Assert.Equal((1, 40, 350, 90), (player.OneCardWonCounts, player.OneCardVegasHighScore, player.OneCardBestTime, player.OneCardBestStep));
    }

    [Fact]
    public void A_pause_stores_each_record_once_and_keeps_the_game_to_continue()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        TapStock(s);
        var stored = new List<string>();
        // Subscribed after the tap, so only keys written by the pause are counted.
        s.Records.Prefs.ValueSet += stored.Add;
        s.Scene.SetPaused(true);
        Assert.Equal(1, stored.Count(k => k == "GameData"));
        Assert.Equal(1, stored.Count(k => k == "PlayerData"));
        Assert.Equal(1, stored.Count(k => k == "CommonSetting"));
        Assert.True(GameData.Load().IsContinue);
    }

    /// <summary>
    /// Taps the last card of the stock list and gives the move a second to finish. The stock must
    /// not be empty, or the index throws.
    /// </summary>
    private static void TapStock(ScreenSandbox s)
    {
        s.Driver.Tap(s.Parts.Page.washedCardsList[^1].GameObject);
        s.Driver.Advance(1f);
    }
}
