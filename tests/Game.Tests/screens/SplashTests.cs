/*
 * Checks how long the splash stays up and what is drawn while it does. Each test builds its
 * ScreenSandbox with endSplash false, so the splash is still showing when the test takes over. It
 * then advances the driver and compares the splash object with ThemeManager's configLoaded, or
 * inspects the draw commands.
 */
using Solitaire.Engine;
using Solitaire.Engine.Rendering;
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
    public void The_first_look_is_the_splash_alone_over_the_whole_canvas_and_it_stays_on_top()
    {
        // Filled by the splashBuilt callback, which runs before the first step below, so it holds
        // the earliest picture. ToList takes a copy of the commands.
        List<DrawCommand>? first = null;
        using var s = new ScreenSandbox(endSplash: false, splashBuilt: scene =>
        {
            var builder = new DrawListBuilder();
            builder.Build(scene);
            first = builder.List.Commands.ToList();
        });
        var caption = GameObject.Find("Loading")!.GetComponent<Text>()!.Value;

        Assert.NotNull(first);
        Assert.Equal("splash", first[0].Texture?.Name);
        Assert.True(first[0].Size.X >= 720 && first[0].Size.Y >= 1280, $"the picture is {first[0].Size}");
        // Commands are painted in order, so the last one lies on top. The first look has three:
        // the picture first and the caption last.
        Assert.Equal(caption, first[^1].Text);
        Assert.Equal(3, first.Count);

        s.Driver.Step();
        // After a step of the whole game the caption must still be painted last, over whatever the
        // other screens add.
        Assert.Equal(caption, s.Driver.Loop.DrawList.Commands[^1].Text);
    }

    [Fact]
    public void A_theme_configuration_still_on_its_way_keeps_the_splash_up()
    {
        // The server holds its answer back for 30 s, far longer than the 3 s advanced below, which
        // are enough in the first test for the splash to go.
        using var bucket = new DealServer(200, CommonSetting.BuiltInThemeConfig, TimeSpan.FromSeconds(30));
        using var s = new ScreenSandbox(themeBucket: bucket.Host, endSplash: false);

        s.Driver.Advance(3f);

        Assert.True(s.Parts.Splash.GameObject.ActiveSelf);
        Assert.False(ThemeManager.Instance!.configLoaded);
    }
}
