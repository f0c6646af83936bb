using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

// The home screen: splash and backgrounds, the top bar, the tab bar, the strip of four pages and the games page.
public partial class GameMainScreenAdaptation
{
    public RectTransform? SplashItem;
    public RectTransform? Main_BgImgVel;
    public RectTransform? Main_BgImgHor;

    /// <summary>The home screen's top block and its coin counter, experience badge and settings button.</summary>
    public RectTransform? GameMain_Top;
    public RectTransform? Coin;
    public RectTransform? Exp;
    public RectTransform? Setting;

    /// <summary>The tab bar's background (child 0 its sheen), the row of tab buttons and the sliding highlight.</summary>
    public RectTransform? BottomBG;
    public RectTransform? BottomGroup;
    public RectTransform? selectedBg;
    public RectTransform[] Btns = [];
    public Sprite? UnderBarHor;
    public Sprite? UnderBarVel;

    /// <summary>The note that the room tab is still locked, shown over the tab bar.</summary>
    public RectTransform? RoomLockInfo;

    /// <summary>The strip of four pages and the pages in their order along it.</summary>
    public RectTransform? m_Content;
    public RectTransform? m_ThemeRect;
    public RectTransform? m_MainRect;
    public RectTransform? m_Challenge;
    public RectTransform? m_Room;

    /// <summary>The four game buttons (child 0 the picture, child 1 the caption) and their pictures per orientation.</summary>
    public RectTransform? Main_Button;
    public RectTransform? Main_Button1;
    public RectTransform? Main_Button2;
    public RectTransform? Main_Button3;
    public Sprite?[] spritesHor = [];
    public Sprite?[] spritesVel = [];
    public RectTransform? tripeakNew;

    /// <summary>The promotion strip: child 0's child 0 holds its three tiles, child 1 is its label.</summary>
    public RectTransform? Main_ScrollViewBtn;
    public Sprite?[] promotionHor = [];
    public Sprite?[] promotionVel = [];

    /// <summary>The games page's scroll view (on its viewport, child 0 of <see cref="m_MainRect"/>).</summary>
    public ScrollRect? MainScroll;
    public RectTransform? HomeLogo;
    public RectTransform? NewGameGuide;

    // The home top block: its y below the top edge, and how much lower it goes to leave the banner strip free.
    private const float HomeTopY = -70;
    private const float HomeTopBannerDrop = 30;
    private const float TopBarHeight = 92;
    private const float TopItemY = -46;
    private const float VelListBottom = 20;
    private const float VelListSpacing = 10;

    // The landscape tab slider's page width and highlight places.
    private const float HorTabWidth = 850;
    private const float HorTabOuter = 326.9231f;
    private const float HorTabInner = 106.25f;

    // Landscape: the side margin of the home screen, wider on a notched phone to clear the notch.
    private const float HorMargin = 20;
    private const float HorNotchMargin = 120;
    private const float HorTopY = -12;
    private const float HorTabBarTop = 144;
    private const float HorTabBarFoot = -HorTopY;
    private const float HorLogoBand = 130;
    private const float HorRowGap = 20;
    private const float HorPromotionWidth = 150;

    private float Cw => canvas.X;

    // The coin counter's place in the top block; the open coin store hands the counter back before a switch and
    // takes it again once both layouts have run.
    private void PlaceHomeCoin(Vector2 place)
    {
        if (Coin != null && Coin.Parent == GameMain_Top)
        {
            Coin.AnchoredPosition = place;
        }
    }

    private RectTransform[] GameButtons => new[] { Main_Button, Main_Button1, Main_Button2, Main_Button3 }.OfType<RectTransform>().ToArray();

    private RectTransform? GameList => MainScroll?.Content;

    private RectTransform? PromotionTiles =>
        Main_ScrollViewBtn is { ChildCount: > 0 } strip && strip.GetChild(0).ChildCount > 0 ? strip.GetChild(0).GetChild(0) : null;

