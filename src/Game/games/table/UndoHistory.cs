using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The undo records of a game in play (its own step type) and the undo button: one undo at most every
/// <see cref="CoolDown"/> seconds, the newest record first; the button takes presses only while a record is kept.
/// </summary>
public sealed class UndoHistory<TStep>
{
    private readonly Button button;
    private readonly Text label;

    public UndoHistory(Button button, Text label)
    {
        this.button = button;
        this.label = label;
    }

    public List<TStep> Steps { get; } = [];

    /// <summary>Seconds between two undos.</summary>
    public float CoolDown { get; set; } = 0.2f;

    /// <summary>Seconds until the next undo may run (counts down every frame).</summary>
    public float CoolDownLeft { get; set; } = 0.2f;

    /// <summary>Counts the cool-down down by one frame.</summary>
    public void Tick(float deltaTime) => CoolDownLeft -= deltaTime;

    public void Add(TStep step) => Steps.Add(step);

    /// <summary>
    /// Reverses and drops the newest record unless the cool-down runs; false when nothing was undone. Every call
    /// outside the cool-down starts it again, even with no record left.
    /// </summary>
    public bool UndoLast(Action<TStep> reverse)
    {
        if (CoolDownLeft > 0)
        {
            return false;
        }
        CoolDownLeft = CoolDown;
        if (Steps.Count == 0)
        {
            return false;
        }
        reverse(Steps[^1]);
        Steps.RemoveAt(Steps.Count - 1);
        return true;
    }

    public void Clear() => Steps.Clear();

    /// <summary>
    /// True when the newest record reverses a move the table in front of the player allows (<paramref name="fits"/>).
    /// A record that does not fit (a stored list that does not belong to the stored table) would put cards where
    /// the rules never let them go: the whole list is dropped with a log line, the table stays as it is and the
    /// button goes off.
    /// </summary>
    public bool NewestFits(Func<TStep, bool> fits, string game)
    {
        if (NewestFits(Steps, fits, game))
        {
            return true;
        }
        SetButton(false);
        return false;
    }

    /// <summary>The same test on a list of records kept elsewhere (a game's own model): false, and the list emptied, when it does not fit.</summary>
    public static bool NewestFits(List<TStep> steps, Func<TStep, bool> fits, string game)
    {
        if (steps.Count == 0 || fits(steps[^1]))
        {
            return steps.Count > 0;
        }
        Log.Warning($"The undo list does not fit the {game} table; its {steps.Count} records are dropped and the table is kept");
        steps.Clear();
        return false;
    }

    /// <summary>Sets the button from the records.</summary>
    public void RefreshButton() => SetButton(Steps.Count > 0);

    /// <summary>After a move: the button comes on when there are records (it never goes off here).</summary>
    public void RefreshAfterMove()
    {
        if (Steps.Count > 0 && !button.Interactable)
        {
            SetButton(true);
        }
    }

    public void SetButton(bool on)
    {
        button.Interactable = on;
        label.Color = on ? Color.White : button.DisabledColor;
    }

    public bool ButtonOn => button.Interactable;
}
