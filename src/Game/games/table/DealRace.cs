using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The race for a winnable deal: the game server's reply against a fallback after a wait. Whichever side finishes
/// first settles the race and starts the deal; the other then does nothing (a reply after the fallback is ignored,
/// and the fallback stops the request still running).
/// </summary>
public sealed class DealRace
{
    private WebRequest? running;

    /// <summary>The race has been settled by the reply or by the fallback.</summary>
    public bool Settled { get; set; }

    /// <summary>The fallback waits in real time, not in game time.</summary>
    public bool Realtime { get; init; }

    /// <summary>A new race.</summary>
    public void Reset() => Settled = false;

    /// <summary>The server side: sends the request and hands it to <paramref name="replied"/> unless the race is settled.</summary>
    public IEnumerator Request(string url, TimeSpan timeout, Action<WebRequest> replied)
    {
        var request = WebRequest.Get(url, timeout);
        running = request;
        yield return request;
        if (running == request)
        {
            running = null;
        }
        if (Settled)
        {
            yield break;
        }
        Settled = true;
        replied(request);
    }

    /// <summary>The fallback side: after <paramref name="seconds"/>, unless the race is settled, runs <paramref name="fallback"/>.</summary>
    public IEnumerator Fallback(float seconds, Action fallback)
    {
        yield return Realtime ? new WaitForSecondsRealtime(seconds) : (IWait)new WaitForSeconds(seconds);
        if (Settled)
        {
            yield break;
        }
        running?.Abort();
        running = null;
        Settled = true;
        fallback();
    }
}
