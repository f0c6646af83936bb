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
        if (KlondikeHooks.InterstitialLoaded?.Invoke() == true && PlayerData.Instance.startGameTimes > 5)
        {
            KlondikeHooks.ShowInterstitial?.Invoke(2);
            GameHelper.watchWinAd = true;
        }
        if (CommonSetting.Instance.WinAnimation && KlondikeHooks.StartCelebration is not null)
        {
            KlondikeHooks.ScreenAutoRotate?.Invoke(false, false);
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
        index = Random.Shared.Next(5, 9);
        if (KlondikeHooks.StartCelebration?.Invoke(this, index) == true)
        {
            PlaySound(Config.SoundType.washcard);
        }
        else
        {
            StartRoutine(Wait(0.3f));
        }
    }

    /// <summary>The end of the celebration: the win screen opens 0.3 s later.</summary>
    public void WinGame()
    {
        Data.state = GameState.LevelClear;
        SetMask(maskForWin, false);
        KlondikeHooks.ScreenAutoRotate?.Invoke(true, false);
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
            PlayerData.Instance.OneCardWonCounts++;
        }
        else if (Data.StartGameDrawStatue == 3)
        {
            PlayerData.Instance.ThreeCardsWonCounts++;
        }
        SendUI(Config.UITag.Win, 1);
        SendUI(Config.UITag.SliderMenu, 9);
        Log.Info("Klondike deal won");
    }
}
