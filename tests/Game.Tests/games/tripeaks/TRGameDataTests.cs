/*
 * Takes a TriPeaks record through storage and back, and checks what loading makes of a text that
 * can't be deciphered. Saving and loading go through the static record and the static preference
 * store, which a sandbox backs with a file. A reload therefore flushes the store, opens a new one
 * on that file and makes the loaded record the current one.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.games.tripeaks;

[Collection(GlobalStateCollection.Name)]
public sealed class TRGameDataTests : IDisposable
{
    private readonly RecordSandbox box = new();

    public void Dispose()
    {
        TRGameData.Instance = null!;
        box.Dispose();
    }

    private TRGameData Reload()
    {
        RecordStore.Preferences.Save();
        RecordStore.Preferences = new PreferenceStore(box.Prefs.FilePath);
        return TRGameData.Instance = TRGameData.Load();
    }

    private static PokerCardOptions Card(int id, Suit suit, int number, bool back = false)
        => new() { Id = id, CardSuit = suit, CardNumber = number, CardColumn = 1, Isback = back, CardPosition = new Vector3(-35.5f, 260, 0) };

    [Fact]
    public void ABoardWithTwoClearedRowsIsStoredInItsElementOrderAndFiveLists()
    {
        var data = TRGameData.Instance = TRGameData.Fresh();
        data.PokerCardOptionsLists = [[], [], [Card(21, Suit.Heart, 7)], [Card(26, Suit.Club, 1, true)], [Card(-2, Suit.Spade, 13, true), Card(12, Suit.Diamond, 2)]];
        data.stepActions = [TRStepAction.StringToStepAction("12_-1_7_3_8_4_-2"), TRStepAction.StringToStepAction("-2_-1_5_1_7_3_12")];
        data.PokerCardsListForRestart = DealOrder.Read(TriPeaksFixture.PerfectDeal);
        TRGameData.Save();

        // Each of the five lists ends with "&", so the two cleared rows leave "&&" in front, and
        // "|" parts the cards within a list. The suit here is the enum's own number, Heart 1,
        // whereas the step texts below write Heart as 3.
        Assert.Equal("&&21_1_7_1_False_-35.5_260_0&26_2_1_1_True_-35.5_260_0&-2_0_13_1_True_-35.5_260_0|12_3_2_1_False_-35.5_260_0&",
            data.PokerCardOptionsStringList);
        Assert.Equal("12_-1_7_3_8_4_-2|-2_-1_5_1_7_3_12", data.StepActionList);
        var xml = box.StoredXml("TRGameData");
        // The pattern takes only opening tags indented by exactly two spaces, so these are the
        // root's direct children, compared in order: moving an element fails the test.
        Assert.Equal(["PokerCardsForRestartStringList", "IsContinue", "IsRestart", "PokerCardOptionsStringList", "StepActionList",
            "state", "steps", "leftCards", "score", "playTotalTime", "WinningDeal", "NoPopAction", "RandomNumber",
            "OpenDateTime", "VideoAdPlayCount", "StartCalcTime", "DailyChallenge", "DailyDateTime", "isAuto"],
            Regex.Matches(xml, @"^  <(\w+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value));
        Assert.Contains("<TRGameData>", xml);

        var loaded = Reload();
        Assert.Equal([0, 0, 1, 1, 2], loaded.PokerCardOptionsLists.Select(l => l.Count));
        Assert.Equal(data.StepActionList, TableText.JoinSteps(loaded.stepActions));
        Assert.Equal(TriPeaksFixture.PerfectDeal, DealOrder.Format(loaded.PokerCardsListForRestart));
        // Reload made the loaded record the current one, so this writes that record out again and
        // shows that its lists survived unchanged.
        TRGameData.Save();
        Assert.Equal(data.PokerCardOptionsStringList, loaded.PokerCardOptionsStringList);
    }

    [Fact]
    public void AnUndecipherableRecordIsLoggedAndFresh()
    {
        box.Prefs.SetString("TRGameData", "not enciphered");
        var fresh = Reload();

        Assert.Equal((GameState.LevelClear, true, true, false), (fresh.state, fresh.NoPopAction, fresh.isAuto, fresh.IsContinue));
        Assert.NotEmpty(box.Errors);
        Assert.False(fresh.HasResumableTable());
    }
}
