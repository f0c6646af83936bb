/*
 * Fills every game's record with values a fresh one does not have, presses the developer panel's
 * reset button and checks that the defaults are back. The flags shared by all games are set and
 * checked over GameCatalog.All, the fields of single games by hand, and the stored copy of
 * Spider's record must be gone as well.
 */
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class ResetRecordsTests
{
    /// <summary>
    /// All three values differ from those of a reset record, so each one shows whether the reset
    /// reached it.
    /// </summary>
    private static void InPlay(IGameRecord record)
    {
        record.state = GameState.Playing;
        record.IsContinue = true;
        record.DailyChallenge = true;
    }

    [Fact]
    public void The_developer_panels_reset_gives_every_game_a_fresh_record()
    {
        using var s = new ScreenSandbox();
        var card = new PokerCardOptions { CardSuit = Suit.Heart, CardNumber = 12, CardColumn = 3 };
        foreach (var game in GameCatalog.All)
        {
            InPlay(game.Record());
        }
        SPGameData.Instance.cardMode = 4;
        SPGameData.Instance.WinningDeal = false;
        SPGameData.Instance.PokerCardOptionsLists = [[card]];
        FCGameData.Instance.isAuto = false;
        FCGameData.Instance.PokerCardOptionsLists = [[card]];
        TRGameData.Instance.steps = 40;
        TRGameData.Instance.PokerCardOptionsLists = [[card]];
        // Puts a stored value under Spider's key, so that its absence at the end proves a
        // deletion.
        s.Records.Prefs.SetString("SPGameData", "kept");

        // The panel must be active, and one frame must pass, before its button is tapped.
        s.Parts.Developer.GameObject.SetActive(true);
        s.Driver.Step();
        s.Driver.Tap(ScreenSandbox.Descendant(s.Parts.Developer.Transform, "Button2")!.GameObject);

        foreach (var game in GameCatalog.All)
        {
            // Fetched again after the reset, because a reset may replace the record object rather
            // than change it.
            var record = game.Record();
            Assert.Equal((GameState.LevelClear, false, false), (record.state, record.IsContinue, record.DailyChallenge));
        }
        Assert.Equal((1, true), (SPGameData.Instance.cardMode, SPGameData.Instance.WinningDeal));
        Assert.True(FCGameData.Instance.isAuto);
        Assert.Equal(0, TRGameData.Instance.steps);
        Assert.Empty(SPGameData.Instance.PokerCardOptionsLists);
        Assert.Empty(FCGameData.Instance.PokerCardOptionsLists);
        Assert.Empty(TRGameData.Instance.PokerCardOptionsLists);
        Assert.False(s.Records.Prefs.HasKey("SPGameData"));
    }
}
