using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The FreeCell page as the screens and the root see it.</summary>
public sealed partial class FCNewGamePage : IGamePage
{
    public bool IsCollecting => tagForCheckCollection;

    public bool IsAtRest => SelectedCardsList.Count == 0 && !tagForCheckCollection && !maskForDealCard.Enabled && !maskForWin.Enabled;

    /// <summary>
    /// A new numbered deal (the player's first FreeCell game ever takes one of the easy deals), or the same deal again.
    /// A new deal is never a daily challenge.
    /// </summary>
    public bool StartDeal(DealStart start, bool showAd)
    {
        var data = Data;
        data.Intial();
        if (start == DealStart.Replay)
        {
            data.IsRestart = true;
        }
        else
        {
            data.DailyChallenge = false;
            data.RandomNumber = NewDealNumber(start == DealStart.New);
        }
        StartGame();
        return true;
    }

    /// <summary>A random deal number; for the first FreeCell game ever, when <paramref name="easyFirst"/>, one of the easy deals.</summary>
    public static int NewDealNumber(bool easyFirst)
    {
        var player = PlayerData.Instance;
        if (easyFirst && !player.NotFirstGameFC)
        {
            player.NotFirstGameFC = true;
            return Config.EasyString[Random.Shared.Next(Config.EasyString.Length)];
        }
        return Random.Shared.Next(0, FCDeal.MaxNumber + 1);
    }

    public void TrackDealStart()
    {
        XTrack.param.Clear();
        XTrack.Send(XTrack.FREECELL_START);
    }

    public override void StartGame(bool showAd) => StartGame();
}
