using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Desktop;

/// <summary>
/// Developer play of a known line of moves on the page the player is put on: once the game has set up its deal and
/// line (<see cref="Prepare"/>), each move is made as a gesture on the table, the player waits for the table to come to
/// rest and for the move counter to change, and at the end it logs how many moves were played and why it stopped. A
/// move that changes nothing within a few seconds stops the play.
/// </summary>
internal abstract class LinePlayer<TPage, TMove> : DeveloperPlayer where TPage : Behaviour, IGamePage
{
    /// <summary>True while the win screen shows; once a whole winning line is played the player waits for it and says so.</summary>
    public Func<bool>? WinShowing { get; set; }

    // Seconds the last card up, the celebration and the win screen's arrival may take after the last move.
    private const float WinTimeout = 60f;

    // Seconds a played move may take to show on the table before the player gives up and says so.
    private const float MoveTimeout = 5f;

    /// <summary>The page the player is on, known from its start.</summary>
    protected TPage Page { get; private set; } = null!;

    /// <summary>True when the next move may be made: by default when the page says its table is at rest.</summary>
    protected virtual bool AtRest => Page.IsAtRest;

    /// <summary>The page's move counter.</summary>
    protected abstract int Steps { get; }

    /// <summary>The line to play, set by <see cref="Prepare"/>; left null when there is nothing to play (said in the log).</summary>
    protected IReadOnlyList<TMove>? Line { get; set; }

    /// <summary>Waits for the page, lays the deal and sets <see cref="Line"/>.</summary>
    protected abstract IEnumerator Prepare();

    /// <summary>Queues the pointer steps of one move.</summary>
    protected abstract void Gesture(TMove move);

    /// <summary>Why the play stops before the next move, or null to go on.</summary>
    protected virtual string? StopBefore() => null;

    /// <summary>Called once the play has stopped, with the number of moves played.</summary>
    protected virtual void Stopped(int played)
    {
    }

    protected override void Start()
    {
        Page = (TPage)Table;
        Offer = Scene.Current.Root.GameObject.GetComponentInChildren<AutoCompleteView>(true);
        StartRoutine(Play());
    }

    // The auto-complete offer, which may come up between two moves of the line.
    private AutoCompleteView? Offer { get; set; }

    /// <summary>
    /// Where to hold a run of <paramref name="count"/> cards from its first card's centre: a card under others shows
    /// only its top strip, so a run is gripped a little below its first card's top edge (the target gets the same offset).
    /// </summary>
    protected static Vector2 Grip(GameObject first, int count) =>
        count > 1 ? new Vector2(0, first.Transform.WorldBounds().Height / 2 - 12) : Vector2.Zero;

    private IEnumerator Play()
    {
        yield return Prepare();
        if (Line is not { } moves)
        {
            yield break;
        }
        var count = Limit < 0 ? moves.Count : Math.Min(Limit, moves.Count);
        var played = 0;
        string? stop = null;
        for (; played < count; played++)
        {
            yield return Within(() => AtRest, MoveTimeout);
            yield return ClearTable(Page);
            stop = StopBefore();
            if (stop != null)
            {
                break;
            }
            if (Offer is { IsShown: true } offer)
            {
                // The line is played whole: the offer is answered with a no, which puts it away.
                Say("the auto-complete offer is declined");
                Pointer.Tap(Center(offer.Transform.GetChild(0).Find("Cancel")!.GameObject));
                yield return Within(() => !offer.IsShown && !Pointer.Busy, MoveTimeout);
            }
            var steps = Steps;
            Say(moves[played]!.ToString()!);
            Gesture(moves[played]);
            yield return new WaitWhile(() => Pointer.Busy);
            // Past the double-tap window, so two taps on the same card or the stock stay two moves.
            yield return new WaitForSecondsRealtime(0.4f);
            yield return Within(() => Steps != steps, MoveTimeout);
            if (Steps == steps)
            {
                stop = string.Format(CultureInfo.InvariantCulture, "{0} changed nothing on the table within {1} s", moves[played], MoveTimeout);
                break;
            }
        }
        stop ??= played == moves.Count ? "the solution is played" : "the move limit is reached";
        Say(string.Format(CultureInfo.InvariantCulture, "{0} of {1} moves played by frame {2} ({3} counted); stopped: {4}",
            played, moves.Count, Time.FrameCount, Steps, stop));
        Stopped(played);
        if (played == moves.Count && WinShowing is { } showing)
        {
            for (var waited = 0f; !showing() && waited < WinTimeout; waited += Time.UnscaledDeltaTime)
            {
                yield return null;
            }
            Say(showing()
                ? string.Format(CultureInfo.InvariantCulture, "the win screen is open by frame {0}", Time.FrameCount)
                : string.Format(CultureInfo.InvariantCulture, "no win screen within {0} s of the last move", WinTimeout));
        }
    }

}
