/*
 * Presses the shortcut keys of a running game and checks what they do to the undo list, the hint
 * playback and the new-game dialog. A test opens a game inside its own ScreenSandbox, sends keys
 * through the driver and lets simulated time pass before it reads the page again. The keys depend
 * on shared static state: GameHelper.viewStack decides whether a modal view holds them back, and
 * PlayerData.Instance keeps the count of started games.
 */
using Solitaire.Engine;

namespace Solitaire.Game.Tests.screens;

public sealed class BarShortcutsTests
{
    [Fact]
    public void Z_undoes_and_H_hints_only_while_no_modal_view_is_open()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var page = s.Parts.Page;
        // This tap makes the move that Z takes back. The count is checked to be above zero, so the
        // undo below has something to remove.
        s.Driver.Tap(page.PileList(-2)![^1].CardBackSprite!.GameObject);
        s.Driver.Advance(0.6f);
        var steps = page.StepActions.Count;
        Assert.True(steps > 0);

        s.Driver.PressKey(Key.Z);
        s.Driver.Advance(0.6f);
        Assert.Equal(steps - 1, page.StepActions.Count);

        // The tag is pushed by hand and no view is shown, so the stack entry alone must hold H and
        // Z back.
        GameHelper.viewStack.Push(Config.UITag.Setting);
        s.Driver.PressKey(Key.H);
        s.Driver.PressKey(Key.Z);
        Assert.False(page.showHint);
        Assert.Equal(steps - 1, page.StepActions.Count);
        GameHelper.viewStack.Clear();
        s.Driver.PressKey(Key.H);
        s.Driver.Step(2);
        Assert.True(page.showHint);
    }

    /// <summary>
    /// A press on the undo button stops the hint playback before it undoes; its key must too, or the playback runs on
    /// and, after its last hint, starts over with its caption.
    /// </summary>
    [Theory]
    [InlineData("Game0", Key.Z)]
    [InlineData("Game2", Key.Backspace)]
    [InlineData("Game1", Key.Z)]
    public void The_undo_key_stops_a_hint_playback_as_the_button_does(string tile, Key key)
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.FCTutorial = true;
        PlayerData.Instance.SPTutorial = true;
        s.Driver.Tap(GameObject.Find(tile)!);
        s.Driver.Advance(3f);
        // The three pages are matched by type to reach their caption and the parent of their hint
        // cards; another page throws instead of testing nothing.
        var (caption, ghosts) = GameCatalog.CurrentPage switch
        {
            NewGamePage p => (p.HintDescText, p.CheckStorageTransform),
            FCNewGamePage p => (p.HintDescText, p.CheckStorageTransform),
            SPNewGamePage p => (p.HintDescText, p.CheckStorageTransform),
            _ => throw new InvalidOperationException("not a column game"),
        };
        s.Driver.PressKey(Key.H);
        // Both signs of a hint must be seen first, or the empty checks below would pass without a
        // playback.
        Assert.True(s.Driver.RunUntil(() => caption.Value.Length > 0 && ghosts.ChildCount > 0, 3), "no hint shown");

        s.Driver.PressKey(key);
        // Eight samples at 0.5 s cover four seconds, so a playback that only pauses between hints
        // or starts over is still caught.
        for (var i = 0; i < 8; i++)
        {
            s.Driver.Advance(0.5f);
            Assert.Equal(("", 0), (caption.Value, ghosts.ChildCount));
        }
    }

    [Fact]
    public void N_asks_before_the_game_in_play_is_lost()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var page = s.Parts.Page;
        s.Driver.Tap(page.PileList(-2)![^1].CardBackSprite!.GameObject);
        s.Driver.Advance(0.6f);
        var steps = s.Data.steps;
        var starts = PlayerData.Instance.startGameTimes;

        s.Driver.PressKey(Key.N);
        s.Driver.Advance(1f);
        Assert.True(s.Parts.Dialogs.IsOpen(6));
        Assert.Equal((steps, starts), (s.Data.steps, PlayerData.Instance.startGameTimes));

        // While the dialog is up the key does nothing more; its cancel keeps the game.
        s.Driver.PressKey(Key.N);
        s.Parts.Dialogs.ClickCloseNew();
        s.Driver.Advance(1f);
        Assert.Equal((steps, starts), (s.Data.steps, PlayerData.Instance.startGameTimes));

        s.Driver.PressKey(Key.N);
        s.Driver.Advance(0.5f);
        s.Parts.Dialogs.ClickNewGame();
        s.Driver.Advance(3f);
        // N was pressed three times, yet only the confirmed dialog counts: one start more, and the
        // steps back at 0.
        Assert.Equal(starts + 1, PlayerData.Instance.startGameTimes);
        Assert.Equal(0, s.Data.steps);
    }
}
