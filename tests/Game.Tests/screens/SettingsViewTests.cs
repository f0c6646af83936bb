/*
 * Exercises the settings panel in the running scene and the CommonSetting values behind it. The
 * panel is opened and closed by sending the Setting tag with 1 and 2, and the driver is advanced
 * so that the movement ends before anything is tapped. The tests cover a switch kept through a
 * quit, the settings shared with the in-game option sheet, the swing of the opening movement and
 * the test switch counted on two buttons.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class SettingsViewTests
{
    [Fact]
    public void Win_celebration_switch_flips_the_setting_and_the_saved_record_keeps_it()
    {
        using var s = new ScreenSandbox();
        var view = s.Parts.Settings;
        ScreenSandbox.Send(Config.UITag.Setting, 1);
        s.Driver.Advance(0.5f);
        Assert.True(CommonSetting.Instance.WinAnimation);
        // A switch has two pictures as children: the first is active while it is on, the second
        // while it is off.
        Assert.True(view.winAnimation.Transform.GetChild(0).GameObject.ActiveSelf);

        s.Driver.Tap(view.winAnimation);
        Assert.False(CommonSetting.Instance.WinAnimation);
        Assert.False(view.winAnimation.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(view.winAnimation.Transform.GetChild(1).GameObject.ActiveSelf);

        // Quitting stores the record, and Load then reads it back instead of using the live
        // instance.
        s.Scene.Quit();
        Assert.False(CommonSetting.Load().WinAnimation);
    }

    [Fact]
    public void Settings_and_the_option_sheet_show_the_music_sound_and_left_hand_the_other_set()
    {
        using var s = new ScreenSandbox();
        s.OpenKlondike();
        var settings = s.Parts.Settings;
        var sheet = s.Parts.Host;
        // Reads the switch as the player sees it, from its "on" picture, so a view that was not
        // refreshed fails even when the setting is right.
        bool On(GameObject sw) => sw.Transform.GetChild(0).GameObject.ActiveSelf;

        ScreenSandbox.Send(Config.UITag.Setting, 1);
        s.Driver.Advance(0.5f);
        s.Driver.Tap(settings.leftHand);
        s.Driver.Tap(settings.music.GameObject);
        ScreenSandbox.Send(Config.UITag.Setting, 2);
        s.Driver.Advance(0.5f);
        Assert.True(CommonSetting.Instance.LeftHand);

        s.Parts.Bar.ClickSetting();
        s.Driver.Advance(0.5f);
        Assert.True(On(sheet.leftHand));
        Assert.False(CommonSetting.Instance.IsMusic);
        // Music and sound show their state by colour: the accent stands for on.
        Assert.NotEqual(UIKit.Accent, sheet.music.Color);

        // Off again from the sheet, through its scrolled list: the sheet and then the settings show it off.
        var list = Engine.Headless.HeadlessDriver.CenterOf(sheet.Content.Parent!.GameObject);
        // Scrolls the sheet's list so that the left-hand and sound controls can be hit by the taps
        // that follow.
        s.Driver.Drag(list, list + new System.Numerics.Vector2(0, 500), 20);
        s.Driver.Advance(0.5f);
        s.Driver.Tap(sheet.leftHand);
        s.Driver.Tap(sheet.sound.GameObject);
        Assert.False(CommonSetting.Instance.LeftHand);
        Assert.False(On(sheet.leftHand));
        sheet.CloseGameSetting(false);
        s.Driver.Advance(0.5f);

        ScreenSandbox.Send(Config.UITag.Setting, 1);
        s.Driver.Advance(0.5f);
        Assert.False(On(settings.leftHand));
        Assert.False(CommonSetting.Instance.IsSound);
        Assert.NotEqual(UIKit.Accent, settings.sound.Color);
    }

    [Fact]
    public void The_panel_swings_past_its_size_as_it_opens_and_back_before_it_shrinks()
    {
        using var s = new ScreenSandbox();
        s.Driver.Advance(0.5f);
        var panel = s.Parts.Settings.settingPanel;
        // Returns the largest horizontal scale seen after any step, since the swing lies between
        // frames that a single reading at the end would miss.
        float Widest(float seconds)
        {
            var widest = 0f;
            for (var t = 0f; t < seconds; t += 1f / 90)
            {
                s.Driver.Step();
                widest = Math.Max(widest, panel.LocalScale.X);
            }
            return widest;
        }

        ScreenSandbox.Send(Config.UITag.Setting, 1);
        var opening = Widest(0.4f);
        // Read once the opening has settled. Dividing by it makes both checks independent of the
        // panel's final scale: a quarter of the 0.2 growth is 0.05, hence a peak near 1.05.
        var size = panel.LocalScale.X;
        ScreenSandbox.Send(Config.UITag.Setting, 2);
        var closing = Widest(0.3f);

        // Overshoot 3 carries the 0.8-to-1 growth a quarter past its end; overshoot 4 pulls back 38 % of the shrink.
        Assert.InRange(opening / size, 1.04f, 1.06f);
        Assert.InRange(closing / size, 1.03f, 1.045f);
    }

    [Fact]
    public void Test_switch_flips_only_once_both_buttons_pass_the_threshold()
    {
        using var s = new ScreenSandbox();
        var view = s.Parts.Settings;
        var music = CommonSetting.Instance.IsMusic;
        // One press more than TestSwitchTaps, while the sound loop below stops exactly at it: one
        // button past the threshold is not enough.
        for (var i = 0; i <= GameSettingView.TestSwitchTaps; i++)
        {
            view.ClickMusic();
        }
        for (var i = 0; i < GameSettingView.TestSwitchTaps; i++)
        {
            view.ClickSoundEffect();
        }
        Assert.False(CommonSetting.Instance.isTestUrl);
        Assert.False(view.appName.ActiveSelf);
        // The presses still work as a normal switch. After TestSwitchTaps + 1 of them the music is
        // flipped, which holds only while that constant is even.
        Assert.Equal(!music, CommonSetting.Instance.IsMusic);

        // This press takes the second button past the threshold and flips the switch at once.
        view.ClickSoundEffect();
        Assert.True(CommonSetting.Instance.isTestUrl);
        Assert.True(view.appName.ActiveSelf);

        // The counts are not started over by the flip, so a single further press flips it back;
        // the name stays visible either way.
        view.ClickMusic();
        Assert.False(CommonSetting.Instance.isTestUrl);
        Assert.True(view.appName.ActiveSelf);
    }
}
