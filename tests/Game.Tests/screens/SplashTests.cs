using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.games.klondike;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class SplashTests
{
    [Fact]
    public void The_splash_stays_until_the_theme_configuration_is_read_and_the_preview_refreshed()
    {
        using var s = new ScreenSandbox(endSplash: false);
        var splash = s.Parts.Splash.GameObject;

        s.Driver.Advance(0.5f);
        Assert.True(splash.ActiveSelf);
        Assert.False(ThemeManager.Instance!.configLoaded);

        Assert.True(s.Driver.RunUntil(() => !splash.ActiveSelf, 3));
        Assert.True(ThemeManager.Instance.configLoaded);
        Assert.True(s.Parts.Home.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_theme_configuration_still_on_its_way_keeps_the_splash_up()
    {
        using var bucket = new DealServer(200, CommonSetting.BuiltInThemeConfig, TimeSpan.FromSeconds(30));
        using var s = new ScreenSandbox(themeBucket: bucket.Host, endSplash: false);

        s.Driver.Advance(3f);

        Assert.True(s.Parts.Splash.GameObject.ActiveSelf);
        Assert.False(ThemeManager.Instance!.configLoaded);
    }
}
