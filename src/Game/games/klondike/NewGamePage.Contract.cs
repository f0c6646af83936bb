/*
 * Derives the page's busy state from its live fields and passes deal starts on to Deals.
 */
using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The Klondike page as the screens and the root see it.</summary>
public sealed partial class NewGamePage : IGamePage
{
    public bool IsCollecting => tagForCheckCollection;

    /// <summary>
    /// A single queued draw or card in hand makes this false.
    /// </summary>
    public bool IsAtRest => SelectedCardsList.Count == 0 && !tagForCheckCollection && Draws.Queued == 0 && !maskForDealCard.Enabled && !maskForCheck.Enabled;

    public bool StartDeal(DealStart start, bool showAd) => Deals.Start(start, showAd);

    public void TrackDealStart()
    {
        // The parameters are static, so an earlier event's entries would otherwise remain beside
        // "draw".
        XTrack.param.Clear();
        XTrack.param["draw"] = Data.cardMode.ToString(CultureInfo.InvariantCulture);
        XTrack.Send(XTrack.KLONDIKE_START);
    }
}
