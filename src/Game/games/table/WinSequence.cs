using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The end of a won deal, once per game: the win touch blocker goes up, the home bar is blocked (SliderMenu 8), the
/// record's state becomes Win, the interstitial rule runs, then either a celebration starts 1 s later (with the
/// <see cref="CommonSetting.WinAnimation"/> setting, screen rotation off and the in-game bars fading out of its
/// way) or the win screen opens after 1.5 s. The
/// celebration's end (<see cref="CelebrationEnded"/>) opens the win screen 0.3 s later.
/// </summary>
public sealed class WinSequence
{
    private readonly Behaviour owner;
    private readonly Graphic mask;
    private readonly Action<GameState> setState;
    private readonly Action startCelebration;
    private readonly Action counted;

    /// <param name="owner">Runs the routines; they stop with it.</param>
    /// <param name="mask">The touch blocker held from the win to the win screen.</param>
    /// <param name="setState">Sets the state of the game's record.</param>
    /// <param name="startCelebration">Starts one celebration over the page's foundation cards.</param>
    /// <param name="counted">Runs just before the win screen opens (a page that counts its own wins does it here).</param>
    public WinSequence(Behaviour owner, Graphic mask, Action<GameState> setState, Action startCelebration, Action counted)
    {
        this.owner = owner;
        this.mask = mask;
        this.setState = setState;
        this.startCelebration = startCelebration;
        this.counted = counted;
    }

    /// <summary>The deal is won (set until the next game starts); a second win of the same instant does nothing.</summary>
    public bool GameOver { get; set; }

    /// <summary>Starts the sequence unless it ran for this game already.</summary>
    public void Begin()
    {
        if (!Announce())
        {
            return;
        }
        if (CommonSetting.Instance.WinAnimation)
        {
            // The bars fade in the wait, so the celebration's first card flies over a clear table.
            GameMainScreenAdaptation.BarsAside(true);
            owner.StartRoutine(CelebrateAfter(1));
        }
        else
        {
            owner.StartRoutine(OpenWinScreen(1.5f));
        }
        TableKit.Send(Config.UITag.Auto, 2);
    }

    /// <summary>
    /// The sequence of a page that shows its own display between the win and the win screen (in place of a celebration
    /// or the plain wait): the same start, then <paramref name="display"/>, which opens the win screen itself.
    /// </summary>
    public void Begin(Func<IEnumerator> display)
    {
        if (Announce())
        {
            owner.StartRoutine(display());
        }
    }

    // Once per game: blocker up, bar blocked, state Win, the interstitial rule, rotation off with celebrations on.
    private bool Announce()
    {
        if (GameOver)
        {
            return false;
        }
        GameOver = true;
        TableKit.SetMask(mask, true);
        TableKit.Send(Config.UITag.SliderMenu, 8);
        setState(GameState.Win);
        if (ADManager.Instance is { } ads && ads.IsInterstitialLoaded(false) && PlayerData.Instance.startGameTimes > 5)
        {
            ads.SetInterstitialAction(null);
            ads.ShowNextInterstitial(false, false, 2);
            GameHelper.watchWinAd = true;
        }
        if (CommonSetting.Instance.WinAnimation)
        {
            DeviceChange.ScreenAutoRotateSetting(false, false);
        }
        return true;
    }

    /// <summary>The celebration ended: state LevelClear, rotation back on, the win screen 0.3 s later.</summary>
    public void CelebrationEnded()
    {
        setState(GameState.LevelClear);
        TableKit.SetMask(mask, false);
        DeviceChange.ScreenAutoRotateSetting(true, false);
        owner.StartRoutine(OpenWinScreen(0.3f));
    }

    private IEnumerator CelebrateAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        startCelebration();
    }

    /// <summary>After <paramref name="seconds"/>: state LevelClear, the win counted, the win screen open and the bar freed.</summary>
    public IEnumerator OpenWinScreen(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        TableKit.SetMask(mask, false);
        setState(GameState.LevelClear);
        counted();
        TableKit.Send(Config.UITag.Win, 1);
        TableKit.Send(Config.UITag.SliderMenu, 9);
    }
}
