using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>Builds the home screen: top bar, the four-page strip with its tab bar, and the games page.</summary>
public static class HomeScreen
{
    private static readonly (string Key, string Icon)[] Tabs =
    [
        ("Home.Themes", "theme"), ("Home.Main", "play"), ("Home.Challenge", "calendar"), ("Home.Room", "home"),
    ];

    public static SliderMenuView Build(RectTransform parent)
    {
        var menu = UIKit.ViewObject<SliderMenuView>(parent, "SliderMenuView");
        var root = menu.GameObject;
        var home = UIKit.Fill(root.Transform, "HomePanel");
        var bg = new GameObject("Background", home).AddComponent<Image>();
        bg.Transform.Stretch();
        bg.Sprite = Assets.LoadSprite("Textures/Res/Table/verticle/classic1");
        bg.Color = bg.Sprite == null ? UIKit.Felt : Color.FromHex("#B8C4BC");

        var strip = UIKit.Node(home, "Content", new Vector2(2880, 1280));
        var pages = new RectTransform[4];
        for (var i = 0; i < 4; i++)
        {
            pages[i] = UIKit.Node(strip, "Page" + i, new Vector2(720, 1280), new Vector2((i - 1.5f) * 720, 0));
        }
        var main = BuildMainPage(pages[1], menu);
        ThemeView.Create(pages[0]);
        DailyChallengeView.Create(pages[2]);

        BuildTopBar(home, menu, main);
        var slider = BuildTabBar(home, strip);
        RoomView.Create(pages[3], home);
        slider.roomLockInfo = UIKit.Label(home, "RoomLockInfo", UIKit.T("Home.RoomLocked", SliderControl.RoomLevel), new Vector2(600, 60),
            new Vector2(0, -420), 28, Color.White, true).GameObject;
        slider.roomLockInfo.AddComponent<FadeOutOnEnable>().Duration = 1.6f;
        slider.roomLockInfo.SetActive(false);

        var mask = new GameObject("MaskForTouch", root.Transform).AddComponent<Image>();
        mask.Transform.Stretch();
        mask.Color = Color.Clear;
        menu.maskForTouch = mask.GameObject;
        mask.GameObject.SetActive(false);
        return menu;
    }

    private static GameMainView BuildMainPage(RectTransform page, SliderMenuView menu)
    {
        var main = page.GameObject.AddComponent<GameMainView>();
        // The logo leaves a strip above the game tiles for the first-game guide bubble.
        // Clear of the top bar above (the card fan at the logo's top edge) and of the guide bubble below.
        var logo = UIKit.Icon(page, "Logo", "logo", 380, new Vector2(0, 362));
        logo.Transform.SizeDelta = new Vector2(380, 190);
        var games = new (string Key, string Picture, bool Playable)[]
        {
            ("Home.Klondike", "game_klondike", true), ("Home.Spider", "game_spider", true),
            ("Home.FreeCell", "game_freecell", true), ("Home.TriPeaks", "game_tripeaks", true),
        };
        var items = new List<RectTransform>();
        for (var i = 0; i < games.Length; i++)
        {
            var index = i;
            var (key, picture, playable) = games[i];
            var pos = new Vector2(i % 2 == 0 ? -165 : 165, i < 2 ? 60 : -210);
            var tile = UIKit.Panel(page, "Game" + i, new Vector2(310, 250), pos, dark: true);
            var art = new GameObject("Picture", tile.Transform).AddComponent<Image>();
            art.Sprite = UIKit.Ui(picture);
            art.PreserveAspect = true;
            art.Transform.SizeDelta = new Vector2(280, 186);
            art.Transform.AnchoredPosition = new Vector2(0, 22);
            art.RaycastTarget = false;
            UIKit.Label(tile.Transform, "Caption", UIKit.T(key), new Vector2(290, 44), new Vector2(0, -98), 30, Color.White, true);
            var button = UIKit.Clickable(tile);
            button.OnClick += () => main.clickGame(index);
            if (!playable)
            {
                art.Color = new Color(1, 1, 1, 0.35f);
                button.Interactable = false;
                var soon = UIKit.Panel(tile.Transform, "Soon", new Vector2(220, 50), new Vector2(0, 22));
                soon.Sprite = UIKit.Ui("btn_gray");
                UIKit.Label(soon.Transform, "Text", UIKit.T("Home.ComingSoon"), new Vector2(200, 40), new Vector2(0, 2), 24, Color.White, true);
            }
            if (i == 3)
            {
                var badge = UIKit.Panel(tile.Transform, "New", new Vector2(90, 40), new Vector2(110, 100));
                badge.Sprite = UIKit.Ui("btn_red");
                UIKit.Label(badge.Transform, "Text", UIKit.T("Home.New"), new Vector2(80, 34), new Vector2(0, 1), 20, Color.White, true);
                main.TripeakNew = badge.GameObject;
            }
            items.Add(tile.Transform);
        }
        menu.gameItems = items.ToArray();

        var guide = UIKit.Panel(page, "TutorialNewGame", new Vector2(420, 60), new Vector2(-120, 228));
        UIKit.Label(guide.Transform, "Text", UIKit.T("Home.NewGameGuide"), new Vector2(396, 48), new Vector2(0, 1), 24).BestFit = true;
        UIKit.Clickable(guide).OnClick += menu.CloseNewGameTutorial;
        menu.TutorialNewGame = guide.GameObject.AddComponent<CanvasGroup>();
        guide.GameObject.SetActive(false);

        UIKit.Pill(page, "MoreGames", UIKit.T("Home.MoreGames"), new Vector2(300, 76), new Vector2(0, -400), () => main.ClickMoreGame(0),
            "blue", "play", 26);
        return main;
    }

