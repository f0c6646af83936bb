/*
 * Covers the game bar and the strip of tabs around it: the level badge's mirroring, swiping
 * between tabs, the bonus button's lock, and where the settings hint appears. Tests set shared
 * state such as CommonSetting, PlayerData and DeviceChange.orientation, act through the bar or
 * SliderControl, and step the driver frame by frame or by seconds. DeviceChange.orientation and
 * the Log.Written handler are put back in finally blocks, because they are static.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class BarAndTabTests
{
    /// <summary>
    /// Left hand makes X negative; orientation 3 scales both axes to 0.7, while 1 leaves them at
    /// full size.
    /// </summary>
    [Theory]
    [InlineData(true, 1, -1f, 1f)]
    [InlineData(false, 1, 1f, 1f)]
    [InlineData(true, 3, -0.7f, 0.7f)]
    [InlineData(false, 3, 0.7f, 0.7f)]
    public void Left_hand_mirrors_the_badge_and_landscape_shrinks_it_once(bool leftHand, int orientation, float x, float y)
    {
        using var s = new ScreenSandbox();
        var old = DeviceChange.orientation;
        try
        {
            CommonSetting.Instance.LeftHand = leftHand;
            DeviceChange.orientation = orientation;
            s.Parts.Bar.RefreshLeftHand();
            // The second call shows that the scale is set and not multiplied: otherwise 0.7 would
            // shrink to 0.49 and the mirrored X would flip back.
            s.Parts.Bar.RefreshLeftHand();
            var scale = s.Parts.Bar.levelBtn.LocalScale;
            Assert.Equal(x, scale.X, 0.001f);
            Assert.Equal(y, scale.Y, 0.001f);
        }
        finally
        {
            DeviceChange.orientation = old;
        }
    }

    /// <summary>
    /// A leftward swipe (negative travel) goes to the next higher tab, and 200 units is too short
    /// to switch. Tab 4, the room, refuses at level 4 and opens at level 5. From tab 1 there is
    /// nothing further left, so the selection stays.
    /// </summary>
    [Theory]
    [InlineData(2, -450f, 10, 3)]
    [InlineData(2, 450f, 10, 1)]
    [InlineData(2, -200f, 10, 2)]
    [InlineData(3, -450f, 4, 3)]
    [InlineData(3, -450f, 5, 4)]
    [InlineData(1, 450f, 10, 1)]
    public void A_long_swipe_selects_the_neighbouring_tab_a_short_one_nothing(int from, float travel, int level, int selected)
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.Level = level;
        PlayerData.Instance.RoomTutorial = true;
        var tabs = SliderControl.Instance!;
        tabs.OnButtonClick(from);
        s.Driver.Advance(0.5f);

        // Clear of the buttons of every page: over the challenge page's medal bar, above the games page's tiles.
        var start = new Vector2(travel < 0 ? 300 : -300, 200);
        s.Driver.Drag(start, start + new Vector2(travel, 0));
        s.Driver.Advance(0.5f);
        Assert.Equal(selected, tabs.valueNum);
    }

    [Fact]
    public void The_bonus_button_wakes_after_its_lock_pays_50_coins_and_locks_again_for_120_s()
    {
        using var s = new ScreenSandbox("rewarded");
        s.OpenKlondike();
        s.Driver.Advance(1.5f);
        var bar = s.Parts.Bar;
        var clock = TimeManager.Init!;
        // The clock locks and wakes the very button the bar shows, so both must hold the same
        // object.
        Assert.Same(bar.BonusBtn, clock.BonusBtn);
        Assert.False(bar.BonusBtn.Interactable);
        var coins = PlayerData.Instance.Coins;
        // A tap during the lock must not start an ad.
        s.Driver.Tap(bar.BonusBtn.GameObject);
        Assert.False(AdMediationManager.Instance!.IsShowing);

        // GameTime is the number of seconds left on the lock; lowering it to 2 avoids sitting out
        // the full wait.
        clock.GameTime = 2;
        s.Driver.Advance(2.1f);
        Assert.True(bar.BonusBtn.Interactable);
        // Ends the tween running on the button, so that the tap doesn't meet it in motion.
        Tweens.Kill(bar.BonusBtn.Transform, true);
        s.Driver.Tap(bar.BonusBtn.GameObject);
        Assert.True(AdMediationManager.Instance!.IsShowing);
        s.Driver.Advance(AdMediationManager.ShowSeconds + 0.5f);

        Assert.Equal(coins + 50, PlayerData.Instance.Coins);
        // The lock restarts at 120 s when the ad ends, and about half a second has passed since
        // then, so the clock reads 1:59.
        Assert.InRange(clock.GameTime, 119, 120);
        Assert.False(bar.BonusBtn.Interactable);
        Assert.Equal("1:59", bar.bonusTime.Value);
    }

    [Fact]
    public void The_strips_pointer_lines_are_developer_detail_kept_off_the_console()
    {
        using var s = new ScreenSandbox();
        var lines = new List<(LogLevel, string)>();
        void Capture(LogLevel level, string line) => lines.Add((level, line));
        // Log.Written is static, so the handler has to come off again even when the drag throws.
        Log.Written += Capture;
        try
        {
            var start = new Vector2(300, 300);
            s.Driver.Drag(start, start + new Vector2(-450, 0));
        }
        finally
        {
            Log.Written -= Capture;
        }
        var pointer = lines.Where(l => l.Item2.StartsWith("OnPointer", StringComparison.Ordinal) || l.Item2.StartsWith("distance ", StringComparison.Ordinal)).ToList();
        // One drag writes exactly three such lines; the count also keeps the level check below
        // from passing on an empty list.
        Assert.Equal(3, pointer.Count);
        Assert.All(pointer, l => Assert.Equal(LogLevel.Debug, l.Item1));
    }

    [Fact]
    public void The_strip_approaches_a_chosen_tab_frame_by_frame_and_a_press_stops_it()
    {
        using var s = new ScreenSandbox();
        var tabs = SliderControl.Instance!;
        var strip = tabs.m_Content;
        // Tabs lie 720 units apart: tab 1 rests at -360, tab 2 at -1080 and tab 3 at -1800.
        Assert.Equal(-1080f, strip.AnchoredPosition.X, 0.5f);

        tabs.OnButtonClick(3);
        s.Driver.Step();
        var first = strip.AnchoredPosition.X;
        s.Driver.Step();
        var second = strip.AnchoredPosition.X;
        // After one frame the strip has left tab 2 but not reached tab 3, so it neither stands
        // still nor jumps.
        Assert.InRange(first, -1799f, -1081f);
        Assert.True(second < first, "the strip keeps moving toward the challenge page");
        s.Driver.Advance(1f);
        Assert.Equal(-1800f, strip.AnchoredPosition.X, 0.5f);
        Assert.False(tabs.mNeedMove);

        tabs.OnButtonClick(1);
        s.Driver.Step(2);
        // Pressed two frames into the move, while the strip is still between the tabs.
        s.Driver.PointerDown(new Vector2(0, 300));
        s.Driver.Step();
        var held = strip.AnchoredPosition.X;
        s.Driver.Step(5);
        // Compared without a tolerance: a held strip may not drift at all.
        Assert.Equal(held, strip.AnchoredPosition.X);
        Assert.InRange(held, -1790f, -370f);

        s.Driver.PointerUp();
        // Letting go without dragging resumes the interrupted move, and the strip settles on tab
        // 1.
        s.Driver.Advance(1f);
        Assert.Equal(-360f, strip.AnchoredPosition.X, 0.5f);
        Assert.Equal(1, tabs.valueNum);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_hint_shows_on_the_second_deal_beside_settings_clear_of_the_hint_caption_and_goes_with_settings(bool leftHand)
    {
        using var s = new ScreenSandbox();
        CommonSetting.Instance.LeftHand = leftHand;
        PlayerData.Instance.backTimes = 5;
        s.OpenKlondike();
        var bar = s.Parts.Bar;
        // Opening the table is the first deal, which must not show the hint yet.
        Assert.False(bar.settingTutorial.ActiveSelf);

        s.Driver.PressKey(Key.N);
        s.Driver.Advance(0.5f);
        // Confirms the dialog that the N key opened; this makes the second deal.
        s.Parts.Dialogs.ClickNewGame();
        s.Driver.Advance(3f);
        Assert.Equal(2, PlayerData.Instance.startGameTimes);
        Assert.True(bar.settingTutorial.ActiveSelf);

        var tip = bar.settingTutorial.Transform.WorldBounds();
        var caption = s.Parts.Page.HintDescText.Transform.WorldBounds();
        var settings = bar.menuBtn.WorldBounds();
        // Y grows upward, so the hint's lower edge has to lie above the caption's upper edge.
        Assert.True(tip.YMin > caption.YMax, $"the hint {tip} covers the hint caption {caption}");
        // Only the horizontal position is checked: the centre of the settings button must fall
        // within the hint's width, for either hand.
        Assert.True(tip.XMin < settings.Center.X && settings.Center.X < tip.XMax, $"the hint {tip} is not over the settings button {settings}");

        s.Driver.Tap(bar.menuBtn.GameObject);
        Assert.False(bar.settingTutorial.ActiveSelf);
        // Opening settings also records the hint as seen in the player's data.
        Assert.True(PlayerData.Instance.SettingTutorial);
    }
}
