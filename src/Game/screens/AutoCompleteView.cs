/*
 * Builds a small panel with a text and two buttons, kept inactive until it is offered. Either
 * button hides the panel first and then passes the answer to the current game page, which does the
 * actual work.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The auto-complete offer, shown by a game page when only collecting is left.</summary>
public class AutoCompleteView : ToggledPanelView
{
    public static AutoCompleteView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<AutoCompleteView>(parent, "AutoCompleteView");
        var root = view.GameObject;
        var offer = UIKit.Panel(root.Transform, "Offer", new Vector2(620, 220), new Vector2(0, -300));
        UIKit.Label(offer.Transform, "Text", UIKit.T("Auto.Text"), new Vector2(580, 80), new Vector2(0, 50), 26, UIKit.Ink).BestFit = true;
        UIKit.Pill(offer.Transform, "Cancel", UIKit.T("Auto.Cancel"), new Vector2(250, 80), new Vector2(-140, -50), view.ClickCancel, "gray", null, 26);
        UIKit.Pill(offer.Transform, "Complete", UIKit.T("Auto.Complete"), new Vector2(250, 80), new Vector2(140, -50), view.ClickAutoComplete,
            "green", "play", 24);
        // Built hidden, so IsShown starts out false.
        offer.GameObject.SetActive(false);
        if (GameMainScreenAdaptation.Instance is { } layout)
        {
            // Hands the offer's transform to the screen layout when one exists; without it the
            // offer keeps the position given above.
            layout.CommonAuto = offer.Transform;
        }
        return view;
    }

    /// <summary>True while the offer shows.</summary>
    public bool IsShown => Panel.ActiveSelf;

    protected override Config.UITag Tag => Config.UITag.Auto;

    /// <summary>
    /// Accepting takes the page's double-click path instead of collecting cards here. With no
    /// current page the offer just closes.
    /// </summary>
    public void ClickAutoComplete()
    {
        Panel.SetActive(false);
        GameCatalog.CurrentPage?.OnBgDoubleClickByUser();
    }

    public void ClickCancel()
    {
        // Hidden before the page is told, so the page already finds IsShown false when its
        // AutoCompleteAction runs.
        Panel.SetActive(false);
        GameCatalog.CurrentPage?.AutoCompleteAction(true);
    }
}
