namespace Solitaire.Tools.GameServer;

/// <summary>What the stand-in server allows a client and keeps of what it receives.</summary>
public sealed record StandInLimits
{
    /// <summary>Time for a request's head to arrive whole.</summary>
    public TimeSpan HeadTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Time for a request's body to arrive whole, and for the reply to be taken.</summary>
    public TimeSpan BodyTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Largest request head; a larger one is answered 431.</summary>
    public int MaxHeadBytes { get; init; } = 16 << 10;

    /// <summary>Largest request body; a larger one is answered 413 before it is read.</summary>
    public int MaxBodyBytes { get; init; } = 1 << 20;

    /// <summary>Connections served at once over the three ports; a further one is answered 503 and closed.</summary>
    public int MaxConnections { get; init; } = 256;

    /// <summary>Reports kept; the oldest go first.</summary>
    public int KeptReports { get; init; } = 1000;

    /// <summary>Request lines kept; the oldest go first.</summary>
    public int KeptRequests { get; init; } = 10_000;

    /// <summary>Characters kept of a request line.</summary>
    public int KeptLineChars { get; init; } = 512;
}
