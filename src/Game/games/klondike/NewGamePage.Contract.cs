using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The Klondike page as the screens and the root see it.</summary>
public sealed partial class NewGamePage : IGamePage
{
    public bool IsCollecting => tagForCheckCollection;

    public bool IsAtRest => SelectedCardsList.Count == 0 && !tagForCheckCollection && Draws.Queued == 0 && !maskForDealCard.Enabled && !maskForCheck.Enabled;

    public bool StartDeal(DealStart start, bool showAd)
    {
        var data = Data;
        switch (start)
        {
            case DealStart.New when data.WinningDeal:
            case DealStart.Winnable:
                if (data.scoreMode == 3)
                {
                    // Winnable deals are not offered with Vegas scoring.
                    SendUI(Config.UITag.Waring, 9);
                    return false;
                }
                if (start == DealStart.New)
                {
                    MarkNewDeal(data);
                    ClearReplayStatus();
                }
                GameEventManager.CheckOnGameLose(data.state);
                StartWinDealGame(showAd);
                return true;
            case DealStart.Replay:
                data.UpLoadDraw3 = data.cardMode == 3;
                data.StartGameDrawStatue = data.cardMode;
                GameEventManager.CheckOnGameLose(data.state);
                var winnable = data.WinningDeal;
                data.Intial();
                data.WinningDeal = winnable;
                data.IsRestart = true;
                StartGame(showAd);
                return true;
            default:
                MarkNewDeal(data);
                GameEventManager.CheckOnGameLose(data.state);
                ClearReplayStatus();
                data.Intial();
                StartGame(showAd);
                return true;
        }
    }

    public void TrackDealStart()
    {
        XTrack.param.Clear();
        XTrack.param["draw"] = Data.cardMode.ToString(CultureInfo.InvariantCulture);
        XTrack.Send(XTrack.KLONDIKE_START);
    }

    // A fresh deal with the record's options: nothing to resume, the draw mode it starts with, no daily challenge.
    private static void MarkNewDeal(GameData data)
    {
        data.IsContinue = false;
        data.StartGameDrawStatue = data.cardMode;
        data.UpLoadDraw3 = data.cardMode == 3;
        data.ChangeDrawMode = false;
        data.DailyChallenge = false;
    }
}
