using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;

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
}
