using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Desktop keys for the in-game bar while a game is on screen and no modal view is open: Z or Backspace undoes,
/// H shows hints, N asks for a new deal. They go through the bar's own buttons, so the same rules apply, and rest
/// while the bar is out of a celebration's way. A key first stops a hint playback, as the press on a button would.
/// </summary>
public sealed class BarShortcuts : Behaviour
{
    public GameView? Bar;

    protected override void Update()
    {
        if (Bar is null || !Bar.GameObject.ActiveInHierarchy || Bar.SteppedAside || GameHelper.viewStack.Count > 0)
        {
            return;
        }
        var undo = Input.GetKeyDown(Key.Z) || Input.GetKeyDown(Key.Backspace);
        if (undo || Input.GetKeyDown(Key.H) || Input.GetKeyDown(Key.N))
        {
            GameCatalog.CurrentPage?.StopHints();
        }
        if (undo)
        {
            Bar.ClickUndo();
        }
        else if (Input.GetKeyDown(Key.H))
        {
            Bar.ClickHint();
        }
        else if (Input.GetKeyDown(Key.N))
        {
            Bar.ClickNewAlert();
        }
    }
}
