using Solitaire.Engine;
using Solitaire.Engine.Storage;
using Solitaire.Game;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The natively compiled game has no code generation at run time and a trimmed framework: it must play, store and read
/// its records as the development build does.
/// </summary>
public sealed class NativeBuildTests(NativeBuild build) : IClassFixture<NativeBuild>
{
    [Fact]
    public void The_native_game_wins_a_deal_stores_it_and_reads_it_back_in_its_window()
    {
        Assert.True(build.PublishExitCode == 0, build.PublishOutput);
        var data = Path.Combine(build.Folder, "data");

        var play = DesktopProgram.RunCommand(TimeSpan.FromMinutes(2), build.Executable,
            "--headless", "--auto-play", "all", "--frames", "9000", "--data-dir", data);
        Assert.True(play.ExitCode == 0, play.Output);
        Assert.Contains("auto-play: the win screen is open", play.Output);
        Assert.DoesNotContain("[Error]", play.Output);

        // The development build's own record code reads what the native game stored.
        Application.Configure(data);
        try
        {
            RecordStore.Preferences = new PreferenceStore(Path.Combine(data, PreferenceStore.DefaultFileName));
            Assert.Equal(1, PlayerData.Load().OneCardWonCounts);
        }
        finally
        {
            RecordStore.Preferences = null!;
            Application.Configure(null);
        }

        var shot = Path.Combine(build.Folder, "home.png");
        var again = DesktopProgram.RunWindowedExecutable(build.Executable, "--frames", "120", "--screenshot", shot, "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.DoesNotContain("[Error]", again.Output);
        Assert.True(new FileInfo(shot).Length > 10_000, again.Output);
    }
}