    private void SplashAndBackgroundsHor()
    {
        if (SplashItem != null)
        {
            SplashItem.LocalScale = new Vector3(0.7f, 0.7f, 1);
        }
        ToHorTexture();
        Main_BgImgHor?.GameObject.SetActive(true);
        Main_BgImgVel?.GameObject.SetActive(false);
    }

    private void SplashAndBackgroundsVel()
    {
        if (SplashItem != null)
        {
            SplashItem.LocalScale = Vector3.One;
        }
        Main_BgImgHor?.GameObject.SetActive(false);
        Main_BgImgVel?.GameObject.SetActive(true);
    }

    private void ToHorTexture() => SetGamePictures(spritesHor);

    private void ToVelTexture() => SetGamePictures(spritesVel);

    private void SetGamePictures(Sprite?[] pictures)
    {
        var buttons = GameButtons;
        for (var i = 0; i < buttons.Length && i < pictures.Length; i++)
        {
            if (buttons[i].GetChild(0).GameObject.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = pictures[i];
            }
        }
    }

    private void HomeTopBarVel()
    {
        Exp?.GameObject.SetActive(true);
        Setting?.GameObject.SetActive(true);
        ToVelTexture();
    }

    // The landscape tab bar floats above the bottom edge with its sheen on: its border stands wholly in the window, as
    // far from the bottom edge as the top bar's from the top, and its top where the pages above leave it room.
    private void TabBarHor()
    {
        if (BottomBG == null || BottomGroup == null)
        {
            return;
        }
        BottomBG.AnchorMin = BottomBG.AnchorMax = new Vector2(0.5f, 0);
        BottomBG.SizeDelta = new Vector2(973, HorTabBarTop - HorTabBarFoot);
        BottomBG.AnchoredPosition = new Vector2(0, (HorTabBarTop + HorTabBarFoot) / 2);
        SetSheen(true, UnderBarHor);
        // The row sits on the bar's middle, so the captions and the highlight stay inside the bar.
        BottomGroup.SizeDelta = new Vector2(840, HorTabBarTop - HorTabBarFoot);
        BottomGroup.AnchoredPosition = BottomBG.AnchoredPosition;
    }

    // The portrait tab bar runs past both side edges.
    private void TabBarVel()
    {
        if (BottomBG == null || BottomGroup == null)
        {
            return;
        }
        BottomBG.AnchorMin = BottomBG.AnchorMax = new Vector2(0.5f, 0);
        BottomBG.SizeDelta = new Vector2(Cw + 100, 186);
        BottomBG.AnchoredPosition = new Vector2(0, 45);
        SetSheen(false, UnderBarVel);
        PlaceRoomLockInfo();
        BottomGroup.SizeDelta = new Vector2(Cw, 124);
        BottomGroup.AnchoredPosition = new Vector2(0, 66);
    }

    private void PlaceRoomLockInfo()
    {
        if (RoomLockInfo != null)
        {
            RoomLockInfo.AnchoredPosition = new Vector2(0, TabBarTop() + 60);
        }
    }

    private float TabBarTop() => BottomBG == null ? 0 : BottomBG.AnchoredPosition.Y + BottomBG.SizeDelta.Y / 2;

    private void SetSheen(bool on, Sprite? picture)
    {
        if (BottomBG!.GameObject.GetComponent<Image>() is { } bar)
        {
            bar.Sprite = picture;
        }
        if (BottomBG.ChildCount > 0 && BottomBG.GetChild(0).GameObject.GetComponent<Image>() is { } sheen)
        {
            sheen.Enabled = on;
        }
    }

