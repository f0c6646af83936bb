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
