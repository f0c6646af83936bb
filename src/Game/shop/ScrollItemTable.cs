using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// A cell of the theme lists: thumbnail, display name, selection mark, and a lock panel with the price and a buy
/// button while the look is not owned. Looks 0 and 1 are built in and free.
/// </summary>
public class ScrollItemTable : Behaviour, IRecyclingCell
{
    public Text? text;
    public Image image = null!;
    public CanvasGroup selected = null!;
    public GameObject UnLock = null!;
    public Button btn = null!;
    public int Price;
    public Text PriceText = null!;
    public int index;

    /// <summary>The note a look that cannot be had yet shows over its picture; a tap on it tells the whole reason.</summary>
    public Text? note;

    /// <summary>Called when the list places this cell at a position; each kind shows its look there.</summary>
    public virtual void ScrollCellIndex(int idx)
    {
    }

    /// <summary>Shows or hides the selection mark.</summary>
    public void ShowMark(bool on) => selected.Alpha = on ? 1 : 0;

    /// <summary>Shows the lock with the price and disables the cell, or hides it and enables the cell.</summary>
    protected void SetLocked(bool locked)
    {
        if (locked)
        {
            PriceText.Value = Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        UnLock.SetActive(locked);
        btn.Interactable = !locked;
    }

    /// <summary>The common first steps of placing a table, card-face or card-back cell.</summary>
    protected void Place(int idx, List<string> localNames, int current)
    {
        index = idx;
        if (idx < 2)
        {
            btn.Interactable = true;
            UnLock.SetActive(false);
        }
        else
        {
            btn.Interactable = false;
        }
        if (text != null)
        {
            text.Value = idx < localNames.Count ? localNames[idx] : "";
        }
        ShowMark(idx == current);
    }

    /// <summary>
    /// Shows a thumbnail answer, or the placeholder while there is none. A downloadable look without its thumbnail
    /// says why it cannot be had: no theme server is set up, or its pictures have not been downloaded yet.
    /// </summary>
    protected void ShowThumb(Texture? texture, bool clearWhenMissing = false)
    {
        var shown = texture ?? ThemeManager.Instance?.emptyItemImg;
        image.Sprite = shown is null ? null : new Sprite(shown);
        image.Color = texture is null && clearWhenMissing ? Color.Clear : Color.White;
        if (note != null)
        {
            var missing = texture is null && index >= 2;
            note.Transform.Parent!.GameObject.SetActive(missing);
            note.Value = missing ? UIKit.T(NoServer ? "Theme.NoServer" : "Theme.NotDownloaded") : "";
        }
    }

    /// <summary>The note's tap: the whole reason the look cannot be had yet, in the toast.</summary>
    public void ExplainMissing()
    {
        ScreenFlow.Tap();
        ScreenFlow.Send(Config.UITag.Tip, 1, UIKit.T(NoServer ? "Theme.NoServerTip" : "Theme.NotDownloadedTip"));
    }

    private static bool NoServer => string.IsNullOrWhiteSpace(DeploymentSettings.Current.ThemeBucket);

    /// <summary>The price list's entry for a look; 0 when the list is short.</summary>
    protected static int PriceAt(List<int> prices, int idx) => idx >= 0 && idx < prices.Count ? prices[idx] : 0;

    /// <summary>The name list's entry for a look; empty when the list is short.</summary>
    protected static string NameAt(List<string> names, int idx) => idx >= 0 && idx < names.Count ? names[idx] : "";

    /// <summary>Sends both analytics events of a purchase attempt; the end event only when it went through.</summary>
    protected void TrackBuy(string key, bool bought)
    {
        var value = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (bought)
        {
            XTrack.param.Clear();
            XTrack.param[key] = value;
            XTrack.Send(XTrack.THEME_BUY_END);
        }
        XTrack.param.Clear();
        XTrack.param[key] = value;
        XTrack.Send(XTrack.THEME_BUY_START);
    }

    /// <summary>Marks the chosen look, tells the theme screen to apply it, and hides the loading overlay.</summary>
    protected void Applied()
    {
        ShowMark(true);
        ScreenFlow.Send(Config.UITag.Theme, 1);
        ScreenFlow.Send(Config.UITag.Loading, 2);
    }
}
