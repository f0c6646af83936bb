using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The daily-challenge page per orientation: in portrait the date header, the medal bar and the four challenge rows
/// stacked; in landscape the header and the medal bar side by side above the four challenges as a row of cards. The
/// blocks stand in the part of the page between the home top block and the tab bar, centred in it.
/// </summary>
public partial class GameMainScreenAdaptation
{
    /// <summary>Height of a challenge card on the landscape row.</summary>
    public const float ChallengeCardHeight = 270;

    private const float ChallengeCardGap = 20;
    private const float ChallengeStripHeight = 120;
    private const float ChallengeStripGap = 20;

    /// <summary>The challenge rows: a vertical list in portrait, a row of cards in landscape.</summary>
    public RectTransform? Challenge_Content => DailyChallengeView.Instance?.contents;

    /// <summary>The date header with the calendar and medal buttons.</summary>
    public RectTransform? Challenge_Top => DailyChallengeView.Instance?.header;

    /// <summary>The month's medal bar.</summary>
    public RectTransform? Challenge_Bottom => DailyChallengeView.Instance?.medalBar;

    /// <summary>Side padding of the landscape row of cards: wider on a notched phone, whose sides hold the notch.</summary>
    public static float ChallengeRowPadding => GameHelper.HorIponeX() ? 146 : 46;

    /// <summary>The landscape switch's step for the daily page: the portrait list goes now, the row comes a frame later.</summary>
    private void ChallengeHorStep()
    {
        Remove<VerticalLayoutGroup>(Challenge_Content);
        Run(HorChallenge());
    }

    /// <summary>The portrait switch's step for the daily page: the landscape row goes now, the list comes a frame later.</summary>
    private void ChallengeVelStep()
    {
        Remove<HorizontalLayoutGroup>(Challenge_Content);
        Run(VerChallenge());
    }

    /// <summary>The landscape row of challenge cards, once the portrait list has gone.</summary>
    public IEnumerator HorChallenge()
    {
        yield return null;
        LayChallenge(true);
    }

    /// <summary>The portrait list of challenge rows, once the landscape row has gone.</summary>
    public IEnumerator VerChallenge()
    {
        yield return null;
        LayChallenge(false);
    }

    /// <summary>Places the daily page for the orientation; the list arrangement is added when it is missing.</summary>
    public void LayChallenge(bool landscape)
    {
        var view = DailyChallengeView.Instance;
        if (view == null || view.IsDestroyed)
        {
            return;
        }
        var content = view.contents;
        if (landscape)
        {
            var row = Arrangement<HorizontalLayoutGroup>(content);
            var pad = ChallengeRowPadding;
            row.Padding = new Vector4(pad, pad, 0, 0);
            row.Spacing = ChallengeCardGap;
            row.ChildAlignment = TextAnchor.UpperLeft;
            row.ControlChildHeight = true;
            var width = canvas.X;
            content.SizeDelta = new Vector2(width, ChallengeCardHeight);
            var cardWidth = (width - 2 * pad - (view.challengeRows.Count - 1) * ChallengeCardGap) / view.challengeRows.Count;
            foreach (var card in view.challengeRows)
            {
                card.SizeDelta = new Vector2(cardWidth, ChallengeCardHeight);
                DailyChallengeView.PlaceCardParts(card, true);
            }
            var stripWidth = width - 2 * pad;
            var headerWidth = MathF.Min(560, (stripWidth - ChallengeStripGap) / 2);
            view.header.SizeDelta = new Vector2(headerWidth, ChallengeStripHeight);
            view.medalBar.SizeDelta = new Vector2(stripWidth - headerWidth - ChallengeStripGap, ChallengeStripHeight);
            var (top, bottom) = HomePageBand(view.Transform);
            var block = ChallengeStripHeight + ChallengeStripGap + ChallengeCardHeight;
            var stripY = (top + bottom) / 2 + block / 2 - ChallengeStripHeight / 2;
            view.header.AnchoredPosition = new Vector2(-stripWidth / 2 + headerWidth / 2, stripY);
            view.medalBar.AnchoredPosition = new Vector2(stripWidth / 2 - view.medalBar.SizeDelta.X / 2, stripY);
            content.AnchoredPosition = new Vector2(0, stripY - ChallengeStripHeight / 2 - ChallengeStripGap - ChallengeCardHeight / 2);
        }
        else
        {
            var list = Arrangement<VerticalLayoutGroup>(content);
            list.Padding = Vector4.Zero;
            list.Spacing = DailyChallengeView.RowGap;
            list.ChildAlignment = TextAnchor.UpperCenter;
            list.ControlChildWidth = false;
            var rows = view.challengeRows.Count;
            content.SizeDelta = new Vector2(DailyChallengeView.RowSize.X, rows * DailyChallengeView.RowSize.Y + (rows - 1) * DailyChallengeView.RowGap);
            foreach (var card in view.challengeRows)
            {
                card.SizeDelta = DailyChallengeView.RowSize;
                DailyChallengeView.PlaceCardParts(card, false);
            }
            view.header.SizeDelta = DailyChallengeView.HeaderSize;
            view.medalBar.SizeDelta = DailyChallengeView.MedalBarSize;
            var (top, bottom) = HomePageBand(view.Transform);
            var block = DailyChallengeView.HeaderSize.Y + 10 + DailyChallengeView.MedalBarSize.Y + 30 + content.SizeDelta.Y;
            var headerY = (top + bottom) / 2 + block / 2 - DailyChallengeView.HeaderSize.Y / 2;
            view.header.AnchoredPosition = new Vector2(0, headerY);
            var medalY = headerY - DailyChallengeView.HeaderSize.Y / 2 - 10 - DailyChallengeView.MedalBarSize.Y / 2;
            view.medalBar.AnchoredPosition = new Vector2(0, medalY);
            content.AnchoredPosition = new Vector2(0, medalY - DailyChallengeView.MedalBarSize.Y / 2 - 30 - content.SizeDelta.Y / 2);
        }
        view.PlaceBarParts(landscape);
    }

    /// <summary>
    /// The free part of a home page, in the page's own units: from the home top block's lower edge (or the top of the
    /// screen) down to the tab bar's upper edge (or the bottom of the screen less the bar's usual height).
    /// </summary>
    public (float Top, float Bottom) HomePageBand(RectTransform page)
    {
        var screen = Scene.Current.Root.WorldBounds();
        var top = screen.YMax;
        if (GameMain_Top != null && GameMain_Top.GameObject.ActiveInHierarchy)
        {
            top = MathF.Min(top, GameMain_Top.WorldBounds().YMin);
        }
        var bottom = screen.YMin + 150;
        if (SliderControl.Instance?.selectedBg.Parent is { } tabBar && tabBar.GameObject.ActiveInHierarchy)
        {
            bottom = MathF.Max(screen.YMin, tabBar.WorldBounds().YMax);
        }
        var topLocal = page.InverseTransformPoint(new Vector2(0, top)).Y - 10;
        var bottomLocal = page.InverseTransformPoint(new Vector2(0, bottom)).Y + 10;
        return (topLocal, bottomLocal);
    }
}
