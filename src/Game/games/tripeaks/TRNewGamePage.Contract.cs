using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The TriPeaks page as the screens and the root see it.</summary>
public sealed partial class TRNewGamePage : IGamePage
{
    public bool IsCollecting => false;

    public bool IsAtRest => !Dealing && !moving && Matches.Flying == 0 && reversal.Flying == 0 && !drawPending && undoPending == 0 && moveActionQueue.Count == 0
        && !maskForWin.Enabled;

    /// <summary>A new time-seeded deal, or the same deal again when a full order is stored. A new deal is never a daily challenge.</summary>
    public bool StartDeal(DealStart start, bool showAd)
    {
        var data = Data;
        data.IsContinue = false;
        data.Intial();
        if (start == DealStart.Replay)
        {
            data.IsRestart = data.HasReplayableDeal();
        }
        else
        {
            data.DailyChallenge = false;
        }
        StartGame();
        return true;
    }

    public void TrackDealStart()
    {
        XTrack.param.Clear();
        XTrack.Send(XTrack.TRIPEAKS_START);
    }

    public void StartGame(bool showAd) => StartGame();

    public void RemoveAd() => DeviceChangeOnOnOrientationChange();

    /// <summary>TriPeaks marks one card until the next move or undo; there is no playback to stop.</summary>
    public void StopHints()
    {
    }

    /// <summary>TriPeaks has no automatic completion.</summary>
    public void OnBgDoubleClickByUser()
    {
    }

    /// <summary>TriPeaks has no automatic completion.</summary>
    public void AutoCompleteAction(bool complete)
    {
    }
}
