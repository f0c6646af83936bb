namespace Solitaire.Game;

/// <summary>
/// Services of other screens that the Klondike page calls and that may not exist yet. Unset hooks do nothing: no
/// interstitial is shown, rotation is left alone, and a win without a celebration waits and opens the win screen.
/// </summary>
public static class KlondikeHooks
{
    /// <summary>True when an interstitial is loaded (the advertising service).</summary>
    public static Func<bool>? InterstitialLoaded { get; set; }

    /// <summary>Shows the loaded interstitial after the given delay in seconds.</summary>
    public static Action<float>? ShowInterstitial { get; set; }

    /// <summary>Allows or forbids screen rotation (orientation service): auto-rotate flag, portrait-only flag.</summary>
    public static Action<bool, bool>? ScreenAutoRotate { get; set; }

    /// <summary>
    /// Starts a win celebration over the page's foundation cards; the celebration calls
    /// <see cref="NewGamePage.DeleteGameObjectInAnimation"/> and <see cref="NewGamePage.WinGame"/> when it ends.
    /// False when none could be started.
    /// </summary>
    public static Func<NewGamePage, int, bool>? StartCelebration { get; set; }

    /// <summary>Draw mode of the day's deal on the daily-challenge screen (1 or 3).</summary>
    public static Func<int>? DailyCardMode { get; set; }
}
