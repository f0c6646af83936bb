/*
 * Runs the whole game in a ScreenSandbox and checks effects that cross from one service to
 * another: log lines, analytics records, remote settings and the orientation. A test causes a
 * change at one end and reads it at the other, through a file, a restart or several readers of one
 * value. State that outlives a sandbox is reset in finally blocks, so a failed assertion does not
 * carry it into the next test.
 */
using System.Text.Json;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

/// <summary>What the application's composition wires: services reach each other in the running game.</summary>
[Collection(GlobalStateCollection.Name)]
public class CompositionTests
{
    [Fact]
    public void An_english_start_logs_english_lines_and_no_view_goes_missing()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();

        var lines = s.Records.Lines;
        // The range from U+3000 to U+9FFF takes in Chinese and Japanese punctuation, kana and the
        // common ideographs.
        Assert.DoesNotContain(lines, l => l.Any(c => c is >= '\u3000' and <= '\u9fff'));
        Assert.DoesNotContain(lines, l => l.Contains("screen tag", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_gained_on_the_win_screen_reaches_the_analytics_log()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        // One point below the threshold, the reward of the win is enough to gain a level.
        PlayerData.Instance.Exps = GameHelper.GetLevelUpExp() - 1;
        var level = PlayerData.Instance.Level;
        s.Parts.Win.Show();

        var path = Path.Combine(s.Records.Folder, "analytics-attribution.log");
        // A log line is split at tabs: field 1 is the event name, field 2 its JSON. The level is
        // stored as a string, and comparing with a one-element list also fails on a duplicate
        // event.
        var levels = File.ReadAllLines(path).Select(l => l.Split('\t')).Where(f => f[1] == "level_up")
            .Select(f => JsonDocument.Parse(f[2]).RootElement.GetProperty("level").GetString());
        Assert.Equal([(level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)], levels);
    }

    [Fact]
    public void The_remote_no_ad_game_count_reaches_the_settings_of_the_next_start()
    {
        using var s = new ScreenSandbox();
        Assert.Equal(Config.NewPlayerGameTime, CommonSetting.Instance.NewPlayerNoAdGameTime);
        Assert.True(ServerConfig.Instance.Load("<ServerConfigData><NoAdGameTime>8</NoAdGameTime></ServerConfigData>"));
        try
        {
            s.Restart();
            Assert.Equal(8, CommonSetting.Instance.NewPlayerNoAdGameTime);
        }
        finally
        {
            ServerConfig.Instance.Sync = false;
        }
    }

    [Fact]
    public void Every_reader_of_the_orientation_follows_one_switch()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        try
        {
            s.Driver.Platform.WindowSize = new System.Numerics.Vector2(1280, 720);
            s.Driver.Advance(0.5f);
            Assert.Equal(3, DeviceChange.orientation);
            Assert.Equal((true, true, 3), (CanvasInfo.IsHorScreen, GameHelper.IsHorScreen(), PlayerData.Instance.GameOrientation));

            // The test leaves the window size alone here, so the settings button itself has to
            // move all readers from 3 to 1.
            s.Parts.Settings.ClickOnVel();
            s.Driver.Advance(0.5f);
            Assert.Equal(1, DeviceChange.orientation);
            Assert.Equal((false, false, 1), (CanvasInfo.IsHorScreen, GameHelper.IsHorScreen(), PlayerData.Instance.GameOrientation));
        }
        finally
        {
            ScreenOrientation.Code = 0;
        }
    }
}
