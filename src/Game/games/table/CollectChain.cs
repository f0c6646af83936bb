namespace Solitaire.Game;

/// <summary>
/// The paced chain of automatic moves to the foundations: once started it waits for cards in flight to land and for
/// its delay, then asks the page to send one card up; while cards go up it goes on, each pause 0.06 s shorter (never
/// under 0.02 s); when none can go it stops, and its next start waits 0.2 s again (or its last pause). Its tone rises with each card in a row.
/// </summary>
public sealed class CollectChain
{
    private const float FirstDelay = 0.2f;
    private readonly bool pauseCarriesOver;

    /// <param name="pauseCarriesOver">A stopped chain keeps its last pause for the next start (FreeCell) instead of 0.2 s.</param>
    public CollectChain(bool pauseCarriesOver = false)
    {
        this.pauseCarriesOver = pauseCarriesOver;
    }

    /// <summary>The chain runs (it takes a step each frame).</summary>
    public bool Running { get; set; }

    /// <summary>The player asked for it (a double tap, the auto-complete offer): the safe-collect rule is lifted.</summary>
    public bool ByUser { get; set; }

    /// <summary>Seconds until the next card goes up.</summary>
    public float Delay { get; set; } = FirstDelay;

    /// <summary>The pause after the next card.</summary>
    public float Interval { get; set; } = FirstDelay;

    public CollectTone Tone { get; } = new();

    /// <summary>Starts the chain unless it runs already; false when it was running.</summary>
    public bool Start(bool byUser)
    {
        if (Running)
        {
            return false;
        }
        ByUser = byUser;
        Running = true;
        return true;
    }

    /// <summary>
    /// One frame: true when <paramref name="collectOne"/> sent a card up this frame (the chain goes on). A stopped chain
    /// resets its pauses.
    /// </summary>
    public bool Step(float deltaTime, bool cardsInFlight, Func<bool> collectOne)
    {
        if (!Running)
        {
            Delay = pauseCarriesOver ? Delay : FirstDelay;
            Interval = FirstDelay;
            return false;
        }
        if (cardsInFlight)
        {
            return false;
        }
        if (Delay > 0)
        {
            Delay -= deltaTime;
            return false;
        }
        Running = false;
        var moved = collectOne();
        Interval = MathF.Max(Interval - 0.06f, 0.02f);
        Delay = Interval;
        Running = moved;
        return moved;
    }
}