    private void PagesHor()
    {
        PageWidths(HorTabWidth, 200);
        var slider = SliderControl.Instance;
        if (slider != null)
        {
            CurrentTab(slider, slider.valueNum switch
            {
                1 => (0f, -HorTabOuter),
                2 => (0.3333f, -HorTabInner),
                3 => (0.6666f, HorTabInner),
                4 => (1f, HorTabOuter),
                _ => ((float, float)?)null,
            });
        }
        SetPage(m_ThemeRect, -1.5f, 60);
        SetPage(m_MainRect, -0.5f, null);
        SetPage(m_Challenge, 0.5f, 30);
        SetPage(m_Room, 1.5f, null);
        if (GameHelper.HorIponeX())
        {
            SetPage(m_Room, 1.5f, 110);
        }
        if (GameHelper.HorIpad())
        {
            SetPage(m_ThemeRect, -1.5f, 120);
            SetPage(m_Challenge, 0.5f, 120);
        }
    }

    private void PagesVel()
    {
        PageWidths(Cw, Cw * 0.25f);
        var slider = SliderControl.Instance;
        if (slider != null)
        {
            CurrentTab(slider, slider.valueNum switch
            {
                1 => (0f, Cw / -2.6f),
                2 => (0.3333f, -0.125f * Cw),
                3 => (0.6666f, 0.125f * Cw),
                4 => (1f, Cw / 2.6f),
                _ => ((float, float)?)null,
            });
        }
        SetPage(m_ThemeRect, -1.5f, null);
        SetPage(m_MainRect, -0.5f, null);
        SetPage(m_Challenge, 0.5f, null);
        SetPage(m_Room, 1.5f, null);
    }

    // The pages take the canvas's width and the strip four of them; the tab buttons stand under the highlight's
    // places for the slider's page width.
    private void PageWidths(float tabWidth, float highlightWidth)
    {
        foreach (var page in new[] { m_ThemeRect, m_MainRect, m_Challenge, m_Room })
        {
            if (page != null)
            {
                page.SizeDelta = page.SizeDelta with { X = Cw };
            }
        }
        if (m_Content != null)
        {
            m_Content.SizeDelta = m_Content.SizeDelta with { X = 4 * Cw };
        }
        if (SliderControl.Instance is { } slider)
        {
            slider.currentSizeX = tabWidth;
        }
        if (selectedBg != null)
        {
            selectedBg.SizeDelta = selectedBg.SizeDelta with { X = highlightWidth };
        }
        var places = new[] { -tabWidth / 2.6f, -0.125f * tabWidth, 0.125f * tabWidth, tabWidth / 2.6f };
        for (var i = 0; i < Btns.Length && i < places.Length; i++)
        {
            // The outer tabs reach no further than the highlight's outer places allow on screen.
            Btns[i].SizeDelta = Btns[i].SizeDelta with { X = tabWidth * 0.23f };
            Btns[i].AnchoredPosition = new Vector2(places[i], 0);
        }
    }

    // Restores the current tab at once: the strip's scroll value, the highlight's x and the strip's x. A tab outside
    // 1 to 4 leaves all three as they are.
    private void CurrentTab(SliderControl slider, (float Scroll, float Highlight)? row)
    {
        if (row is not { } r || selectedBg == null || m_Content == null)
        {
            return;
        }
        slider.mNeedMove = false;
        slider.mTargetValue = r.Scroll;
        slider.scrollValue = r.Scroll;
        slider.targetPosx = r.Highlight;
        selectedBg.AnchoredPosition = selectedBg.AnchoredPosition with { X = r.Highlight };
        var x = slider.valueNum switch { 1 => -0.5f, 2 => -1.5f, 3 => -2.5f, _ => -3.5f } * Cw;
        m_Content.AnchoredPosition = m_Content.AnchoredPosition with { X = x };
    }

    private void SetPage(RectTransform? page, float widths, float? y)
    {
        if (page != null)
        {
            page.AnchoredPosition = new Vector2(widths * Cw, y ?? page.AnchoredPosition.Y);
        }
    }

