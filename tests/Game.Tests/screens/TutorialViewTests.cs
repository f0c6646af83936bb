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
        var before = CurrentLanguage.SystemCulture;
        CurrentLanguage.SystemCulture = culture is null ? CultureInfo.GetCultureInfo("en-GB") : CultureInfo.GetCultureInfo(culture);
        LanguageService.Refresh();
        try
        {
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
    [InlineData(false)]
    [InlineData(true)]
    public void The_scroll_hint_shows_while_more_steps_lie_below(bool landscape)
    {
        using var s = new ScreenSandbox();
        if (landscape)
        {
            StoreLayoutTests.Turn(s, 1280, 720);
        }
        var view = Tutorial();
        var arrow = landscape ? view.Arrow_H : view.Arrow;
        Assert.False(arrow.ActiveSelf);

        ScreenSandbox.Send(Config.UITag.Tutorial, 1);
        s.Driver.Advance(0.5f);
        Assert.Equal(0, view.SelectedTab);
        Assert.True(arrow.ActiveInHierarchy);

        var steps = landscape ? view.contents_H[0].Transform.GetChild(0) : view.contents[0].Transform;
        var scroll = steps.GameObject.GetComponent<ScrollRect>()!;
        scroll.VerticalNormalized = 0;
        s.Driver.Step();
        Assert.False(arrow.ActiveSelf);

        scroll.VerticalNormalized = 1;
        s.Driver.Step();
        Assert.True(arrow.ActiveSelf);
    }
}
