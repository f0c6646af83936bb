using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Engine.Storage;
using Solitaire.Game;

namespace Solitaire.Desktop.Tests;

public sealed class AutoPlayTests : IDisposable
{
    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("solitaire-autoplay-");

    public void Dispose() => _tmp.Delete(true);

    [Fact]
    public void A_script_that_released_the_pointer_hands_it_back_to_the_mouse()
    {
        var scene = new Scene(new Vector2(720, 1280));
        var mouse = new HeadlessPlatform();
        using var pointer = new ScriptedPointer(mouse, scene);
        pointer.Tap(new Vector2(0, 0));
        var press = pointer.PollInput();
        var release = pointer.PollInput();
        Assert.True(press.PointerHeld);
        Assert.False(release.PointerHeld);

        mouse.PointerPixels = new Vector2(12, 34);
        mouse.PointerHeld = true;
        var after = pointer.PollInput();
        Assert.Equal(new Vector2(12, 34), after.PointerPixels);
        Assert.True(after.PointerHeld);
    }

    [Fact]
    public void A_script_that_ends_holding_keeps_its_cards_in_hand()
    {
        var scene = new Scene(new Vector2(720, 1280));
        var mouse = new HeadlessPlatform();
        using var pointer = new ScriptedPointer(mouse, scene);
        pointer.Drag(new Vector2(0, 0), new Vector2(0, -200), keepHeld: true, steps: 2);
        for (var i = 0; i < 3; i++)
        {
            pointer.PollInput();
        }
        Assert.True(pointer.PollInput().PointerHeld);
    }

    [Fact]
    public void Auto_play_replaces_a_saved_game_and_says_why_it_stopped()
    {
        var data = Path.Combine(_tmp.FullName, "data");
        foreach (var _ in new[] { 1, 2 })
        {
            var run = DesktopProgram.RunHeadless("--headless", "--auto-play", "3", "--frames", "900", "--data-dir", data);
            Assert.True(run.ExitCode == 0, run.Output);
            Assert.Contains("auto-play: 3 of", run.Output);
            Assert.Contains("stopped: the move limit is reached", run.Output);
        }
    }

    /// <summary>
    /// A player at level 5 who has not seen the room, starting a second deal: the room's pop-up and the settings tip lie
    /// over the table, and in Klondike the auto-complete offer comes before the line's end. Each developer player
    /// answers them as a person would and plays on to the end; the Klondike badge names the deal's draw mode.
    /// </summary>
    [Theory]
    [InlineData("auto-play", "--deal", "3/5")]
    [InlineData("freecell-play", "--freecell-deal", "1")]
    [InlineData("spider-play", "--spider-deal", "1/0")]
    [InlineData("tripeaks-play", "--frames", "6000")]
    public void The_developer_players_clear_what_lies_over_the_table_and_play_on(string option, string dealOption, string deal)
    {
        var data = Path.Combine(_tmp.FullName, option);
        Directory.CreateDirectory(data);
        var store = new PreferenceStore(Path.Combine(data, PreferenceStore.DefaultFileName));
        RecordStore.Preferences = store;
        var player = PlayerData.Load();
        (player.Level, player.RoomTutorial, player.startGameTimes) = (5, false, 1);
        player.Save();
        store.Save();

        var run = DesktopProgram.RunHeadless("--headless", "--" + option, "all", dealOption, deal, "--frames", "12000", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(run.Output.Contains($"{option}: the room's pop-up leads to the room, and back to the game"), run.Output);
        Assert.True(run.Output.Contains($"{option}: the settings tip is closed"), run.Output);
        Assert.DoesNotContain("changed nothing on the table", run.Output);
        if (option == "tripeaks-play")
        {
            // The hint plays a time-seeded deal: it ends won, lost or without a move, but only after moves on the table.
            Assert.Matches("tripeaks-play: [1-9][0-9]* moves played", run.Output);
            return;
        }
        Assert.Contains($"{option}: the win screen is open", run.Output);
        if (option == "auto-play")
        {
            Assert.Contains("auto-play: deal 3/5 under the badge \"Draw 3\"", run.Output);
            Assert.Contains("auto-play: the auto-complete offer is declined", run.Output);
            Assert.Contains("auto-play: 140 of 140 moves played", run.Output);
        }
    }

    // Each game's kept winning line played through the pointer: the last move wins, the win screen opens, and the
    // stored record counts the win with its moves.
    [Theory]
    [InlineData("freecell-play", 114)]
    [InlineData("spider-play", 149)]
    public void A_kept_winning_line_played_in_the_program_wins_and_the_record_counts_it(string option, int moves)
    {
        var data = Path.Combine(_tmp.FullName, option);
        var run = DesktopProgram.RunHeadless("--headless", "--" + option, "all", "--frames", "12000", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains($"{option}: {moves} of {moves} moves played", run.Output);
        Assert.Contains($"{option}: the win screen is open", run.Output);
        RecordStore.Preferences = new PreferenceStore(Path.Combine(data, PreferenceStore.DefaultFileName));
        var player = PlayerData.Load();
        var (won, best) = option == "freecell-play"
            ? (player.OneCardWonCountsFC, player.OneCardBestStepFC)
            : (player.OnePairWonCounts, player.OnePairBestStep);
        Assert.Equal((1, moves), (won, best));
        Assert.True(player.Exps > 0 || player.Level > 1, "the win paid no experience");
    }
}