    // The landscape top bar spans the screen inside the side margins.
    private void TopBlocksHor()
    {
        if (GameMain_Top == null)
        {
            return;
        }
        GameMain_Top.SizeDelta = new Vector2(Cw - 2 * HorSideMargin(), TopBarHeight);
        GameMain_Top.AnchoredPosition = new Vector2(0, HorTopY);
    }

    private static float HorSideMargin() => GameHelper.HorIponeX() ? HorNotchMargin : HorMargin;

    // Portrait keeps a strip free for the banner unless no-ads is owned; VIP plays no part in it. The theme,
    // challenge and room pages move with the top block.
    private void BannerSpace()
    {
        var banner = !PlayerData.Instance.RemvoeAd;
        var drop = banner ? HomeTopBannerDrop + (GameHelper.IphoneX() ? BannerView.NotchOffset : 0) : 0;
        if (GameMain_Top != null)
        {
            GameMain_Top.SizeDelta = new Vector2(700, TopBarHeight);
            GameMain_Top.AnchoredPosition = new Vector2(0, HomeTopY - drop);
        }
        var shift = HomeTopBannerDrop - drop;
        foreach (var page in new[] { m_ThemeRect, m_Challenge, m_Room })
        {
            if (page != null)
            {
                page.AnchoredPosition = page.AnchoredPosition with { Y = shift };
            }
        }
        UIManager.SendMessageToUI(Config.UITag.Banner, [banner ? 1 : 2]);
    }

    private void TabButtonsVel()
    {
        foreach (var tab in Btns)
        {
            foreach (var part in tab.Children)
            {
                part.LocalScale = Vector3.One;
            }
        }
    }

    private void HomeListsHor()
    {
        Remove<VerticalLayoutGroup>(GameList);
        Remove<HorizontalLayoutGroup>(PromotionTiles);
        Run(HorMain());
    }

    private void HomeListsVel()
    {
        Remove<HorizontalLayoutGroup>(GameList);
        Remove<VerticalLayoutGroup>(PromotionTiles);
        Run(VelMain());
    }

    /// <summary>The home screen again for a new canvas in the same orientation; its lists keep their arrangement.</summary>
    private void RelayoutHome()
    {
        if (CanvasInfo.IsHorScreen)
        {
            TabBarHor();
            PagesHor();
            TopBlocksHor();
            Run(HorMain());
        }
        else
        {
            TabBarVel();
            PagesVel();
            BannerSpace();
            Run(VelMain());
        }
    }

    // Removed at the end of this frame; the routine that adds the other kind waits a frame for it.
    /// <summary>The landscape games page: the four game buttons in a row under the logo, the promotion column last.</summary>
    public IEnumerator HorMain()
    {
        yield return null;
        HomeTopBarHor();
        RulesHor();
        if (MainScroll == null || GameList is not { } list)
        {
            yield break;
        }
        MainScroll.Horizontal = true;
        MainScroll.Vertical = false;
        var viewport = MainScroll.Transform;
        SetInsets(viewport, Vector2.Zero, Vector2.Zero);
        list.Stretch();
        var margin = HorSideMargin();
        var pageHeight = m_MainRect?.Size.Y ?? canvas.Y;
        var (width, height) = HorTileSize(margin, pageHeight);
        // The logo and the row stand together in the middle of the band between the top bar and the tab bar.
        var bandTop = -HorTopY + TopBarHeight;
        var groupTop = bandTop + (pageHeight - bandTop - HorTabBarTop - HorLogoBand - height) / 2;
        var row = Arrangement<HorizontalLayoutGroup>(list);
        row.Padding = new Vector4(margin, margin, groupTop + HorLogoBand, pageHeight - groupTop - HorLogoBand - height);
        row.Spacing = HorRowGap;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ControlChildHeight = false;
        row.FitContent = false;

        foreach (var button in GameButtons)
        {
            button.SizeDelta = new Vector2(width, height);
            var pictureWidth = width - 24;
            var pictureHeight = MathF.Min(pictureWidth * 2 / 3, height - 76);
            Place(button.GetChild(0), new Vector2(pictureWidth, pictureHeight), new Vector2(0, 26));
            button.GetChild(1).LocalPosition = new Vector3(0, -height / 2 + 36, 0);
        }
        if (tripeakNew != null)
        {
            tripeakNew.AnchoredPosition = new Vector2(width / 2 - 40, height / 2 - 16);
        }
        if (NewGameGuide != null)
        {
            SetGuideWidth(MathF.Min(330, width - 10));
            NewGameGuide.AnchoredPosition = new Vector2(0, height / 2 - 34);
        }
        if (HomeLogo != null && m_MainRect != null)
        {
            HomeLogo.GameObject.SetActive(true);
            HomeLogo.SizeDelta = new Vector2(240, 120);
            // The logo is centred in the band between the top bar and the row.
            HomeLogo.AnchoredPosition = new Vector2(0, pageHeight / 2 - groupTop - HorLogoBand / 2);
        }
        PromotionHor(height);
    }

