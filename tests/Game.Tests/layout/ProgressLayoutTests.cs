/*
 * Checks the pages that show a player's progress after the window has been given a shape: the
 * daily challenges, the calendar, the medal history, the room with its share picture, and the
 * unlock pop-up. Turned builds the sandbox, raises the level first when a test needs the room,
 * sets the window and waits for the switch, after which the views are read through their static
 * instances. Local and Band bring world rectangles into a page's own units, so they can be
 * compared with canvas sizes and paddings. Snapshot puts the placed parts into one text for the
 * tests that run the layout again.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.layout;

/// <summary>
/// The daily page, the calendar, the medal history and the room laid out per orientation and device class, through
/// the application's own switch driven by the window's shape.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class ProgressLayoutTests
{
    /// <summary>
    /// The side padding is 46 on plain and tablet windows and 146 on the notched one. It belongs to
    /// the landscape row, and the portrait rows carry a 0 that is not checked.
    /// </summary>
    [Theory]
    // window, landscape, the landscape row's side padding (0 in portrait)
    [InlineData(1280, 720, true, 46)]
    [InlineData(2436, 1125, true, 146)]
    [InlineData(2048, 1536, true, 46)]
    [InlineData(720, 1280, false, 0)]
    [InlineData(1125, 2436, false, 0)]
    [InlineData(1536, 2048, false, 0)]
    public void The_daily_page_stands_between_the_home_bars_with_its_challenges_as_a_row_in_landscape_and_a_list_in_portrait(
        int w, int h, bool landscape, float padding)
    {
        using var s = Turned(w, h);
        var daily = DailyChallengeView.Instance!;
        var page = daily.Transform;
        // Everything is measured in the page's units, so the results do not depend on where the
        // page strip has scrolled to.
        var rows = daily.challengeRows.Select(r => Local(page, r)).ToList();
        var header = Local(page, daily.header);
        var medals = Local(page, daily.medalBar);
        var (top, bottom) = Band(s, page);

        Assert.Equal(landscape, CanvasInfo.IsHorScreen);
        // One group at a time: a row and a column on the same object would both try to place the
        // challenges.
        Assert.Single(daily.contents.GameObject.GetComponents<LayoutGroup>());
        // Upper and lower edges are tested separately; together they keep each box wholly between
        // the home screen's bars.
        Assert.All(rows.Append(header).Append(medals), r => Assert.InRange(r.YMax, bottom, top));
        Assert.All(rows.Append(header).Append(medals), r => Assert.InRange(r.YMin, bottom, top));
        // In landscape the header and the medal bar stand side by side and in portrait one above
        // the other, so the challenges have to stay below whichever reaches lower.
        Assert.All(rows, r => Assert.True(r.YMax <= MathF.Min(header.YMin, medals.YMin), $"a challenge at {r} runs into the header"));
        Assert.False(header.Overlaps(medals));
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.False(rows[i].Overlaps(rows[i - 1]), $"challenges {i - 1} and {i} overlap");
        }
        if (landscape)
        {
            var half = GameMainScreenAdaptation.Instance!.canvas.X / 2;
            Assert.Equal(daily.contents.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding.X, padding);
            Assert.All(rows, r => Assert.Equal(rows[0].Y, r.Y, 0.01f));
            // On the 1280 canvas the row runs from -640 + 46 = -594 to 594, so the cards fill the
            // width between the paddings.
            Assert.Equal(-half + padding, rows[0].XMin, 0.5f);
            Assert.Equal(half - padding, rows[^1].XMax, 0.5f);
            Assert.Equal(GameMainScreenAdaptation.ChallengeCardHeight, rows[0].Height, 0.01f);
            // In landscape the two share one height, while the portrait branch wants the header
            // above the medals.
            Assert.Equal(header.Y, medals.Y, 0.01f);
        }
        else
        {
            Assert.NotNull(daily.contents.GameObject.GetComponent<VerticalLayoutGroup>());
            Assert.All(rows, r => Assert.Equal(rows[0].X, r.X, 0.01f));
            Assert.True(header.YMin >= medals.YMax);
        }
        // Every card keeps its start button inside it.
        foreach (var row in daily.challengeRows)
        {
            // The start button is found by its place as the card's fourth child, so a change to
            // the order of the children breaks this line.
            Assert.True(Inside(Local(page, row), Local(page, row.GetChild(3))), $"{row.GameObject.Name}'s start button leaves it");
        }
    }

    /// <summary>
    /// The pitch comes from the canvas width less 260 for the margins: (1280 - 260) / 7 + 10 =
    /// 155.71. Portrait uses a fixed 100, so the test turns the window with the panel open to see
    /// that labels, cells and panel height all go back.
    /// </summary>
    [Fact]
    public void The_calendar_pitch_is_a_seventh_of_the_landscape_width_beside_the_margins_and_the_weekdays_sit_at_its_multiples()
    {
        using var s = Turned(1280, 720);
        var layout = GameMainScreenAdaptation.Instance!;
        var calendar = CalendarView.Instance!;
        Assert.Equal(1020f / 7 + 10, layout.Calender_DaysDis, 0.001f);
        Assert.Equal(155.71f, calendar.DisX, 0.01f);
        // The range runs from -3 to 3, so the fourth weekday stands at 0 and the outer ones three
        // pitches to either side.
        Assert.Equal(Enumerable.Range(-3, 7).Select(i => i * calendar.DisX), calendar.WeekLabels.Select(l => l.Transform.LocalPosition.X));
        var first = calendar.DailyChallengeItemList[0].Transform;
        var eighth = calendar.DailyChallengeItemList[7].Transform;
        // A cell takes 96 percent of the pitch, here about 149.5, and leaves the rest as the gap
        // to its neighbour.
        Assert.Equal(new Vector2(96 * calendar.DisX / 100, 56), first.SizeDelta);
        // The eighth cell is the first of the second week, so the difference is the distance
        // between two weeks, 65 downwards.
        Assert.Equal(-65, eighth.LocalPosition.Y - first.LocalPosition.Y, 0.01f);

        // The open panel rises by 480 in landscape and shows every week of the month.
        ScreenSandbox.Send(Config.UITag.Calendar, 1);
        s.Driver.Advance(0.5f);
        var screen = s.Scene.Root.WorldBounds();
        Assert.Equal(480, calendar.calendarPanel.AnchoredPosition.Y, 0.01f);
        // Inactive cells are passed over, since they show no day.
        Assert.All(calendar.DailyChallengeItemList.Where(c => c.GameObject.ActiveSelf),
            c => Assert.True(Inside(screen, c.Transform.WorldBounds()), $"day {c.DateNumber} is off the screen"));

        // Turned back to portrait with the panel open: the pitch of 100, and the panel at its portrait height.
        s.Driver.Platform.WindowSize = new Vector2(720, 1280);
        s.Driver.Advance(1f);
        Assert.Equal(100, calendar.DisX);
        Assert.Equal(Enumerable.Range(-3, 7).Select(i => i * 100f), calendar.WeekLabels.Select(l => l.Transform.LocalPosition.X));
        Assert.Equal(760, calendar.calendarPanel.AnchoredPosition.Y, 0.01f);
        Assert.Equal(CalendarView.CellSize, first.SizeDelta);
        // The screen is measured again because the root canvas has changed with the turn.
        screen = s.Scene.Root.WorldBounds();
        Assert.All(calendar.DailyChallengeItemList.Where(c => c.GameObject.ActiveSelf),
            c => Assert.True(Inside(screen, c.Transform.WorldBounds()), $"day {c.DateNumber} is off the screen"));
    }

    /// <summary>
    /// In landscape the room is scaled to the height of its window, and the width then decides
    /// whether it is seen whole. In portrait the scale stays 1 and the room is wider than its
    /// window, so the player has to pan.
    /// </summary>
    [Theory]
    // window, landscape, the whole room in view
    [InlineData(1280, 720, true, true)]
    [InlineData(2436, 1125, true, true)]
    [InlineData(2048, 1536, true, true)]
    [InlineData(720, 1280, false, false)]
    [InlineData(1125, 2436, false, false)]
    public void The_room_fits_between_the_home_bars_whole_where_the_window_is_wide_enough(int w, int h, bool landscape, bool whole)
    {
        using var s = Turned(w, h, room: true);
        var room = RoomView.Instance!;
        var page = room.Transform;
        var window = Local(page, room.RoomObj.Transform);
        var (top, bottom) = Band(s, page);
        // The size the room takes on screen after scaling. It is compared with the window's width
        // to tell whether the whole room shows.
        var scaled = RoomView.RoomSize * room.RoomScale;

        Assert.InRange(window.YMax, bottom, top);
        Assert.InRange(window.YMin, bottom, top);
        Assert.Equal(landscape ? window.Height / RoomView.RoomSize.Y : 1, room.RoomScale, 0.001f);
        Assert.Equal(whole, window.Width >= scaled.X - 0.5f);
        if (landscape)
        {
            var half = GameMainScreenAdaptation.Instance!.canvas.X / 2 - GameMainScreenAdaptation.RoomSidePadding;
            Assert.InRange(window.XMin, -half - 0.5f, half);
            Assert.InRange(window.XMax, -half, half + 0.5f);
            // The box's third child is measured, not the box itself, so this depends on the order
            // of its children.
            Assert.True(Inside(window, Local(page, room.rewardBox.Transform.GetChild(2))), "the reward box leaves the room's window");
            Assert.True(Inside(window, Local(page, room.ShareBtn)), "the share button leaves the room's window");
        }

        // The reward card and its Claim button show on screen.
        room.RewardCardsAnimation();
        // The card and its button are brought in by an animation, so their place counts once it
        // has run.
        s.Driver.Advance(1.2f);
        var screen = s.Scene.Root.WorldBounds();
        Assert.True(Inside(screen, room.rewardCards[1].WorldBounds()), $"the reward card {room.rewardCards[1].WorldBounds()} leaves the screen {screen}");
        Assert.True(Inside(screen, room.claimButton.Transform.WorldBounds()), "the Claim button leaves the screen");

        // Every pan keeps the room over its whole window.
        foreach (var pan in new[] { 0f, -443f, -863f })
        {
            // PanX turns a pan into the position for the current scale, so the same three pans can
            // be tried at any window size.
            room.roomContect.LocalPosition = new Vector3(room.PanX(pan), 0, 0);
            var content = Local(page, room.roomContect);
            // The content must reach past both sides of the window; a gap on either side would
            // show what lies behind the room.
            Assert.True(content.XMin <= window.XMin + 0.5f && content.XMax >= window.XMax - 0.5f, $"pan {pan} uncovers the window: {content} in {window}");
        }
    }

    /// <summary>
    /// The panel's picture has to fit shapes from narrow phones to nearly square tablets. The room
    /// tab is opened first, because the share button is pressed by a real tap and so has to be on
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536)]
    [InlineData(1536, 2048)]
    [InlineData(2732, 2048)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1125, 2436)]
    public void The_share_picture_stays_in_its_panel_between_the_title_and_the_buttons(int w, int h)
    {
        using var s = Turned(w, h, room: true);
        var room = RoomView.Instance!;
        SliderControl.Instance!.OnButtonClick(4);
        s.Driver.Advance(0.5f);
        s.Driver.Tap(room.ShareBtn.GameObject);
        s.Driver.Advance(0.2f);
        Assert.True(room.shareView.ActiveSelf);
        // Panel, title and buttons are looked up by name, so renaming one of these objects makes
        // the lookup fail.
        var panel = room.shareView.Transform.Find("Panel")!;
        var picture = room.shareImg.Transform.WorldBounds();
        var title = panel.Find("TitleBar")!.WorldBounds();
        var buttons = panel.Find("Share")!.WorldBounds();

        Assert.True(Inside(panel.WorldBounds(), picture), $"the picture {picture} leaves its panel {panel.WorldBounds()}");
        Assert.True(picture.YMax <= title.YMin + 0.5f, $"the picture {picture} runs under the title {title}");
        Assert.True(picture.YMin >= buttons.YMax - 0.5f, $"the picture {picture} runs under the buttons {buttons}");
    }

    /// <summary>
    /// Three columns make four rows of months and two columns make six. Neither count has to fit
    /// the list at once, which is why the last month is reached by scrolling.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 3)]
    [InlineData(2436, 1125, 3)]
    [InlineData(2048, 1536, 3)]
    [InlineData(720, 1280, 2)]
    [InlineData(1125, 2436, 2)]
    public void The_medal_history_lists_its_months_in_its_panel_and_scrolls_to_december(int w, int h, int columns)
    {
        using var s = Turned(w, h);
        var history = HistoryView.Instance!;
        ScreenSandbox.Send(Config.UITag.History, 1);
        s.Driver.Advance(1f);
        var screen = s.Scene.Root.WorldBounds();
        Assert.Equal(columns, history.monthContent.GameObject.GetComponent<GridLayoutGroup>()!.Columns);
        Assert.True(Inside(screen, history.historyPanel.WorldBounds()), "the history panel leaves the screen");
        var view = history.monthScorllPanel.Transform.WorldBounds();
        Assert.True(Inside(history.historyPanel.WorldBounds(), view), "the month list leaves the panel");
        // The list must end below the year choice, or its first row would be covered.
        Assert.True(view.YMax <= ScreenSandbox.Descendant(history.historyPanel, "Choose")!.WorldBounds().YMin, "the month list runs under the year choice");
        // Only the sides are checked for the twelve months, as the rows further down may lie
        // outside the view until it scrolls.
        Assert.All(history.monthItems, m => Assert.True(m.Transform.WorldBounds().XMin >= view.XMin - 0.5f && m.Transform.WorldBounds().XMax <= view.XMax + 0.5f,
            $"{m.GameObject.Name} leaves the list"));
        Assert.True(Inside(view, history.monthItems[0].Transform.WorldBounds()), "January does not show first");

        // The finger goes upwards, from just inside the lower edge to well above the list, which
        // carries the later months into view. The wait lets the list come to rest.
        s.Driver.Drag(new Vector2(view.Center.X, view.YMin + 20), new Vector2(view.Center.X, view.YMax + 400), 12);
        s.Driver.Advance(1.5f);
        Assert.True(Inside(view, history.monthItems[11].Transform.WorldBounds()), "December cannot be scrolled to");
    }

    /// <summary>
    /// Calls the layout methods directly, with the orientation already right, so that nothing but
    /// the repetition can change a value. The window is then turned there and back to compare each
    /// orientation with its own first run.
    /// </summary>
    [Fact]
    public void A_second_run_in_a_row_changes_nothing_and_a_round_trip_comes_back_to_the_same_layout()
    {
        using var s = Turned(1280, 720, room: true);
        var layout = GameMainScreenAdaptation.Instance!;
        var first = Snapshot();
        layout.HoriztonalScreen();
        s.Driver.Advance(0.5f);
        layout.HoriztonalScreen();
        s.Driver.Advance(0.5f);
        Assert.Equal(first, Snapshot());

        s.Driver.Platform.WindowSize = new Vector2(720, 1280);
        s.Driver.Advance(1f);
        var portrait = Snapshot();
        // If the two orientations gave the same text, the comparisons around it would prove
        // nothing.
        Assert.NotEqual(first, portrait);
        layout.VerticalScreen();
        s.Driver.Advance(0.5f);
        layout.VerticalScreen();
        s.Driver.Advance(0.5f);
        Assert.Equal(portrait, Snapshot());

        // Back to landscape: as the first landscape run left it.
        s.Driver.Platform.WindowSize = new Vector2(1280, 720);
        s.Driver.Advance(1f);
        Assert.Equal(first, Snapshot());
    }

    /// <summary>
    /// The stars start from a place that depends on the game mode and the orientation, here Spider,
    /// and fly to the calendar button.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_stars_of_a_daily_win_rise_from_their_place_for_the_game_and_land_on_the_calendar_button(int w, int h)
    {
        using var s = Turned(w, h);
        SliderControl.Instance!.OnButtonClick(3);
        s.Driver.Advance(1f);
        var daily = DailyChallengeView.Instance!;
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Spider;
        // The daily date is set to the day chosen on the page, as it would be after winning that
        // day's challenge.
        SPGameData.Instance.DailyDateTime = daily._chooseTime;
        daily.StartRoutine(daily.AddExpsAnimation());
        var star = daily.starts[0].Transform;
        // Read before any time advances, so StartRoutine has to have run the routine as far as
        // placing the star.
        Assert.Equal(w > h ? new Vector3(110, -455, 0) : new Vector3(232, -565, 0), star.LocalPosition);
        s.Driver.Advance(1.05f);
        // One unit of distance is allowed, as the flight ends on a frame and not at an exact
        // moment.
        Assert.True(Vector2.Distance(Centre(star), Centre(daily.leftBtn)) < 1, $"the star lands at {Centre(star)}, not on the calendar button");
    }

    /// <summary>
    /// The pop-up is never opened here. Its panel must still follow the turn, or it would appear
    /// with the other orientation's place and scale when it is opened next.
    /// </summary>
    [Fact]
    public void Each_switch_re_lays_the_room_unlock_pop_up_even_while_it_is_closed()
    {
        using var s = Turned(1280, 720);
        var panel = s.Scene.Root.GameObject.GetComponentInChildren<UnLockRoomView>()!.unlockPanel;
        Assert.Equal((new Vector2(0, -50), new Vector3(0.78f, 0.73f, 1)), (panel.AnchoredPosition, panel.LocalScale));
        s.Driver.Platform.WindowSize = new Vector2(720, 1280);
        s.Driver.Advance(1f);
        Assert.Equal((Vector2.Zero, Vector3.One), (panel.AnchoredPosition, panel.LocalScale));
    }

    /// <summary>
    /// With a canvas 1559.04 wide the pitch becomes (1559.04 - 260) / 7 + 10 = 195.58, and the last
    /// challenge ends at 779.52 - 146 = 633.52. Rebuilding the calendar for the new pitch must not
    /// lose the chosen day.
    /// </summary>
    [Fact]
    public void A_same_shape_resize_widens_the_calendar_and_the_challenge_row_and_keeps_the_chosen_day()
    {
        using var s = Turned(1280, 720);
        var calendar = CalendarView.Instance!;
        calendar.RefreshDayInfo(3);
        s.Driver.Platform.WindowSize = new Vector2(2436, 1125);
        s.Driver.Advance(1f);
        var cw = GameMainScreenAdaptation.Instance!.canvas.X;
        Assert.Equal((cw - 260) / 7 + 10, calendar.DisX, 0.01f);
        Assert.Equal(3, calendar.selectDay);
        var daily = DailyChallengeView.Instance!;
        Assert.Equal(cw / 2 - 146, Local(daily.Transform, daily.challengeRows[^1]).XMax, 0.5f);
    }

    private static ScreenSandbox Turned(int w, int h, bool room = false)
    {
        var s = new ScreenSandbox();
        if (room)
        {
            // Level and tutorial flag are set before the window changes, so the layout under test
            // already runs with the room in this state.
            PlayerData.Instance.Level = 12;
            PlayerData.Instance.RoomTutorial = true;
            GameHelper.AddExp(0);
        }
        s.Driver.Platform.WindowSize = new Vector2(w, h);
        // Long enough for the new shape to hold, for the switch to follow and for the movements it
        // starts to end.
        s.Driver.Advance(1.5f);
        return s;
    }

    // A text of every placed part, to compare two runs.
    private static string Snapshot()
    {
        // The order of the parts is fixed, so two texts differ only when a value or the number of
        // parts does.
        var parts = new List<RectTransform>();
        var daily = DailyChallengeView.Instance!;
        parts.AddRange([daily.contents, daily.header, daily.medalBar]);
        parts.AddRange(daily.challengeRows.SelectMany(r => r.Children));
        parts.AddRange(daily.challengeRows);
        var room = RoomView.Instance!;
        parts.AddRange([room.RoomObj.Transform, room.roomContect, room.rewardBox.Transform, room.ShareBtn]);
        parts.AddRange(CalendarView.Instance!.DailyChallengeItemList.Select(c => c.Transform));
        parts.AddRange(CalendarView.Instance.WeekLabels.Select(l => l.Transform));
        parts.AddRange([HistoryView.Instance!.historyPanel, HistoryView.Instance.monthContent]);
        parts.AddRange(HistoryView.Instance.monthItems.Select(m => m.Transform));
        // The number of layout groups goes in front, so a doubled group is caught even if it
        // leaves the positions unchanged.
        var groups = daily.contents.GameObject.GetComponents<LayoutGroup>().Count();
        return groups + " " + string.Join(";", parts.Select(p => $"{p.GameObject.Name}{p.AnchoredPosition}{p.SizeDelta}{p.LocalScale}"));
    }

    // The part of the page between the home top block and the tab bar, in the page's units.
    private static (float Top, float Bottom) Band(ScreenSandbox s, RectTransform page)
    {
        var top = GameMainScreenAdaptation.Instance!.GameMain_Top!.WorldBounds().YMin;
        // The bar is the parent of the tab highlight, and its upper edge is the lower limit for
        // the page.
        var bar = SliderControl.Instance!.selectedBg.Parent!.WorldBounds().YMax;
        // Both limits are moved outwards by half a unit, so a part that exactly touches a bar
        // still counts as between them. The x of 0 plays no part, as only Y is read.
        return (page.InverseTransformPoint(new Vector2(0, top)).Y + 0.5f, page.InverseTransformPoint(new Vector2(0, bar)).Y - 0.5f);
    }

    private static Rect Local(RectTransform page, RectTransform part)
    {
        var b = part.WorldBounds();
        // Two opposite corners are converted rather than one corner and a size, so a page with a
        // scale of its own gives the right width and height.
        var a = page.InverseTransformPoint(new Vector2(b.XMin, b.YMin));
        var c = page.InverseTransformPoint(new Vector2(b.XMax, b.YMax));
        return Rect.MinMax(a.X, a.Y, c.X, c.Y);
    }

    private static Vector2 Centre(RectTransform t) => t.WorldBounds().Center;

    /// <summary>
    /// Half a unit of overhang is allowed on each side, against rounding in the scaled canvas.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
