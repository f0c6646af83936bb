/*
 * Checks that the tutorial sheet fits the player's language, the side of the table in use and the
 * scroll position. The language tests set CurrentLanguage.SystemCulture and refresh
 * LanguageService before they build the sandbox, then undo both in finally, because the setting
 * outlives the test. The sheet is opened by sending code 1 to the Tutorial tag and closed with
 * code 2, and the driver advances after each so that the view can follow.
 */
using System.Globalization;
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.layout;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class TutorialViewTests
{
    private static GameTutorialView Tutorial() => GameObject.Find(nameof(GameTutorialView))!.GetComponent<GameTutorialView>()!;

    [Theory]
    [InlineData(null, "_EN")]
    [InlineData("zh-CN", "_CN")]
    public void The_pictures_are_those_of_the_players_language(string? culture, string suffix)
    {
        // Kept for the finally block: the culture is static, and leaving it changed would alter
        // the language of later tests.
        var before = CurrentLanguage.SystemCulture;
        // A null culture stands for en-GB here, which leads to the _EN pictures whatever the
        // machine's own language is.
        CurrentLanguage.SystemCulture = culture is null ? CultureInfo.GetCultureInfo("en-GB") : CultureInfo.GetCultureInfo(culture);
        LanguageService.Refresh();
        try
        {
            // Built after the refresh, so the view starts in the chosen language. Being declared
            // inside the try, the sandbox is disposed before finally puts the old culture back.
            using var s = new ScreenSandbox();
            var view = Tutorial();
            Assert.Equal(
                ["SO1" + suffix, "SP1" + suffix, "SP3" + suffix, "FC1" + suffix],
                new[] { view.SO1, view.SP1, view.SP3, view.FC1 }.Select(i => i.Sprite?.Name));
        }
        finally
        {
            CurrentLanguage.SystemCulture = before;
            LanguageService.Refresh();
        }
    }

    [Theory]
    [InlineData(null, "top right", "top left")]
    [InlineData("zh-CN", "右上", "左上")]
    public void The_FreeCell_steps_name_the_sides_the_free_cells_and_the_foundations_stand_on(string? culture, string right, string left)
    {
        var before = CurrentLanguage.SystemCulture;
        CurrentLanguage.SystemCulture = culture is null ? CultureInfo.GetCultureInfo("en-GB") : CultureInfo.GetCultureInfo(culture);
        LanguageService.Refresh();
        try
        {
            using var s = new ScreenSandbox();
            PlayerData.Instance.FCTutorial = true;
            s.Driver.Tap(GameObject.Find("Game2")!);
            Assert.True(s.Driver.RunUntil(() => FCGameData.Instance.state == GameState.Playing, 8));
            s.Driver.Advance(2f);
            var page = FCNewGamePage.Instance!;
            // Going to the left hand and back again shows that the texts follow the setting both
            // ways and do not just change once.
            foreach (var leftHand in new[] { false, true, false })
            {
                // ClickLeftHand switches the setting over, so it is clicked only when the wanted
                // side differs from the current one.
                if (CommonSetting.Instance.LeftHand != leftHand)
                {
                    s.Parts.Settings.ClickLeftHand();
                }
                ScreenSandbox.Send(Config.UITag.Tutorial, 1);
                s.Driver.Advance(0.5f);
                // The sides as the table is laid out: where the free cells and the foundations stand from the middle.
                var cells = Side(page.cardTempbgground);
                var foundations = Side(page.tarnwickbgground);
                // Side also gives false for slots spread over both halves. Requiring two different
                // answers means that one group lies wholly on the right.
                Assert.NotEqual(cells, foundations);
                var texts = FreeCellSteps(Tutorial());
                // With the cells on the right, the English text must say "top right" and must not
                // say "top left". The foundations, standing opposite, are checked the other way
                // round.
                Assert.Contains(cells ? right : left, texts[0]);
                Assert.DoesNotContain(cells ? left : right, texts[0]);
                Assert.Contains(foundations ? right : left, texts[1]);
                Assert.DoesNotContain(foundations ? left : right, texts[1]);
                // Closes the sheet so that the next pass opens it again with the other side in
                // force.
                ScreenSandbox.Send(Config.UITag.Tutorial, 2);
                s.Driver.Advance(0.5f);
            }
        }
        finally
        {
            // A failed assertion can end the loop while the left hand is set, so the setting is
            // put back here directly.
            CommonSetting.Instance.LeftHand = false;
            CurrentLanguage.SystemCulture = before;
            LanguageService.Refresh();
        }
    }

    // True when the slots stand right of the table's middle.
    private static bool Side(IEnumerable<Button> slots) => slots.All(b => b.Transform.WorldBounds().Center.X > 0);

    // The free-cell step and the foundation step as the open FreeCell tab shows them.
    private static string[] FreeCellSteps(GameTutorialView view) => GameTutorialView.FreeCellSideSteps
        .Select(key => ScreenSandbox.Descendant(view.contents[2].Transform, key)!.Find("Text")!.GameObject.GetComponent<Text>()!.Value).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scroll_hint_shows_while_more_steps_lie_below(bool landscape)
    {
        using var s = new ScreenSandbox();
        if (landscape)
        {
            // The turn comes before the lookups below, since landscape has an arrow and contents
            // of its own.
            StoreLayoutTests.Turn(s, 1280, 720);
        }
        var view = Tutorial();
        var arrow = landscape ? view.Arrow_H : view.Arrow;
        Assert.False(arrow.ActiveSelf);

        ScreenSandbox.Send(Config.UITag.Tutorial, 1);
        s.Driver.Advance(0.5f);
        Assert.Equal(0, view.SelectedTab);
        Assert.True(arrow.ActiveInHierarchy);

        // In portrait the tab's content carries the ScrollRect itself; in landscape its first
        // child does.
        var steps = landscape ? view.contents_H[0].Transform.GetChild(0) : view.contents[0].Transform;
        var scroll = steps.GameObject.GetComponent<ScrollRect>()!;
        // 0 is the bottom of the list and 1 the top. The arrow follows only when the driver steps,
        // so each change of position needs a step before the check.
        scroll.VerticalNormalized = 0;
        s.Driver.Step();
        Assert.False(arrow.ActiveSelf);

        scroll.VerticalNormalized = 1;
        s.Driver.Step();
        Assert.True(arrow.ActiveSelf);
    }
}
