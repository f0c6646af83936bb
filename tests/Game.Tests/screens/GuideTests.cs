/*
 * Checks that the new-game guide and the settings hint appear at first, end after the action they
 * point to, and stay away. Both tests set the flags in PlayerData.Instance before opening the game
 * from its tile, and first prove that the guide is visible, since its absence later would
 * otherwise mean little.
 */
using Solitaire.Engine;
using Solitaire.Engine.Headless;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

/// <summary>The one-time guides end once the player has done what they ask, and do not come back.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GuideTests
{
    /// <summary>
    /// The object is looked up on each use, so the check after Restart does not read one held from
    /// before.
    /// </summary>
    private static GameObject NewGameGuide => ScreenSandbox.Descendant(GameObject.Find("Game0")!.Transform, "TutorialNewGame")!.GameObject;

    [Fact]
    public void The_new_game_guide_ends_when_a_game_is_chosen_and_stays_away_after_a_restart()
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.NewGameGuide = false;
        PlayerData.Instance.TRTutorial = true;
        ScreenSandbox.Send(Config.UITag.SliderMenu, 7);
        s.Driver.Advance(1.5f);
        Assert.True(NewGameGuide.ActiveInHierarchy, "the guide did not show on a first start");

        s.Driver.Tap(GameObject.Find("Game3")!);
        Assert.True(s.Driver.RunUntil(() => TRNewGamePage.Instance is { IsAtRest: true }, 5));
        s.Driver.Tap(s.Parts.Bar.backBtn.GameObject);
        s.Driver.Advance(1f);
        // The home screen is checked first, because a guide under an inactive parent would count
        // as hidden whatever its own state.
        Assert.True(GameObject.Find("Game0")!.ActiveInHierarchy, "not back on the home screen");
        Assert.False(NewGameGuide.ActiveInHierarchy, "the guide stays after a game was played");

        s.Restart();
        // The same message that brought up the guide is sent again, so only the remembered state
        // can keep it away.
        ScreenSandbox.Send(Config.UITag.SliderMenu, 7);
        s.Driver.Advance(1.5f);
        Assert.False(NewGameGuide.ActiveInHierarchy);
    }

    [Fact]
    public void The_settings_hint_ends_at_the_first_move_of_the_deal()
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.TRTutorial = true;
        // With one start already counted, the deal opened next is the second.
        PlayerData.Instance.startGameTimes = 1;
        s.Driver.Tap(GameObject.Find("Game3")!);
        Assert.True(s.Driver.RunUntil(() => TRNewGamePage.Instance is { IsAtRest: true }, 5));
        var bar = s.Parts.Bar;
        Assert.True(bar.settingTutorial.ActiveInHierarchy, "the hint did not show on the second deal");

        var page = TRNewGamePage.Instance!;
        s.Driver.Tap(bar.hintBtn.GameObject);
        // The hinted card is found by position: the marker lies at its place with depth 0, so the
        // card's depth is dropped before comparing. The last undealt card is left out, and First
        // throws if no card matches.
        var hinted = page.openCardsList.Concat(page.washedCardsList.SkipLast(1))
            .First(c => c.Transform.LocalPosition with { Z = 0 } == page.HintObj.LocalPosition);
        s.Driver.Tap(HeadlessDriver.CenterOf(hinted.GameObject));
        s.Driver.Advance(1f);

        // One step proves that the tap was a real move, so the hint ended because of it.
        Assert.Equal(1, TRGameData.Instance.steps);
        Assert.False(bar.settingTutorial.ActiveInHierarchy, "the hint stays over the table after the first move");
        Assert.True(PlayerData.Instance.SettingTutorial);
    }
}