    // Four buttons, the promotion column and the gaps share the width inside the margins; a button is a little
    // taller than wide, and never taller than the band between the logo and the tab bar.
    private (float Width, float Height) HorTileSize(float margin, float pageHeight)
    {
        var width = MathF.Min(380, (Cw - 2 * margin - HorPromotionWidth - 4 * HorRowGap) / 4);
        var band = pageHeight - (-HorTopY + TopBarHeight + HorLogoBand) - HorTabBarTop;
        return (width, MathF.Min(width * 390 / 380, band - 20));
    }

    private void HomeTopBarHor()
    {
        if (Exp == null || Setting == null || GameMain_Top == null)
        {
            return;
        }
        var half = GameMain_Top.SizeDelta.X / 2;
        Exp.AnchoredPosition = new Vector2(-half + 175, TopItemY);
        PlaceHomeCoin(new Vector2(half - 235, TopItemY));
        Setting.AnchoredPosition = new Vector2(half - 55, TopItemY);
    }

    // A column in landscape: the label over one tile.
    private void PromotionHor(float height)
    {
        if (Main_ScrollViewBtn == null || PromotionTiles is not { } tiles)
        {
            return;
        }
        Main_ScrollViewBtn.SizeDelta = new Vector2(HorPromotionWidth, height);
        var label = Main_ScrollViewBtn.GetChild(1);
        label.SizeDelta = new Vector2(HorPromotionWidth, 50);
        label.LocalPosition = new Vector3(0, height / 2 - 34, 0);
        if (label.GameObject.GetComponent<Text>() is { } text)
        {
            text.FontSize = 26;
        }
        tiles.Stretch();
        var column = Arrangement<VerticalLayoutGroup>(tiles);
        column.Padding = new Vector4(0, 0, 70, 0);
        column.Spacing = -10;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ControlChildWidth = false;
        ShowPromotionTiles(tiles, promotionHor, new Vector2(130, 130));
    }

