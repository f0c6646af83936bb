using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    /// <summary>Starts the win hand-off once when the four foundations hold 13 cards each.</summary>
    public bool CheckIsWin()
    {
        if (CollectionCardsTotalList.Any(f => f.Count != 13))
        {
            return false;
        }
        if (GameOver)
        {
            // Already won: a second foundation move of the same instant must not win again.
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
            FoundationCelebrationPage.Register(CommonSetting.Mode.Freecell, this, UIParent, MiddleUI, AnimationTransform,
                CollectionCardsTotalList, SelectListStorageTransform, DealCardsStorageTransform, DeleteObjectsInAnimation, WinGame);
            StartRoutine(CelebrationCatalogue.StartWinGameAnimation(0));
        }
        else
        {
            StartRoutine(Wait(1.5f));
        }
        SendUI(Config.UITag.Auto, 2);
        return true;
    }

    /// <summary>Destroys what a celebration left under the animation layer, last child first.</summary>
    public void DeleteObjectsInAnimation() => CheckAnimationFinish();

    /// <summary>The end of the celebration: the win screen opens 0.3 s later.</summary>
    public void WinGame()
    {
        Data.state = GameState.LevelClear;
        SetMask(maskForWin, false);
        DeviceChange.ScreenAutoRotateSetting(true, false);
        StartRoutine(Wait(0.3f));
    }

    /// <summary>Opens the win screen after <paramref name="waitTime"/>; the win screen counts the win.</summary>
    public IEnumerator Wait(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        SetMask(maskForWin, false);
        Data.state = GameState.LevelClear;
        SendUI(Config.UITag.Win, 1);
        SendUI(Config.UITag.SliderMenu, 9);
    }
}
