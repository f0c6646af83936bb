using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Solitaire.Engine.Storage;
using Solitaire.Game;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The ways a desktop session ends a running game (a signal at logout or shutdown, a kill) and what the next start
/// finds: the real program, its real record file, and a second real start that resumes it.
/// </summary>
public sealed partial class SessionEndTests : IDisposable
{
    private const int SigKill = 9;

    private readonly DirectoryInfo _tmp = Directory.CreateTempSubdirectory("solitaire-session-");

    private string Data => Path.Combine(_tmp.FullName, "data");

    public void Dispose() => _tmp.Delete(true);

    [Theory]
    [InlineData(15)] // SIGTERM: logout, shutdown
    [InlineData(2)] // SIGINT: Ctrl+C in the terminal
    [InlineData(1)] // SIGHUP: the terminal went away
    public void An_ending_signal_runs_the_quit_path_once_and_the_next_start_resumes(int signal)
    {
        int steps;
        using (var run = new RunningProgram("--headless", "--auto-play", "6", "--data-dir", Data))
        {
            steps = PlayedSteps(run);
            Assert.Equal(0, kill(run.Id, signal));
            Assert.True(run.WaitForExit() == 0, run.Output);
            Assert.Single(QuitLine().Matches(run.Output));
        }
        AssertNextStartResumes(steps);
    }

    [Fact]
    public void A_kill_loses_no_settled_move_and_the_next_start_resumes()
    {
        int steps;
        using (var run = new RunningProgram("--headless", "--auto-play", "6", "--data-dir", Data))
        {
            steps = PlayedSteps(run);
            WaitForStoredSteps(steps);
            Assert.Equal(0, kill(run.Id, SigKill));
            run.WaitForExit();
            Assert.DoesNotMatch(QuitLine(), run.Output);
        }
        AssertNextStartResumes(steps);
    }

    // The moves the scripted player made, as the page counted them.
    private static int PlayedSteps(RunningProgram run)
    {
        run.WaitForOutput("stopped:");
        var m = Regex.Match(run.Output, @"\((\d+) counted\)");
        Assert.True(m.Success, run.Output);
        var steps = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(steps > 0, run.Output);
        return steps;
    }

    private void WaitForStoredSteps(int steps)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Stored()?.steps != steps)
        {
            Assert.True(watch.Elapsed < DesktopProgram.Limit, $"the record file never held the {steps} moves played");
            Thread.Sleep(100);
        }
    }

    // A second start opens the Klondike page and quits: a resumed game is stored back whole, a lost one as a new deal.
    private void AssertNextStartResumes(int steps)
    {
        var before = Stored();
        Assert.NotNull(before);
        Assert.True(before.IsContinue);
        Assert.Equal(steps, before.steps);

        var next = DesktopProgram.RunHeadless("--headless", "--open-view", "klondike", "--frames", "300", "--data-dir", Data);
        Assert.True(next.ExitCode == 0, next.Output);
        var after = Stored();
        Assert.NotNull(after);
        Assert.True(after.IsContinue, next.Output);
        Assert.Equal(steps, after.steps);
        Assert.Equal(Table(before), Table(after));
    }

    private GameData? Stored()
    {
        var file = Path.Combine(Data, PreferenceStore.DefaultFileName);
        if (!File.Exists(file))
        {
            return null;
        }
        RecordStore.Preferences = new PreferenceStore(file);
        return RecordStore.Preferences.HasKey(RecordStore.KeyOf(typeof(GameData))) ? GameData.Load() : null;
    }

    // Which card lies where, face up or down; positions are left to the layout.
    private static string Table(GameData data) => string.Join("|", data.PokerCardOptionsLists.Select(pile =>
        string.Join(",", pile.Select(c => $"{c.CardSuit}{c.CardNumber}{c.CardColumn}{c.Isback}"))));

    [GeneratedRegex("Application quit")]
    private static partial Regex QuitLine();

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