    /// <summary>The portrait games page: the game buttons in a scrolling list, the promotion strip under them.</summary>
    public IEnumerator VelMain()
    {
        yield return null;
        if (Exp != null && Setting != null)
        {
            PlaceHomeCoin(new Vector2(110, TopItemY));
            Exp.AnchoredPosition = new Vector2(-185, TopItemY);
            Setting.AnchoredPosition = new Vector2(300, TopItemY);
        }
        if (MainScroll == null || GameList is not { } list)
        {
            yield break;
        }
        HomeLogo?.GameObject.SetActive(false);
        RulesVel();
        var space = VelListSpace();
        MainScroll.Horizontal = false;
        MainScroll.Vertical = true;
        // The list ends at the tab bar's upper edge: the bar lets a little through, so nothing scrolls under it.
        SetInsets(MainScroll.Transform, new Vector2(0, TabBarTop()), new Vector2(0, space.ViewportTop));
        list.AnchorMin = new Vector2(0, 1);
        list.AnchorMax = Vector2.One;
        list.Pivot = new Vector2(0.5f, 1);
        list.SizeDelta = Vector2.Zero;
        list.AnchoredPosition = Vector2.Zero;
        var column = Arrangement<VerticalLayoutGroup>(list);
        column.Padding = column.Padding with { Z = space.Top, W = VelListBottom };
        column.Spacing = VelListSpacing;
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.ControlChildWidth = false;
        column.FitContent = true;

        foreach (var button in GameButtons)
        {
            button.SizeDelta = new Vector2(620, 240);
            Place(button.GetChild(0), new Vector2(270, 200), new Vector2(-150, 0));
            button.GetChild(1).LocalPosition = new Vector3(107, -20, 0);
        }
        if (tripeakNew != null)
        {
            tripeakNew.AnchoredPosition = new Vector2(214, 68.5f);
        }
        if (NewGameGuide != null)
        {
            SetGuideWidth(300);
            NewGameGuide.AnchoredPosition = new Vector2(140, 62);
        }
        PromotionVel();
    }

    /// <summary>
    /// The portrait games list by banner space: its top padding and the viewport's upper-right inset put the first
    /// game just under the top block wherever the banner puts it.
    /// </summary>
    public (float Top, float ViewportTop) VelListSpace()
    {
        var banner = !PlayerData.Instance.RemvoeAd;
        return (GameHelper.IphoneX(), banner) switch
        {
            (true, false) => (20, -210),
            (true, true) => (100, -210),
            (false, false) => (0, -180),
            (false, true) => (0, -210),
        };
    }

    // A row in portrait: the label over one tile.
    private void PromotionVel()
    {
        if (Main_ScrollViewBtn == null || PromotionTiles is not { } tiles)
        {
            return;
        }
        Main_ScrollViewBtn.SizeDelta = new Vector2(720, 233);
        var label = Main_ScrollViewBtn.GetChild(1);
        label.SizeDelta = new Vector2(300, 60);
        label.LocalPosition = new Vector3(0, 80, 0);
        if (label.GameObject.GetComponent<Text>() is { } text)
        {
            text.FontSize = 32;
        }
        tiles.Stretch();
        tiles.SizeDelta = new Vector2(0, -36.8f);
        var row = Arrangement<HorizontalLayoutGroup>(tiles);
        row.Padding = new Vector4(20, 20, 44, 0);
        row.Spacing = 20;
        row.ChildAlignment = TextAnchor.UpperCenter;
        row.ControlChildHeight = false;
        ShowPromotionTiles(tiles, promotionVel, new Vector2(213, 150));
    }

    private static void ShowPromotionTiles(RectTransform tiles, Sprite?[] pictures, Vector2 size)
    {
        for (var i = 0; i < tiles.ChildCount; i++)
        {
            var tile = tiles.GetChild(i);
            tile.SizeDelta = size;
            if (i < pictures.Length && tile.ChildCount > 0 && tile.GetChild(0).GameObject.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = pictures[i];
            }
            tile.GameObject.SetActive(i == 0);
        }
    }

    // The first-game guide bubble and its text take one width.
    private void SetGuideWidth(float width)
    {
        NewGameGuide!.SizeDelta = NewGameGuide.SizeDelta with { X = width };
        var text = NewGameGuide.GetChild(0);
        text.SizeDelta = text.SizeDelta with { X = width - 20 };
    }

    private static void Place(RectTransform element, Vector2 size, Vector2 position)
    {
        element.SizeDelta = size;
        element.AnchoredPosition = position;
    }

    /// <summary>Sets an element's inset edges from its anchor corners, keeping the anchors.</summary>
    private static void SetInsets(RectTransform element, Vector2 lowerLeft, Vector2 upperRight)
    {
        var size = upperRight - lowerLeft;
        element.SizeDelta = size;
        element.AnchoredPosition = lowerLeft + size * element.Pivot;
    }
}
