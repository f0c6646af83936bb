using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The Spider page as the screens, the cards and the celebrations see it.</summary>
public sealed partial class SPNewGamePage : IGamePage, ICardTable, ICelebrationPage
{
    public bool IsCollecting => false;

    public bool IsAtRest => SelectedCardsList.Count == 0 && timers.All(t => t.IsDone) && !maskForDealCard.Enabled && !maskForWin.Enabled;

    public List<List<PokerCard>>? CollectionCardsTotalList => null;

    List<PokerCard>? ICelebrationPage.CollectionCardsList_1 => CollectionCardsList_1;

    RectTransform ICelebrationPage.SelectListStorageTransform => SelectListStorageTransform;

    RectTransform ICelebrationPage.DealCardsStorageTransform => DealCardsStorageTransform;

    RectTransform ICelebrationPage.HolderSource => DealCardsStorageTransform;

    RectTransform ICelebrationPage.GlobeRotateEffectTran => GlobeRotateEffectTran;

    RectTransform ICelebrationPage.ParticleLayer => ParticleLayer;

    public void ClearAnimationLayer() => DeleteObjectsInAnimation();

    /// <summary>
    /// Starts a deal of the kind asked for: a new deal (winnable while that option is on), a random one or a winnable
    /// one with the suit mode chosen in the options, or the same deal again in the suit mode it was dealt in, a daily
    /// challenge still the day's and a random deal still random. Every deal counts as a game played.
    /// </summary>
    public bool StartDeal(DealStart start, bool showAd)
    {
        var data = Data;
        data.IsContinue = false;
        if (start == DealStart.Replay && DealOrder.IsFullDeck(data.PokerCardsListForRestart, out _, SpiderDeck.Of(data.cardMode)))
        {
            var winnable = data.WinningDeal;
            data.Intial();
            data.WinningDeal = winnable;
            data.IsRestart = true;
        }
        else
        {
            data.cardMode = SpiderDeck.SuitMode(CommonSetting.Instance.PlayCardMode);
            data.DailyChallenge = false;
            if (start == DealStart.Winnable || start == DealStart.New && data.WinningDeal)
            {
                StartWinDealGame();
                return true;
            }
            data.Intial();
            WinningDeal = false;
        }
        SpiderRecords.CountPlay(data.cardMode, PlayerData.Instance);
        StartGame(showAd);
        return true;
    }

    public void TrackDealStart()
    {
        XTrack.param.Clear();
        XTrack.param["suit"] = Data.cardMode.ToString(CultureInfo.InvariantCulture);
        XTrack.Send(XTrack.SPIDER_START);
    }

    public void OnBgDoubleClickByUser() => OnBgDoubleClick();

    public void AutoCompleteAction(bool complete)
    {
    }
}
