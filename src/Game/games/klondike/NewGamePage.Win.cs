using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    /// <summary>Starts the win sequence once when the four foundations hold 13 cards each.</summary>
    public bool CheckIsWin()
    {
        if (CollectionCardsTotalList.Any(f => f.Count != 13))
        {
            return false;
        }
        if (GameOver)
        {
            // Already won: a second foundation move of the same instant (tap and auto-collect) must not win again.
            return true;
        }
        GameOver = true;
        SetMask(maskForWin, true);
        SendUI(Config.UITag.SliderMenu, 8);
        Data.state = GameState.Win;
        if (ADManager.Instance is { } ads && ads.IsInterstitialLoaded(false) && PlayerData.Instance.startGameTimes > 5)
        {
            ads.SetInterstitialAction(null);
            ads.ShowNextInterstitial(false, false, 2);
            GameHelper.watchWinAd = true;
        }
        if (CommonSetting.Instance.WinAnimation)
        {
            DeviceChange.ScreenAutoRotateSetting(false, false);
            StartRoutine(StartWinGameAnimation(5));
        }
        else
        {
            StartRoutine(Wait(1.5f));
        }
        SendUI(Config.UITag.Auto, 2);
        return true;
    }

    /// <summary>After 1 s, starts one of the celebrations over the foundation cards.</summary>
    public IEnumerator StartWinGameAnimation(int index)
    {
        yield return new WaitForSeconds(1);
        index = CelebrationCatalogue.DrawKindIndex();
        KlondikeCelebrationPage.Register(this);
        CelebrationCatalogue.Add(UIParent.GameObject, CommonSetting.Mode.Solitaire, index).StartEffect();
        PlaySound(Config.SoundType.washcard);
    }

    /// <summary>The end of the celebration: the win screen opens 0.3 s later.</summary>
    public void WinGame()
    {
        Data.state = GameState.LevelClear;
        SetMask(maskForWin, false);
        DeviceChange.ScreenAutoRotateSetting(true, false);
        StartRoutine(Wait(0.3f));
    }

    /// <summary>Destroys what a celebration left in the animation layer.</summary>
    public void DeleteGameObjectInAnimation() => CheckAnimationFinish();

    /// <summary>Ends the win: counts it and opens the win screen.</summary>
    public IEnumerator Wait(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        SetMask(maskForWin, false);
        Data.state = GameState.LevelClear;
        if (Data.StartGameDrawStatue == 1)
        {
            PlayerData.Instance.OneCardWonCounts = Saturating.Add(PlayerData.Instance.OneCardWonCounts, 1);
        }
        else if (Data.StartGameDrawStatue == 3)
        {
            PlayerData.Instance.ThreeCardsWonCounts = Saturating.Add(PlayerData.Instance.ThreeCardsWonCounts, 1);
        }
        SendUI(Config.UITag.Win, 1);
        SendUI(Config.UITag.SliderMenu, 9);
        Log.Info("Klondike deal won");
    }
}
