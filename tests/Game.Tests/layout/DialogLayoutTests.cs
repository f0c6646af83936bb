/*
 * Checks how the statistics, rules and tutorial dialogs change their panels, text and arrangement
 * when the window turns between portrait and landscape. Each test opens its dialog in a fresh
 * ScreenSandbox by sending a UI tag, lets the driver run until the dialog has settled, then turns
 * the window and compares the scene with the constants of the layout code. Returning to portrait
 * in every test shows whether landscape values are left behind. The turning and containment
 * helpers come from StoreLayoutTests.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.layout;

/// <summary>The statistics, rules and how-to-play dialogs laid out per orientation.</summary>
[Collection(GlobalStateCollection.Name)]
public class DialogLayoutTests
{
    /// <summary>
    /// Looked up at every use, since each test builds its own scene; it has a value only once a
    /// ScreenSandbox exists.
    /// </summary>
    private static GameMainScreenAdaptation Layout => GameMainScreenAdaptation.Instance!;

    [Fact]
    public void Statistics_cards_go_two_to_a_row_in_landscape_and_their_texts_shift_once_per_turn_however_often_it_is_laid_out()
    {
        using var s = new ScreenSandbox();
        ScreenSandbox.Send(Config.UITag.Statistics, 1);
        s.Driver.Advance(0.5f);
        var panel = Layout.Static_BG!;
        var lists = new[] { Layout.Static_SoliContent!, Layout.Static_SpiderContent! };
        // All cards of the two lists are taken, but only the first child of the Freecell content.
        var cards = lists.SelectMany(l => l.Children).Append(Layout.Static_FreecellContent!.GetChild(0)).ToList();
        // These heights are the baseline for the whole test: landscape must equal them plus one
        // StaticShift, and the last turn must restore them exactly.
        var portrait = Texts(cards);
        AssertArrangement<VerticalLayoutGroup>(lists);
        Assert.All(cards, c => Assert.True(c.GetChild(0).GameObject.ActiveSelf));
        StoreLayoutTests.AssertInside(panel, lists[0].Children);

        StoreLayoutTests.Turn(s, 1280, 720);
        Assert.Equal(GameMainScreenAdaptation.StaticPanelHor, panel.SizeDelta);
        StoreLayoutTests.AssertInside(s.Scene.Root, [panel]);
        Assert.Equal(portrait.Select(y => y + GameMainScreenAdaptation.StaticShift), Texts(cards));
        AssertArrangement<GridLayoutGroup>(lists);
        Assert.All(cards, c => Assert.False(c.GetChild(0).GameObject.ActiveSelf));
        var klondike = lists[0].Children;
        // Equal heights put the first two cards in one row, and a distance of at least one cell
        // width keeps them from overlapping.
        Assert.Equal(klondike[0].Position.Y, klondike[1].Position.Y, 0.01);
        Assert.True(klondike[1].Position.X - klondike[0].Position.X >= GameMainScreenAdaptation.StaticCellHor.X);
        var statistics = s.Scene.Root.GameObject.GetComponentInChildren<StaticsView>()!;
        statistics.ClickTabs(1);
        // The spider list is measured only after its tab is opened and a frame has passed, so that
        // its grid has been laid out. Two distinct rounded heights mean two rows.
        s.Driver.Step();
        Assert.Equal(2, lists[1].Children.Select(c => MathF.Round(c.Position.Y)).Distinct().Count());
        statistics.ClickTabs(0);
        StoreLayoutTests.AssertInside(panel, klondike);

        // Lays landscape out again without a turn. A shift added to the current position would now
        // stand at twice StaticShift.
        CanvasInfo.Instance!.GoToHor();
        s.Driver.Advance(0.5f);
        Assert.Equal(portrait.Select(y => y + GameMainScreenAdaptation.StaticShift), Texts(cards));
        AssertArrangement<GridLayoutGroup>(lists);

        StoreLayoutTests.Turn(s, 720, 1280);
        // The turn has already laid out portrait, so this second pass would expose a shift taken
        // off twice.
        CanvasInfo.Instance.GoToVel();
        s.Driver.Advance(0.5f);
        Assert.Equal(portrait, Texts(cards));
        AssertArrangement<VerticalLayoutGroup>(lists);
        Assert.Equal(GameMainScreenAdaptation.StaticPanelVel, panel.SizeDelta);
        StoreLayoutTests.AssertInside(s.Scene.Root, [panel]);
        StoreLayoutTests.AssertInside(panel, lists[0].Children);
    }

    [Fact]
    public void The_rules_take_the_panel_and_the_text_size_of_the_orientation()
    {
        using var s = new ScreenSandbox();
        var rules = s.Scene.Root.GameObject.GetComponentInChildren<GameRulesView>()!;
        AssertRules(s, rules, TabbedTextView.PanelVel, GameMainScreenAdaptation.RulesFontVel, 1);
        // Closed before the turn, so each AssertRules call opens the dialog afresh in the new
        // orientation.
        rules.ClickClose();

        StoreLayoutTests.Turn(s, 1280, 720);
        AssertRules(s, rules, GameMainScreenAdaptation.GameRulesHor, GameMainScreenAdaptation.RulesFontHor, 0.8f);
        rules.ClickClose();

        StoreLayoutTests.Turn(s, 720, 1280);
        AssertRules(s, rules, TabbedTextView.PanelVel, GameMainScreenAdaptation.RulesFontVel, 1);
    }

    [Fact]
    public void The_tutorial_shows_the_panel_of_the_orientation_on_the_tab_of_the_game_in_play_and_a_turn_keeps_the_tab()
    {
        using var s = new ScreenSandbox();
        var tutorial = s.Scene.Root.GameObject.GetComponentInChildren<GameTutorialView>()!;
        // Set before the dialog opens, because the opening picks the tab from the game mode;
        // Spider is at index 1 of both content arrays.
        CommonSetting.Instance.GameMode = CommonSetting.Mode.Spider;
        StoreLayoutTests.Turn(s, 1280, 720);
        ScreenSandbox.Send(Config.UITag.Tutorial, 1);
        s.Driver.Advance(0.5f);
        Assert.True(tutorial.tutorialPanel_H.GameObject.ActiveInHierarchy);
        Assert.False(tutorial.tutorialPanel.GameObject.ActiveSelf);
        Assert.True(tutorial.contents_H[1].ActiveSelf);
        // A scale of 1 shows that the landscape panel stands at full size half a second after
        // opening.
        Assert.Equal(1, tutorial.tutorialPanel_H.LocalScale.X, 0.001);
        StoreLayoutTests.AssertInside(s.Scene.Root, [tutorial.tutorialPanel_H]);
        Assert.True(tutorial.SP1_H.GameObject.ActiveInHierarchy);

        // The dialog stays open through this turn, so the other panel must take over with the same
        // tab, index 1, still chosen.
        StoreLayoutTests.Turn(s, 720, 1280);
        Assert.True(tutorial.tutorialPanel.GameObject.ActiveInHierarchy);
        Assert.False(tutorial.tutorialPanel_H.GameObject.ActiveSelf);
        Assert.True(tutorial.contents[1].ActiveSelf);
        Assert.Equal(1, tutorial.tutorialPanel.LocalScale.X, 0.001);

        StoreLayoutTests.Turn(s, 1280, 720);
        Assert.True(tutorial.tutorialPanel_H.GameObject.ActiveInHierarchy);
        Assert.False(tutorial.tutorialPanel.GameObject.ActiveSelf);
        tutorial.ClickClose();
        s.Driver.Advance(0.5f);
        Assert.False(tutorial.IsOpen);
    }

    /// <summary>
    /// Opens the rules and checks panel size, scale and font for one orientation. The scale is
    /// passed in because landscape shows the panel at 0.8, so SizeDelta alone does not give its
    /// size on screen.
    /// </summary>
    private static void AssertRules(ScreenSandbox s, GameRulesView rules, Vector2 panel, float font, float scale)
    {
        ScreenSandbox.Send(Config.UITag.Rules, 1);
        s.Driver.Advance(0.5f);
        Assert.Equal(panel, Layout.GameRules!.SizeDelta);
        Assert.Equal(scale, rules.tutorialPanel.LocalScale.X, 0.001);
        StoreLayoutTests.AssertInside(s.Scene.Root, [rules.tutorialPanel]);
        foreach (var list in Layout.GameRulesContent)
        {
            // An empty list would let the inner loop pass without checking a single text.
            Assert.NotEmpty(list.Children);
            foreach (var card in list.Children)
            {
                var text = card.GetChild(0);
                Assert.Equal(font, text.GameObject.GetComponent<Text>()!.FontSize);
                StoreLayoutTests.AssertInside(card, [text]);
            }
        }
    }

    /// <summary>
    /// Gives two heights per card, child 1 then child 2, in card order, so lists taken at different
    /// times can be compared entry by entry.
    /// </summary>
    private static List<float> Texts(IEnumerable<RectTransform> cards) =>
        cards.SelectMany(c => new[] { c.GetChild(1).AnchoredPosition.Y, c.GetChild(2).AnchoredPosition.Y }).ToList();

    /// <summary>
    /// Requires a single layout group of exactly type T. A group left over from the other
    /// orientation would make two and fail the Single check.
    /// </summary>
    private static void AssertArrangement<T>(IEnumerable<RectTransform> lists) where T : LayoutGroup
    {
        foreach (var list in lists)
        {
            Assert.IsType<T>(Assert.Single(list.GameObject.GetComponents<LayoutGroup>()));
        }
    }
}
