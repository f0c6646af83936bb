/*
 * Creates the home screen's objects in code and wires their clicks to the views that act on them.
 * Build makes the backgrounds and the page strip first, then fills the pages, then adds the two
 * bars, the room note and the touch mask; the helpers return or store the elements that later
 * steps need. The menu view, the slider control and the screen layout receive references to the
 * same objects, and the layout may be missing, in which case the sizes and positions given here
 * stand. The initial state is the portrait one, with the landscape-only elements switched off.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Builds the home screen: the two backgrounds, the strip of four pages (themes, games, challenge, room), the top bar
/// and the tab bar, and hands their elements to the screen layout, which places them for the orientation. The games
/// page is a scroll view whose list holds the four game buttons (each a picture, child 0, and a caption, child 1)
/// and the promotion strip; the layout turns that list into a column in portrait and a row in landscape.
/// </summary>
public static class HomeScreen
{
    /// <summary>The base page size the pages are first built at; the layout gives them the canvas's width.</summary>
    private const float PageWidth = 720;

    /// <summary>
    /// The order is that of the pages in the strip: tab i carries the caption and icon of page i,
    /// and its click sends i + 1 to the slider.
    /// </summary>
    private static readonly (string Key, string Icon)[] Tabs =
    [
        ("Home.Themes", "theme"), ("Home.Main", "play"), ("Home.Challenge", "calendar"), ("Home.Room", "home"),
    ];

    /// <summary>
    /// The position in this table is the number passed to clickGame, and position 3 also gets the
    /// "new" badge, so reordering changes which game a button starts.
    /// </summary>
    private static readonly (string Key, string Picture)[] Games =
    [
        ("Home.Klondike", "game_klondike"), ("Home.Spider", "game_spider"), ("Home.FreeCell", "game_freecell"),
        ("Home.TriPeaks", "game_tripeaks"),
    ];

    public static SliderMenuView Build(RectTransform parent)
    {
        // Can be null, so each hand-over to the layout below is guarded.
        var layout = GameMainScreenAdaptation.Instance;
        var menu = UIKit.ViewObject<SliderMenuView>(parent, "SliderMenuView");
        var root = menu.GameObject;
        var home = UIKit.Fill(root.Transform, "HomePanel");
        var portraitBg = Background(home, "Main_BgImgVel", "Textures/Res/Table/verticle/classic1");
        var landscapeBg = Background(home, "Main_BgImgHor", "Textures/Res/Table/horizon/classic1");
        // The screen starts with the portrait background; both fill the home panel, so only one
        // should be active at a time.
        landscapeBg.GameObject.SetActive(false);

        // The strip is anchored at the screen's centre with its pivot on its left edge, so its x is the left edge's
        // offset from the centre; the pages sit around its middle.
        var strip = new GameObject("Content", home).Transform;
        strip.AnchorMin = new Vector2(0.5f, 0);
        strip.AnchorMax = new Vector2(0.5f, 1);
        strip.Pivot = new Vector2(0, 0.5f);
        strip.SizeDelta = new Vector2(4 * PageWidth, 0);
        // The strip is 2880 wide, so its middle lies 1440 right of its left edge. With that edge
        // at -1080, page 1, whose centre is 360 left of the middle, lands at -1080 + 1440 - 360 =
        // 0: the games page is the one in view at the start.
        strip.AnchoredPosition = new Vector2(-1.5f * PageWidth, 0);
        var pages = new RectTransform[4];
        for (var i = 0; i < 4; i++)
        {
            var page = new GameObject("Page" + i, strip).Transform;
            page.AnchorMin = new Vector2(0.5f, 0);
            page.AnchorMax = new Vector2(0.5f, 1);
            page.SizeDelta = new Vector2(PageWidth, 0);
            // Gives centres of -1080, -360, 360 and 1080 from the strip's middle, so the four
            // pages lie edge to edge and fill its width exactly.
            page.AnchoredPosition = new Vector2((i - 1.5f) * PageWidth, 0);
            pages[i] = page;
        }
        // Built before the top bar, which needs the returned view for its store and settings
        // buttons.
        var main = BuildMainPage(pages[1], menu, layout);
        ThemeView.Create(pages[0]);
        DailyChallengeView.Create(pages[2]);

        BuildTopBar(home, menu, main, layout);
        var slider = BuildTabBar(home, strip, layout);
        // Needs the home panel as well as its page, and comes after both bars have been added to
        // that panel.
        RoomView.Create(pages[3], home);
        // The note shows over whichever page the strip holds: a dark pill keeps its white words readable on the light ones.
        var note = UIKit.Panel(home, "RoomLockInfo", new Vector2(620, 72));
        UIKit.Opaque(note);
        // The note lies over the pages, so it must not catch touches meant for them.
        note.RaycastTarget = false;
        UIKit.Label(note.Transform, "Text", UIKit.T("Home.RoomLocked", SliderControl.RoomLevel), new Vector2(590, 60), Vector2.Zero, 28,
            Color.White, true).BestFit = true;
        var lockInfo = note.Transform;
        lockInfo.Anchor(0.5f, 0);
        // Tied to the bottom edge but placed by its centre; the bars' elements are set up in the
        // same way, so a position means the same thing for each of them.
        lockInfo.Pivot = new Vector2(0.5f, 0.5f);
        // The slider exists only once the tab bar is built, so the note is attached to it here.
        slider.roomLockInfo = lockInfo.GameObject;
        slider.roomLockInfo.AddComponent<FadeOutOnEnable>().Duration = 1.6f;
        // Left inactive with its fade already attached: activating the object is what shows the
        // note and starts the fade.
        slider.roomLockInfo.SetActive(false);

        // A clear image that, unlike the decorative ones, keeps its raycast target, so while
        // active it catches touches without being seen. It is added last, beside the home panel
        // instead of inside it, and starts inactive so the screen can be used.
        var mask = new GameObject("MaskForTouch", root.Transform).AddComponent<Image>();
        mask.Transform.Stretch();
        mask.Color = Color.Clear;
        menu.maskForTouch = mask.GameObject;
        mask.GameObject.SetActive(false);

        if (layout != null)
        {
            layout.Main_BgImgVel = portraitBg.Transform;
            layout.Main_BgImgHor = landscapeBg.Transform;
            layout.m_Content = strip;
            layout.RoomLockInfo = lockInfo;
            (layout.m_ThemeRect, layout.m_MainRect, layout.m_Challenge, layout.m_Room) = (pages[0], pages[1], pages[2], pages[3]);
        }
        return menu;
    }

    private static Image Background(RectTransform home, string name, string picture)
    {
        var bg = new GameObject(name, home).AddComponent<Image>();
        bg.Transform.Stretch();
        bg.Sprite = Assets.LoadSprite(picture);
        // Without the picture the background falls back to a plain felt colour; with it, the
        // colour is a soft grey-green tint over the picture.
        bg.Color = bg.Sprite == null ? UIKit.Felt : Color.FromHex("#B8C4BC");
        return bg;
    }

    private static GameMainView BuildMainPage(RectTransform page, SliderMenuView menu, GameMainScreenAdaptation? layout)
    {
        var main = page.GameObject.AddComponent<GameMainView>();
        main.TopBar = menu;
        // One object carries the clear image, the clipping mask, the scrolling and the page swipe,
        // so vertical and sideways drags over the game list arrive at the same place.
        var viewport = new GameObject("Viewport", page).AddComponent<Image>();
        viewport.Color = Color.Clear;
        viewport.Transform.Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        viewport.GameObject.AddComponent<PageSwipe>();
        var list = new GameObject("GameList", viewport.Transform).Transform;
        list.Stretch();
        scroll.Content = list;

        var items = new List<RectTransform>();
        for (var i = 0; i < Games.Length; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so using i in the handler
            // would pass 4 from each button. The copy keeps each button's own number.
            var index = i;
            var (key, picture) = Games[i];
            var tile = UIKit.Panel(list, "Game" + i, new Vector2(620, 240), dark: true);
            var art = new GameObject("Picture", tile.Transform).AddComponent<Image>();
            art.Sprite = UIKit.Ui(picture);
            art.PreserveAspect = true;
            // The picture covers part of the tile; with its raycast off, a click on it reaches the
            // tile.
            art.RaycastTarget = false;
            UIKit.Label(tile.Transform, "Caption", UIKit.T(key), new Vector2(260, 48), Vector2.Zero, 34, Color.White, true).BestFit = true;
            UIKit.Clickable(tile).OnClick += () => main.clickGame(index);
            // The badge is added after the picture and the caption, so those keep child positions
            // 0 and 1.
            if (i == 3)
            {
                var badge = UIKit.Panel(tile.Transform, "New", new Vector2(90, 40));
                badge.Sprite = UIKit.Ui("btn_red");
                UIKit.Label(badge.Transform, "Text", UIKit.T("Home.New"), new Vector2(80, 34), new Vector2(0, 1), 20, Color.White, true);
                main.TripeakNew = badge.GameObject;
            }
            items.Add(tile.Transform);
        }
        // Taken before the promotion strip is made, so the menu receives just the four game
        // buttons.
        menu.gameItems = items.ToArray();
        var promotion = BuildPromotion(list, main);

        // A child of the first game button, so the hint moves along with it when the layout
        // rearranges the list.
        var guide = UIKit.Panel(items[0], "TutorialNewGame", new Vector2(330, 56), new Vector2(0, 60));
        UIKit.Label(guide.Transform, "Text", UIKit.T("Home.NewGameGuide"), new Vector2(310, 46), new Vector2(0, 1), 24).BestFit = true;
        UIKit.Clickable(guide).OnClick += menu.CloseNewGameTutorial;
        // The group lets the whole hint be faded as one; the object itself starts inactive.
        menu.TutorialNewGame = guide.GameObject.AddComponent<CanvasGroup>();
        guide.GameObject.SetActive(false);

        // Landscape shows the logo over the row of games; portrait gives the whole page to the list.
        var logo = UIKit.Icon(page, "Logo", "logo", 260);
        // The icon is made square at 260 and then halved in height to suit the wide logo.
        logo.Transform.SizeDelta = new Vector2(260, 130);
        logo.GameObject.SetActive(false);

        if (layout != null)
        {
            (layout.Main_Button, layout.Main_Button1, layout.Main_Button2, layout.Main_Button3) = (items[0], items[1], items[2], items[3]);
            // Follows the order of the Games table, so picture i belongs to button i. Both
            // orientations are given this one array.
            var pictures = Games.Select(g => UIKit.Ui(g.Picture)).ToArray();
            // The game pictures are landscape scenes that suit the wide portrait buttons and the tall landscape ones alike.
            layout.spritesVel = pictures;
            layout.spritesHor = pictures;
            // The badge exists by now because the loop above has reached index 3; a shorter Games
            // table would leave nothing to read here.
            layout.tripeakNew = main.TripeakNew.Transform;
            layout.Main_ScrollViewBtn = promotion;
            // One entry for each of the three promotion tiles, whose pictures are created without
            // a sprite.
            var promotions = new[] { UIKit.Ui("icon"), UIKit.Ui("icon"), UIKit.Ui("icon") };
            layout.promotionVel = promotions;
            layout.promotionHor = promotions;
            layout.MainScroll = scroll;
            layout.HomeLogo = logo.Transform;
            layout.NewGameGuide = guide.Transform;
        }
        return main;
    }

    // The promotion strip: a label (child 1) over a clipped holder (child 0) whose child 0 holds three tiles.
    private static RectTransform BuildPromotion(RectTransform list, GameMainView main)
    {
        var strip = UIKit.Node(list, "Main_ScrollViewBtn", new Vector2(720, 233));
        // Created before the label, because the holder must be child 0 and the label child 1.
        var holder = new GameObject("Tiles", strip).AddComponent<RectMask>().Transform;
        holder.Stretch();
        var tiles = UIKit.Fill(holder, "TileRow");
        for (var i = 0; i < 3; i++)
        {
            // A copy for the handler, as for the game buttons; the loop variable itself would read
            // 3 in each tile.
            var index = i;
            var tile = UIKit.Panel(tiles, "Promotion" + i, new Vector2(213, 150), dark: true);
            UIKit.Clickable(tile).OnClick += () => main.ClickMoreGame(index);
            var picture = new GameObject("Picture", tile.Transform).AddComponent<Image>();
            picture.Transform.Stretch(14);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
        }
        UIKit.Label(strip, "Label", UIKit.T("Home.MoreGames"), new Vector2(200, 60), Vector2.Zero, 32, Color.White, true).BestFit = true;
        // A build that names no other games shows no strip rather than a tile that opens nothing.
        strip.GameObject.SetActive(Config.MoreGameUrls.Count > 0);
        // Returned even when it is hidden, so the layout has a valid reference in either case.
        return strip;
    }

    private static void BuildTopBar(RectTransform home, SliderMenuView menu, GameMainView main, GameMainScreenAdaptation? layout)
    {
        var top = UIKit.Panel(home, "GameMain_Top", new Vector2(700, 100), Vector2.Zero, dark: true).Transform;
        top.Anchor(0.5f, 1);
        top.AnchoredPosition = new Vector2(0, -70);
        // Neither this item, the coin box nor the settings button gets its place in the bar here:
        // they share the top-centre anchor until the layout spreads them out.
        var exp = TopItem(top, "Exp", new Vector2(310, 80));
        // The item is 310 wide, so its left edge is at -155; an 80 wide star centred at -115
        // starts right there. The track, 200 wide around 50, runs from -50 to 150 and leaves 25
        // between the two.
        var badge = UIKit.Icon(exp, "Level", "star", 80, new Vector2(-115, 0), UIKit.Gold);
        menu.CurLevel = UIKit.Label(badge.Transform, "CurLevel", "1", new Vector2(70, 44), new Vector2(0, -3), 26, Color.White, true);
        // White on the orange star reads only with a dark rim.
        menu.CurLevel.OutlineColor = new Color(0.45f, 0.22f, 0, 1);
        menu.CurLevel.OutlineWidth = 2;
        var track = UIKit.Panel(exp, "Track", new Vector2(200, 30), new Vector2(50, 0));
        track.Color = new Color(1, 1, 1, 0.25f);
        UIKit.Clickable(track).OnClick += menu.ClickExp;
        menu.ExpFill = new GameObject("Fill", track.Transform).AddComponent<Image>();
        menu.ExpFill.Sprite = UIKit.Ui("btn_green");
        // A filled image can be drawn in part, so progress is shown by its fill amount and not by
        // resizing it.
        menu.ExpFill.Type = ImageType.Filled;
        menu.ExpFill.Transform.Stretch(3);
        // The fill lies on top of the track, which is the element that takes the click.
        menu.ExpFill.RaycastTarget = false;
        // Starts empty and inactive; once it is activated, the fade attached below lets it go
        // again after a short time.
        menu.expProgress = UIKit.Label(track.Transform, "ExpProgress", "", new Vector2(200, 28), Vector2.Zero, 20, Color.White, true);
        menu.expProgress.GameObject.AddComponent<FadeOutOnEnable>().Duration = 2f;
        menu.expProgress.GameObject.SetActive(false);

        var coins = UIKit.Panel(top, "Coin", new Vector2(190, 60));
        coins.Transform.Anchor(0.5f, 1);
        coins.Transform.Pivot = new Vector2(0.5f, 0.5f);
        coins.Color = new Color(1, 1, 1, 0.18f);
        UIKit.Clickable(coins).OnClick += main.ClickStore;
        UIKit.Icon(coins.Transform, "Icon", "coin", 48, new Vector2(-70, 0));
        // "0" here, like the "1" in the level star, is only a starting text; the menu holds the
        // label so that it can write the real value.
        menu.Coins = UIKit.Label(coins.Transform, "Coins", "0", new Vector2(130, 44), new Vector2(20, 0), 28, Color.White, true);
        var setting = UIKit.RoundButton(top, "Setting", "settings", 76, Vector2.Zero, main.ClickSetting).Transform;
        setting.Anchor(0.5f, 1);
        setting.Pivot = new Vector2(0.5f, 0.5f);
        if (layout != null)
        {
            layout.GameMain_Top = top;
            layout.Coin = coins.Transform;
            layout.Exp = exp;
            layout.Setting = setting;
        }
    }

    // An element of the top bar, placed from the bar's top edge like the bar's other items.
    private static RectTransform TopItem(RectTransform top, string name, Vector2 size)
    {
        var item = new GameObject(name, top).Transform;
        item.Anchor(0.5f, 1);
        item.Pivot = new Vector2(0.5f, 0.5f);
        item.SizeDelta = size;
        return item;
    }

    private static SliderControl BuildTabBar(RectTransform home, RectTransform strip, GameMainScreenAdaptation? layout)
    {
        var bar = UIKit.Panel(home, "BottomBG", new Vector2(720, 150), Vector2.Zero, dark: true);
        bar.Transform.Anchor(0.5f, 0);
        bar.Transform.Pivot = new Vector2(0.5f, 0.5f);
        // A soft sheen along the top of the floating landscape bar.
        var sheen = new GameObject("Sheen", bar.Transform).AddComponent<Image>();
        sheen.Sprite = UIKit.Ui("panel");
        sheen.Type = ImageType.Sliced;
        sheen.Color = new Color(1, 1, 1, 0.06f);
        sheen.Transform.Stretch(6);
        sheen.RaycastTarget = false;
        // Off at the start, in keeping with the portrait state the screen is built in.
        sheen.Enabled = false;

        // The tabs sit in a group beside the bar's panel and not inside it, so the layout can
        // place the two independently.
        var group = new GameObject("BottomGroup", home).Transform;
        group.Anchor(0.5f, 0);
        group.Pivot = new Vector2(0.5f, 0.5f);
        // Lives on the home panel and is returned to Build, which still has to give it the room
        // note.
        var slider = home.GameObject.AddComponent<SliderControl>();
        slider.m_Content = strip;
        // Made before the tabs, so it comes first in the group and lies behind the icons and
        // captions.
        var highlight = new GameObject("SelectedBg", group).AddComponent<Image>();
        highlight.Sprite = UIKit.Ui("tab_on");
        highlight.Type = ImageType.Sliced;
        highlight.Color = new Color(1, 1, 1, 0.22f);
        highlight.Transform.SizeDelta = new Vector2(170, 120);
        highlight.RaycastTarget = false;
        slider.selectedBg = highlight.Transform;
        slider.roomLocked = UIKit.Ui("lock");
        var buttons = new RectTransform[4];
        var images = new Image[4];
        var texts = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            // Tabs count from 1 for the slider, and the variable is declared inside the loop so
            // each handler keeps its own: tab 0 sends 1, tab 3 sends 4.
            var value = i + 1;
            var tab = new GameObject("Tab" + i, group).AddComponent<Image>();
            // Invisible, but the image gives the tab a clickable area of 170 by 124 around the
            // small icon.
            tab.Color = Color.Clear;
            tab.Transform.SizeDelta = new Vector2(170, 124);
            UIKit.Clickable(tab).OnClick += () =>
            {
                ScreenFlow.Tap();
                slider.OnButtonClick(value);
            };
            var icon = UIKit.Icon(tab.Transform, "Icon", Tabs[i].Icon, 58, new Vector2(0, 16));
            images[i] = icon;
            // Only the room tab carries a lock. It is a child of the icon, so it moves with it.
            if (i == 3)
            {
                UIKit.Icon(icon.Transform, "Lock", "lock", 30, new Vector2(24, -20), UIKit.Gold);
            }
            UIKit.Label(tab.Transform, "Caption", UIKit.T(Tabs[i].Key), new Vector2(160, 30), new Vector2(0, -36), 20,
                new Color(1, 1, 1, 0.6f), true);
            // The same caption again in gold, at exactly the place of the dim one. Only the gold
            // copies go to the slider, as its selected texts.
            texts[i] = UIKit.Label(tab.Transform, "Selected", UIKit.T(Tabs[i].Key), new Vector2(160, 30), new Vector2(0, -36), 20, UIKit.Gold,
                true);
            buttons[i] = tab.Transform;
        }
        // The three arrays share the tab's index, so entry i in each belongs to the same tab. The
        // layout receives the same button array.
        slider.Btns = buttons;
        slider.BtnImg = images;
        slider.selectedText = texts;
        if (layout != null)
        {
            layout.BottomBG = bar.Transform;
            layout.BottomGroup = group;
            layout.selectedBg = highlight.Transform;
            layout.Btns = buttons;
            // Both orientations start from the sprite the bar was built with.
            layout.UnderBarHor = bar.Sprite;
            layout.UnderBarVel = bar.Sprite;
        }
        return slider;
    }
}