    private static void BuildTopBar(RectTransform home, SliderMenuView menu, GameMainView main)
    {
        var top = UIKit.Panel(home, "GameMain_Top", new Vector2(700, 100), Vector2.Zero, dark: true).Transform;
        top.Anchor(0.5f, 1);
        top.AnchoredPosition = new Vector2(0, -70);
        var badge = UIKit.Icon(top, "Level", "star", 80, new Vector2(-300, 0), UIKit.Gold);
        menu.CurLevel = UIKit.Label(badge.Transform, "CurLevel", "1", new Vector2(70, 44), new Vector2(0, -3), 26, Color.White, true);
        // White on the orange star reads only with a dark rim.
        menu.CurLevel.OutlineColor = new Color(0.45f, 0.22f, 0, 1);
        menu.CurLevel.OutlineWidth = 2;
        var track = UIKit.Panel(top, "Exp", new Vector2(230, 30), new Vector2(-130, 0));
        track.Color = new Color(1, 1, 1, 0.25f);
        UIKit.Clickable(track).OnClick += menu.ClickExp;
        menu.ExpFill = new GameObject("Fill", track.Transform).AddComponent<Image>();
        menu.ExpFill.Sprite = UIKit.Ui("btn_green");
        menu.ExpFill.Type = ImageType.Filled;
        menu.ExpFill.Transform.Stretch(3);
        menu.ExpFill.RaycastTarget = false;
        menu.expProgress = UIKit.Label(track.Transform, "ExpProgress", "", new Vector2(220, 28), Vector2.Zero, 20, Color.White, true);
        menu.expProgress.GameObject.AddComponent<FadeOutOnEnable>().Duration = 2f;
        menu.expProgress.GameObject.SetActive(false);

        var coins = UIKit.Panel(top, "Coin", new Vector2(190, 60), new Vector2(110, 0));
        coins.Color = new Color(1, 1, 1, 0.18f);
        UIKit.Clickable(coins).OnClick += main.ClickStore;
        UIKit.Icon(coins.Transform, "Icon", "coin", 48, new Vector2(-70, 0));
        menu.Coins = UIKit.Label(coins.Transform, "Coins", "0", new Vector2(130, 44), new Vector2(20, 0), 28, Color.White, true);
        if (GameMainScreenAdaptation.Instance is { } layout)
        {
            layout.GameMain_Top = top;
            layout.Coin = coins.Transform;
        }
        UIKit.RoundButton(top, "Setting", "settings", 76, new Vector2(300, 0), main.ClickSetting);
    }

    private static SliderControl BuildTabBar(RectTransform home, RectTransform strip)
    {
        var bar = UIKit.Panel(home, "BottomBG", new Vector2(720, 150), Vector2.Zero, dark: true).Transform;
        bar.Anchor(0.5f, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.AnchoredPosition = new Vector2(0, -10);
        var slider = home.GameObject.AddComponent<SliderControl>();
        slider.m_Content = strip;
        var highlight = new GameObject("SelectedBg", bar).AddComponent<Image>();
        highlight.Sprite = UIKit.Ui("tab_on");
        highlight.Type = ImageType.Sliced;
        highlight.Color = new Color(1, 1, 1, 0.22f);
        highlight.Transform.SizeDelta = new Vector2(170, 120);
        highlight.Transform.AnchoredPosition = new Vector2(0, 5);
        highlight.RaycastTarget = false;
        slider.selectedBg = highlight.Transform;
        slider.roomLocked = UIKit.Ui("lock");
        var xs = new[] { -720 / 2.6f, -90f, 90f, 720 / 2.6f };
        var buttons = new RectTransform[4];
        var images = new Image[4];
        var texts = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            var value = i + 1;
            var tab = new GameObject("Tab" + i, bar).AddComponent<Image>();
            tab.Color = Color.Clear;
            tab.Transform.SizeDelta = new Vector2(170, 130);
            tab.Transform.AnchoredPosition = new Vector2(xs[i], 5);
            UIKit.Clickable(tab).OnClick += () =>
            {
                ScreenFlow.Tap();
                slider.OnButtonClick(value);
            };
            var icon = UIKit.Icon(tab.Transform, "Icon", Tabs[i].Icon, 58, new Vector2(0, 16));
            images[i] = icon;
            if (i == 3)
            {
                UIKit.Icon(icon.Transform, "Lock", "lock", 30, new Vector2(24, -20), UIKit.Gold);
            }
            UIKit.Label(tab.Transform, "Caption", UIKit.T(Tabs[i].Key), new Vector2(160, 30), new Vector2(0, -36), 20,
                new Color(1, 1, 1, 0.6f), true);
            texts[i] = UIKit.Label(tab.Transform, "Selected", UIKit.T(Tabs[i].Key), new Vector2(160, 30), new Vector2(0, -36), 20, UIKit.Gold,
                true);
            buttons[i] = tab.Transform;
        }
        slider.Btns = buttons;
        slider.BtnImg = images;
        slider.selectedText = texts;
        return slider;
    }
}
