namespace Solitaire.Game;

/// <summary>
/// Addresses whose fetch failed in this run, each with the time before which it is not asked for again: a first
/// failure waits <see cref="FirstWait"/>, each further one twice as long, up to <see cref="LongestWait"/>.
/// </summary>
public sealed class FetchBackoff
{
    /// <summary>Seconds waited after a first failure.</summary>
    public const double FirstWait = 30;

    /// <summary>Longest wait, in seconds.</summary>
    public const double LongestWait = 600;

    private readonly Dictionary<string, (int Failures, double RetryAt)> _failed = new(StringComparer.Ordinal);

    /// <summary>True while <paramref name="address"/> failed and its wait has not passed at <paramref name="now"/> (seconds).</summary>
    public bool IsWaiting(string address, double now) => _failed.TryGetValue(address, out var f) && now < f.RetryAt;

    /// <summary>Counts a failure of <paramref name="address"/> at <paramref name="now"/> and sets its next wait.</summary>
    public void Failed(string address, double now)
    {
        var failures = _failed.TryGetValue(address, out var f) ? f.Failures + 1 : 1;
        var wait = Math.Min(LongestWait, FirstWait * Math.Pow(2, failures - 1));
        _failed[address] = (failures, now + wait);
    }

    /// <summary>Forgets the failures of <paramref name="address"/> after a fetch of it succeeded.</summary>
    public void Succeeded(string address) => _failed.Remove(address);
}
