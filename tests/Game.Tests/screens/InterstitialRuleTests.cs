/*
 * Runs the ad rules on the headless scene, with the kind of simulated ad chosen by the name handed
 * to the sandbox. Ads load and play on scene time, so each test advances the driver before it
 * expects a loaded or finished ad. The interstitial tests follow the continuation, a new deal or a
 * counter, that must run with or without an ad; the rewarded tests start from the bar's bonus
 * button and follow the payment and the overlay's texts.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;

namespace Solitaire.Game.Tests.screens;

[Collection(GlobalStateCollection.Name)]
public class InterstitialRuleTests
{
    /// <summary>
    /// With 5 games started the deal goes ahead at once; with 6 the ad comes first, unless ads are
    /// removed or a win ad was just watched.
    /// </summary>
    [Theory]
    [InlineData(5, false, false, false)]
    [InlineData(6, false, false, true)]
    [InlineData(6, true, false, false)]
    [InlineData(6, false, true, false)]
    public void A_new_deal_waits_for_a_loaded_interstitial_only_after_five_games(int started, bool noAds, bool afterWinAd, bool adShown)
    {
        using var s = new ScreenSandbox("interstitial");
        s.OpenKlondike();
        // Gives the simulated ad time to load; the check below keeps an unloaded ad from passing
        // as the rule holding it back.
        s.Driver.Advance(1.5f);
        Assert.True(ADManager.Instance!.IsInterstitialLoaded(false));
        // Set after the opening deal, so whatever that deal did to the count is overwritten.
        PlayerData.Instance.startGameTimes = started;
        PlayerData.Instance.RemvoeAd = noAds;
        GameHelper.watchWinAd = afterWinAd;

        ScreenSandbox.Send(Config.UITag.GameMode, 9);
        s.Driver.Step(2);

        var adapter = AdMediationManager.Instance!;
        Assert.Equal(adShown, adapter.IsShowing);
        // The count tells whether the deal went ahead: it stays at 6 while the ad is up and
        // reaches 7 once it ends, whereas 5 becomes 6 straight away.
        Assert.Equal(adShown ? started : started + 1, PlayerData.Instance.startGameTimes);
        // The flag is used up by one request, so the row that sets it also ends with false.
        Assert.False(GameHelper.watchWinAd);
        if (adShown)
        {
            var musicSetting = CommonSetting.Instance.IsMusic;
            s.Driver.Advance(AdMediationManager.ShowSeconds + 0.5f);
            Assert.False(adapter.IsShowing);
            Assert.Equal(started + 1, PlayerData.Instance.startGameTimes);
            Assert.Equal(musicSetting, CommonSetting.Instance.IsMusic);
        }
    }

    [Fact]
    public void With_nothing_loaded_the_continuation_still_runs()
    {
        using var s = new ScreenSandbox("none");
        var ran = 0;
        var ads = ADManager.Instance!;
        ads.SetInterstitialAction(() => ran++);
        // Called on the ad itself, the action runs before the call returns; the second route below
        // gets two steps, and the action registered once serves both.
        ads.adInterstitialList[0].ShowInterstitial(false);
        Assert.Equal(1, ran);
        ads.ShowNextInterstitial(false, false, 0);
        s.Driver.Step(2);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void A_rewarded_video_pays_once_it_has_run()
    {
        using var s = new ScreenSandbox("rewarded");
        s.Driver.Advance(1.5f);
        var coins = PlayerData.Instance.Coins;
        s.Parts.Bar.ClickBonus();
        Assert.True(AdMediationManager.Instance!.IsShowing);
        // Nothing is paid while the video is still running; the bonus arrives only after its full
        // length.
        Assert.Equal(coins, PlayerData.Instance.Coins);
        s.Driver.Advance(AdMediationManager.ShowSeconds + 0.5f);
        Assert.Equal(coins + GameView.BonusCoins, PlayerData.Instance.Coins);
        Assert.False(GameHelper.clickUI);
    }

    [Theory]
    [InlineData("English", "Advertisement", "Rewarded video")]
    [InlineData("Chinese", "广告", "激励视频")]
    public void The_simulated_video_speaks_the_players_language(string language, string title, string kind)
    {
        using var s = new ScreenSandbox("rewarded");
        var service = LanguageService.Instance;
        // The language belongs to a shared service that the sandbox does not reset, so the finally
        // block has to put it back for later tests.
        var before = service.Language;
        try
        {
            service.Language = service.Languages.First(l => l.Name == language);
            s.Driver.Advance(1.5f);
            s.Parts.Bar.ClickBonus();

            var overlay = s.Scene.Root.Find("Advertisement")!;
            Assert.Equal(title, overlay.Find("Title")!.GameObject.GetComponent<Text>()!.Value);
            Assert.Equal(kind, overlay.Find("Kind")!.GameObject.GetComponent<Text>()!.Value);
        }
        finally
        {
            service.Language = before;
        }
    }
}
