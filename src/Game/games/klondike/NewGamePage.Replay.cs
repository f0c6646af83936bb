using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class NewGamePage
{
    private KlondikeReplayView? replayView;

    private KlondikeReplayView ReplayView => replayView ??= new KlondikeReplayView(UIParent);

    /// <summary>The strip that takes the counters' place while a stored winning line is shown.</summary>
    public RectTransform ReplayTopInfo => ReplayView.Strip;

    /// <summary>The in-game bar's bottom strip.</summary>
    public RectTransform? BottomUI => KlondikeReplayView.BottomUI;

    /// <summary>Opens the stored winning line's panel over the page; a tap on it closes it.</summary>
    public GameObject? ClickShowReplayPanel() => ReplayView.OpenPanel(Data);

    /// <summary>Shows the replay strip in place of the counters and the bottom bar, or puts them back.</summary>
    public void ShowReplay(bool show) => ReplayView.Show(show);
}
