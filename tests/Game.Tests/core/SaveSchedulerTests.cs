/*
 * Checks when a game in play is written to disk, by comparing the live data with what a new load
 * of the preference file gives. Each test opens Klondike in a sandbox, makes a move and advances
 * the driver's clock. OnDisk briefly swaps the static record store, which is why these tests must
 * not run in parallel with others.
 */
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Storage;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.core;

[Collection(GlobalStateCollection.Name)]
public class SaveSchedulerTests
{
    [Fact]
    public void A_settled_move_reaches_the_file_soon_after_and_the_clock_keeps_running()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        s.Driver.Advance(3f);
        var page = s.Parts.Page;

        s.Driver.Tap(page.PileList(-2)![^1].CardBackSprite!.GameObject);
        s.Driver.Advance(0.5f);
        var steps = s.Data.steps;
        Assert.True(steps > 0);
        // Half a second after the tap the step is counted in memory only; by 2 s the file must
        // agree.
        Assert.NotEqual(steps, OnDisk(s).steps);

        s.Driver.Advance(1.5f);
        var stored = OnDisk(s);
        Assert.Equal(steps, stored.steps);
        Assert.True(stored.IsContinue);
        Assert.Equal(GameState.Playing, stored.state);
        Assert.True(s.Data.StartCalcTime);
    }

    [Fact]
    public void Nothing_is_stored_while_cards_are_in_hand()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        s.Driver.Advance(3f);
        var page = s.Parts.Page;
        s.Driver.Tap(page.PileList(-2)![^1].CardBackSprite!.GameObject);
        s.Driver.Advance(0.6f);
        var steps = s.Data.steps;

        // Pick a column's open card up and hold it.
        var card = HeadlessDriver.CenterOf(page.PileList(6)![^1].GameObject);
        s.Driver.PointerDown(card);
        for (var i = 1; i <= 6; i++)
        {
            s.Driver.PointerMove(card + new System.Numerics.Vector2(0, 20 * i));
        }
        s.Driver.Advance(3f);
        Assert.NotEmpty(page.SelectedCardsList);
        // Three seconds would otherwise be ample for the tap's save, so the held card is what
        // keeps it back.
        Assert.NotEqual(steps, OnDisk(s).steps);

        s.Driver.PointerUp();
        s.Driver.Advance(2f);
        Assert.Equal(steps, OnDisk(s).steps);
    }

    // What a fresh start would read: the file, not the store in memory.
    private static GameData OnDisk(ScreenSandbox s)
    {
        var memory = RecordStore.Preferences;
        try
        {
            RecordStore.Preferences = new PreferenceStore(s.Records.Prefs.FilePath);
            return GameData.Load();
        }
        finally
        {
            // Restored even if the load throws, or later saves would go to the temporary store.
            RecordStore.Preferences = memory;
        }
    }
}
