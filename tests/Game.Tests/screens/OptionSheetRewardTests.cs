/*
 * Compares the reward figures drawn on the option sheet with what GameHelper.RewardFor gives for
 * the deal in play. One test does so for each of the four games, the other flips Spider's winnable
 * switch and expects the open sheet to be rewritten. Both read the drawn texts through Figure.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class OptionSheetRewardTests
{
    [Theory]
    [InlineData(0, CommonSetting.Mode.Solitaire)]
    [InlineData(1, CommonSetting.Mode.Spider)]
    [InlineData(2, CommonSetting.Mode.Freecell)]
    [InlineData(3, CommonSetting.Mode.Tripeaks)]
    public void EveryGamesOptionSheetShowsTheRewardOfTheDealInPlay(int tile, CommonSetting.Mode mode)
    {
        using var s = new ScreenSandbox();
        (PlayerData.Instance.SOTutorial, PlayerData.Instance.SPTutorial) = (true, true);
        (PlayerData.Instance.FCTutorial, PlayerData.Instance.TRTutorial) = (true, true);
        PlayerData.Instance.NotFirstGameFC = true;

        s.Driver.Tap(GameObject.Find("Game" + tile)!);
        s.Driver.Advance(4);
        Assert.Equal(mode, CommonSetting.Instance.GameMode);
        s.Parts.Bar.ClickSetting();
        s.Driver.Advance(0.5f);
        Assert.True(s.Parts.Host.IsSheetOpen);

        // The container holds panels for several games, so only the active ones are searched, and
        // Single fails on a missing reward as well as on a second one.
        var shown = s.Parts.Host.settingContents.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        var reward = Assert.Single(shown.Select(p => ScreenSandbox.Descendant(p, "Reward")).OfType<RectTransform>());
        // The expectation comes from the game's own rule, with default facts for a game that
        // supplies none; the test therefore pins the display to the rule, not the amounts
        // themselves.
        var (exps, coins) = GameHelper.RewardFor(GameCatalog.Get(mode)!, GameCatalog.Get(mode)!.RewardFacts?.Invoke() ?? default, PlayerData.Instance.isVip);
        Assert.Equal(exps.ToString(System.Globalization.CultureInfo.InvariantCulture), Figure(reward, "Exp"));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Figure(reward, "Coins"));
        Assert.True(reward.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void SpidersWinnableSwitchRewritesItsReward()
    {
        using var s = new ScreenSandbox();
        PlayerData.Instance.SPTutorial = true;
        s.Driver.Tap(GameObject.Find("Game1")!);
        s.Driver.Advance(4);
        s.Parts.Bar.ClickSetting();
        s.Driver.Advance(0.5f);
        var panel = ScreenSandbox.Descendant(s.Parts.Host.settingContents, "Spider")!;
        // Read before the switch, as the same text element is overwritten by it.
        var before = Figure(ScreenSandbox.Descendant(panel, "Reward")!, "Coins");
        s.Parts.Host.SwitchWinable();
        // Asked for after the switch, so the facts already reflect the new choice.
        var facts = GameCatalog.Get(CommonSetting.Mode.Spider)!.RewardFacts!.Invoke();
        var coins = GameHelper.RewardFor(SpiderGame.Entry, facts, PlayerData.Instance.isVip).Coins;
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Figure(ScreenSandbox.Descendant(panel, "Reward")!, "Coins"));
        // Without a real change in the figure, a label that was never refreshed would pass the
        // check above.
        Assert.NotEqual(before, Figure(ScreenSandbox.Descendant(panel, "Reward")!, "Coins"));
    }

    /// <summary>
    /// Goes from the reward to the named part and on to its "Value" text; a missing element throws
    /// and fails the test.
    /// </summary>
    private static string Figure(RectTransform reward, string part)
        => ScreenSandbox.Descendant(ScreenSandbox.Descendant(reward, part)!, "Value")!.GameObject.GetComponent<Text>()!.Value;
}
