/*
 * Deals a game, takes a snapshot of it with Deal, replays it through the bar and expects an equal
 * snapshot. The options are set to something other than the deal's own mode, so a replay that read
 * them instead of the record would show. Record and Deal hide the four record classes from the
 * tests, and Replay performs the taps and waits until the game is in play.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.progress;

namespace Solitaire.Game.Tests.screens;

/// <summary>The bar's replay, confirmed in its dialog: the same cards again, in the mode they were dealt in, with the same flags.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ReplayTests
{
    // A day whose challenges are Klondike draw three and Spider four suits, the modes the options do not hold.
    private static readonly DateTime Day = Enumerable.Range(0, 365).Select(i => new DateTime(2026, 1, 1).AddDays(i))
        .First(d => DailyDraw.Of(d) is { CardModeSO: 3, CardModeSP: 4 });

    [Theory]
    [InlineData(CommonSetting.Mode.Solitaire)]
    [InlineData(CommonSetting.Mode.Spider)]
    [InlineData(CommonSetting.Mode.Freecell)]
    [InlineData(CommonSetting.Mode.Tripeaks)]
    public void A_replayed_daily_challenge_deals_its_cards_again_in_its_mode_and_stays_the_days_challenge(CommonSetting.Mode game)
    {
        using var f = new DailyFixture(Day);
        // One suit in the options against the four suits of the chosen day.
        CommonSetting.Instance.PlayCardMode = 1;
        // The mode's number serves as the row of the daily list, as it serves for the home tile in
        // the other test.
        f.TapRow((int)game);
        Assert.True(f.S.Driver.RunUntil(() => Record(game).state == GameState.Playing, 10), "the daily deal was not dealt");
        f.S.Driver.Advance(1f);
        var dealt = Deal(game);
        // Checked before the replay, since two snapshots that both lack the daily flag would be
        // equal too.
        Assert.True(dealt.Daily);

        Replay(f.S, game);

        Assert.Equal(dealt, Deal(game));
    }

    [Theory]
    [InlineData(CommonSetting.Mode.Solitaire)]
    [InlineData(CommonSetting.Mode.Spider)]
    public void A_replayed_random_deal_stays_random_in_its_mode_whatever_the_options_now_say(CommonSetting.Mode game)
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.SPTutorial = true;
        // The two games take their mode from different places: Klondike's draw count from its
        // record, set here, and Spider's suit count from PlayCardMode below.
        GameData.Instance.cardMode = 3;
        // Turned off for both games so that the deal is a random one; the flag is part of the
        // snapshot and must still be false after the replay.
        GameData.Instance.WinningDeal = false;
        SPGameData.Instance.WinningDeal = false;
        CommonSetting.Instance.PlayCardMode = 2;
        s.Driver.Tap(GameObject.Find("Game" + (int)game)!);
        Assert.True(s.Driver.RunUntil(() => Record(game).state == GameState.Playing, 10), "the deal was not dealt");
        s.Driver.Advance(1f);
        var dealt = Deal(game);
        // Makes sure the first deal took the intended mode, 3 for Klondike and 2 for Spider,
        // before the option is changed.
        Assert.Equal((false, game == CommonSetting.Mode.Solitaire ? 3 : 2), (dealt.Winnable, dealt.Mode));
        // The next deal's suit count, chosen on the sheet, is not the replayed deal's.
        CommonSetting.Instance.PlayCardMode = 1;

        Replay(s, game);

        Assert.Equal(dealt, Deal(game));
    }

    /// <summary>
    /// Goes through dialog 5 and confirms with its Button1; the closing second lets the deal settle
    /// before the snapshot is taken.
    /// </summary>
    private static void Replay(ScreenSandbox s, CommonSetting.Mode game)
    {
        s.Driver.Tap(s.Parts.Bar.replayBtn.GameObject);
        s.Driver.Advance(0.5f);
        Assert.True(s.Parts.Dialogs.IsOpen(5));
        var dialog = ScreenSandbox.Descendant(s.Parts.Dialogs.Transform, "Replay")!;
        s.Driver.Tap(ScreenSandbox.Descendant(dialog, "Button1")!.GameObject);
        Assert.True(s.Driver.RunUntil(() => Record(game).state == GameState.Playing, 10), "the replay was not dealt");
        s.Driver.Advance(1f);
    }

    /// <summary>
    /// Tripeaks is the fallback, so a mode added later would silently read its record.
    /// </summary>
    private static IGameRecord Record(CommonSetting.Mode game) => game switch
    {
        CommonSetting.Mode.Solitaire => GameData.Instance,
        CommonSetting.Mode.Spider => SPGameData.Instance,
        CommonSetting.Mode.Freecell => FCGameData.Instance,
        _ => TRGameData.Instance,
    };

    /// <summary>
    /// Freecell and Tripeaks have no card mode and report 0, and only Freecell has a deal number;
    /// constant fields compare equal and leave the rest to decide.
    /// </summary>
    private static (string Order, int Mode, bool Daily, bool Winnable, int Number) Deal(CommonSetting.Mode game) => game switch
    {
        CommonSetting.Mode.Solitaire => Of(GameData.Instance.PokerCardsListForRestart, GameData.Instance.cardMode, GameData.Instance.DailyChallenge,
            GameData.Instance.WinningDeal, 0),
        CommonSetting.Mode.Spider => Of(SPGameData.Instance.PokerCardsListForRestart, SPGameData.Instance.cardMode, SPGameData.Instance.DailyChallenge,
            SPGameData.Instance.WinningDeal, 0),
        CommonSetting.Mode.Freecell => Of(FCGameData.Instance.PokerCardsListForRestart, 0, FCGameData.Instance.DailyChallenge,
            FCGameData.Instance.WinningDeal, FCGameData.Instance.RandomNumber),
        _ => Of(TRGameData.Instance.PokerCardsListForRestart, 0, TRGameData.Instance.DailyChallenge, TRGameData.Instance.WinningDeal, 0),
    };

    /// <summary>
    /// The order becomes text because lists inside a tuple compare by reference, and because text
    /// keeps the first deal's order whatever later happens to the list.
    /// </summary>
    private static (string, int, bool, bool, int) Of(List<PokerCardsForRestart> order, int mode, bool daily, bool winnable, int number) =>
        (DealOrder.Format(order), mode, daily, winnable, number);
}
