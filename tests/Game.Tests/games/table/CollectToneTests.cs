/*
 * Checks the order of the collect tones in three games. A SilentAudio backend records the names of
 * the sounds played, Listen switches sound on and adds the AudioControl, and Tones keeps the names
 * that start with "back". Each test lays or deals a table in a game fixture, plays cards, and
 * compares the recorded tones with a list from Back or from its own count of the streak.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.freecell;
using Solitaire.Game.Tests.games.klondike;
using Solitaire.Game.Tests.games.tripeaks;

namespace Solitaire.Game.Tests.games.table;

/// <summary>
/// The rising tones a player hears as cards go up one after another, in the order they sound: Klondike's collect
/// chain, FreeCell's foundation moves and TriPeaks' streak, each played through the pointer on the real page.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CollectToneTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the backend that was in
    /// place before the swap, and Dispose puts it back.
    /// </summary>
    private readonly IAudioBackend before = Audio.Backend;
    private readonly SilentAudio audio = new();

    public CollectToneTests() => Audio.Backend = audio;

    public void Dispose() => Audio.Backend = before;

    /// <summary>The collect tones heard so far, "back1" to "back7", in order.</summary>
    private List<string> Tones() => audio.Played.Where(s => s.StartsWith("back", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Called after the fixture is made, so that the setting and the AudioControl belong to the
    /// game that fixture has set up.
    /// </summary>
    private static void Listen()
    {
        CommonSetting.Instance.IsSound = true;
        new GameObject("Audio").AddComponent<AudioControl>();
    }

    private static IEnumerable<string> Back(params int[] steps) => steps.Select(n => "back" + n);

    [Fact]
    public void KlondikesCollectChainClimbsFromTheSecondToneAndStaysOnTheLast()
    {
        using var k = new KlondikeFixture();
        Listen();
        // The other three foundations are complete and the spades lie in order with the Ace last,
        // so one double click can send up all thirteen.
        k.Lay(["KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S AS", "", "", "", "", "", ""], ["", "KH", "KC", "KD"], stock: "");
        CommonSetting.Instance.WinAnimation = false;
        k.Page.OnBgDoubleClickByUser();
        Assert.True(k.Driver.RunUntil(() => k.Page.CollectionCardsList_1.Count == 13 && k.Page.IsAtRest, 10), "the chain did not collect the spades");

        // Thirteen cards, thirteen tones: the climb from 2 to 7 takes six cards and the other
        // seven repeat the last tone.
        Assert.Equal(Back(2, 3, 4, 5, 6, 7, 7, 7, 7, 7, 7, 7, 7), Tones());
    }

    [Fact]
    public void KlondikesToneStartsAgainAfterAMoveThatIsNotACollect()
    {
        using var k = new KlondikeFixture();
        Listen();
        k.Lay(["3H", "2H", "AH", "KS", "", "", "QD"]);
        k.Tap(k.Top(2));
        k.Tap(k.Top(1));
        // The Queen of diamonds goes on the King of spades, a column move that ends the streak, so
        // 3H sounds tone 2 again and not 4.
        k.Drop(k.Top(6), 3);
        k.Tap(k.Top(0));

        Assert.Equal(Back(2, 3, 2), Tones());
    }

    [Fact]
    public void FreeCellsFoundationMovesClimbFromTheFirstToneAndAnUndoStartsThemAgain()
    {
        using var f = new FreeCellFixture();
        Listen();
        f.Lay("c0: 8H 7H 6H 5H 4H 3H 2H AH");
        foreach (var card in new[] { "AH", "2H", "3H", "4H", "5H", "6H", "7H", "8H" })
        {
            f.Tap(f.Card(card));
        }
        // The undo brings 8H back to the column. Collecting it again sounds tone 1, where without
        // the reset it would be 7.
        f.Page.OnPopStepRelease();
        f.Settle();
        f.Tap(f.Card("8H"));

        Assert.Equal(Back(1, 2, 3, 4, 5, 6, 7, 7, 1), Tones());
    }

    [Fact]
    public void TriPeaksStreakClimbsWithEachMatchAndADrawOrAMissStartsItAgain()
    {
        using var t = new TriPeaksFixture();
        Listen();
        t.Deal(TriPeaksFixture.PerfectDeal);
        var page = t.Page;
        var expected = new List<string>();
        // The test keeps its own streak beside the page's, which makes the expected tones
        // independent of the code under test.
        var streak = 0;
        var missed = false;
        for (var action = 0; action < 40 && page.Rows.Any(r => r.Count > 0); action++)
        {
            // The last card of the list is the open one that the table's cards must match.
            var open = page.washedCardsList[^1];
            var match = page.openCardsList.FirstOrDefault(c => TRTable.Matches(c.CardNumber, open.CardNumber));
            // One miss, in the middle of a streak.
            if (!missed && streak >= 2 && page.openCardsList.FirstOrDefault(c => !TRTable.Matches(c.CardNumber, open.CardNumber)) is { } miss)
            {
                // A miss adds no expected tone. Waiting for a streak of two makes the fall back to
                // the first tone audible.
                t.Tap(miss);
                missed = true;
                streak = 0;
            }
            else if (match is not null)
            {
                t.Tap(match);
                // A streak of 0 gives back1, and 6 or more gives back7.
                expected.Add("back" + (Math.Min(streak, 6) + 1));
                streak = Math.Min(streak + 1, 7);
            }
            else
            {
                // One card is the open card itself, so a draw needs at least two.
                Assert.True(page.washedCardsList.Count > 1, "nothing to play and no stock left");
                t.Draw();
                streak = 0;
            }
        }

        // The last match's flight lands while the win begins to show.
        t.Driver.Advance(1);
        // These two checks make sure the deal really led through a miss and up to the last tone;
        // without them a shorter game could pass unnoticed.
        Assert.True(missed);
        Assert.Contains("back7", expected);
        Assert.Equal(expected, Tones());
    }
}
