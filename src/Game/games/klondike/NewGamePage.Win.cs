using System.Collections;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    /// <summary>Starts the win sequence once when the four foundations hold 13 cards each.</summary>
    public bool CheckIsWin()
    {
        if (!piles.FoundationsHold(13))
        {
            return false;
        }
        win.Begin();
        return true;
    }

    /// <summary>Starts one of the celebrations over the foundation cards (1 s after the win).</summary>
    public void StartWinGameAnimation()
    {
        KlondikeCelebrationPage.Register(this);
        CelebrationCatalogue.Add(UIParent.GameObject, CommonSetting.Mode.Solitaire, CelebrationCatalogue.DrawKindIndex()).StartEffect();
        PlaySound(Config.SoundType.washcard);
    }

    /// <summary>The end of the celebration: the win screen opens 0.3 s later.</summary>
    public void WinGame() => win.CelebrationEnded();

    /// <summary>Destroys what a celebration left in the animation layer.</summary>
    public void DeleteGameObjectInAnimation() => CheckAnimationFinish();

    /// <summary>Ends the win: counts it and opens the win screen.</summary>
    public IEnumerator Wait(float waitTime) => win.OpenWinScreen(waitTime);
}
