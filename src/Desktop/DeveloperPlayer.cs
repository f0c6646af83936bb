using System.Collections;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Desktop;

/// <summary>
/// A developer player: given a game's page, it plays that page through the scripted pointer as a person would, up to
/// a number of moves, and starts every line it logs with the name of the option that asked for it.
/// </summary>
internal abstract class DeveloperPlayer : Behaviour
{
    // Seconds a pop-up or tip may take to go once answered.
    private const float CloseTimeout = 5f;

    public ScriptedPointer Pointer { get; set; } = null!;

    /// <summary>Moves to play; below 0 as many as there are.</summary>
    public int Limit { get; set; } = -1;

    /// <summary>The page the player plays; the player lives beside it, so that it goes on while the page is closed.</summary>
    public IGamePage Table { get; set; } = null!;

    /// <summary>Opens the player's game again, the way it was first opened, after something led away from it.</summary>
    public Action? Reopen { get; set; }

    /// <summary>The option's name, which starts every line the player logs.</summary>
    protected abstract string Option { get; }

    protected void Say(string text) => Log.Info(Option + ": " + text);

    protected void Warn(string text) => Log.Warning(Option + ": " + text);

    protected static Vector2 Center(GameObject go) => go.Transform.WorldBounds().Center;

    /// <summary>
    /// Answers or closes what lies over the table, as a player would: the room's pop-up (put off, or a look at the room
    /// and back to the game) and the one-time settings tip (a tap on it). The auto-complete offer is for the line
    /// players to answer.
    /// </summary>
    protected IEnumerator ClearTable(IGamePage page)
    {
        var unlock = Scene.Current.Root.GameObject.GetComponentInChildren<UnLockRoomView>(true);
        for (var tries = 0; tries < 5; tries++)
        {
            if (unlock is { IsOpen: true })
            {
                var later = unlock.boxButtonLater.ActiveSelf;
                Say(later ? "the room's pop-up is put off" : "the room's pop-up leads to the room, and back to the game");
                Pointer.Tap(Center(later ? unlock.boxButtonLater : unlock.roomButton));
                yield return Within(() => !unlock.IsOpen && !Pointer.Busy);
                if (!later)
                {
                    yield return new WaitForSecondsRealtime(0.5f);
                    Reopen?.Invoke();
                    yield return Within(() => page.GameObject.ActiveInHierarchy && page.IsAtRest);
                    yield return new WaitForSecondsRealtime(0.5f);
                }
                continue;
            }
            if (GameView.Instance is { settingTutorial.ActiveSelf: true } bar)
            {
                Say("the settings tip is closed");
                Pointer.Tap(Center(bar.settingTutorial));
                yield return Within(() => !bar.settingTutorial.ActiveSelf && !Pointer.Busy);
                continue;
            }
            yield break;
        }
    }

    /// <summary>Waits until the condition holds, for at most a few seconds.</summary>
    protected static IEnumerator Within(Func<bool> condition, float seconds = CloseTimeout)
    {
        for (var waited = 0f; !condition() && waited < seconds; waited += Time.UnscaledDeltaTime)
        {
            yield return null;
        }
    }
}
