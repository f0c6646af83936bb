using System.Globalization;
using Solitaire.Engine;
using Solitaire.Engine.Hosting;
using Solitaire.Game;

namespace Solitaire.Desktop;

/// <summary>
/// Fills the scene with the game, or with a developer scene chosen by <c>--scene</c> (<c>gallery</c>: the card
/// gallery). Developer options: <c>--open-view NAME</c> opens a screen two seconds after start (one of <see cref="Views"/>;
/// "table" is Klondike without the first-game tutorial; or dialog:CODE); <c>--ads KIND</c> sets the simulated
/// advertisements (none, interstitial, rewarded, both);
/// <c>--celebration N</c> plays celebration kind N (catalogue index 0 to 8, 9 the card globe) on a won table, and
/// <c>--celebration-game 1|2</c> picks its Spider or FreeCell variant; <c>--lang zh</c> runs in Chinese whatever the
/// system language. Klondike play: <c>--auto-play N|all</c> plays
/// N moves (or all) of a packed winnable deal's solution through the pointer (<c>--deal DRAW/INDEX</c>, default 1/74;
/// <c>--hold-drag</c> then holds the next card move half-way); <c>--klondike-state hint|autocomplete|won</c> reaches
/// that state: hint ghosts after the deal, play until the auto-complete offer shows, or play to the win. TriPeaks play:
/// <c>--tripeaks-play N|all</c> plays N moves (or to the end) following the hint, on the deal string of
/// <c>--tripeaks-deal</c> when given. FreeCell play: <c>--freecell-play N|all</c> plays N moves (or all) of the kept
/// winning line of numbered deal <c>--freecell-deal N</c> (default 1; lines are kept in <c>tools/FreeCellTool/Solutions</c>)
/// through the pointer. Spider play: <c>--spider-play N|all</c> plays N moves (or all) of the proven winning line of
/// packed deal <c>--spider-deal SUITS/INDEX</c> (default 1/0; lines kept in <c>tools/SpiderSolver/Solutions</c>).
/// </summary>
internal static class Boot
{
    // The developer options that take a count, with the highest count; "all" may stand for every move where it is allowed.
    private static readonly (string Name, int Max, bool All)[] Counts =
    [
        ("celebration", WonTablePreview.GlobeKind, false),
        ("celebration-game", 2, false),
        ("auto-play", int.MaxValue, true),
        ("tripeaks-play", int.MaxValue, true),
        ("freecell-play", int.MaxValue, true),
        ("freecell-deal", FCDeal.MaxNumber, false),
        ("spider-play", int.MaxValue, true),
    ];

    // The screens --open-view opens, besides "dialog:CODE" (a dialog of the dialog hub by its open code).
    private static readonly string[] Views =
    [
        "klondike", "table", "freecell", "freecell-options", "spider", "tripeaks", "options", "settings", "rules", "tutorial",
        "statistics", "challenge", "calendar", "history", "medal", "quit", "menu", "win", "loading", "auto", "test", "themes",
        "themepop", "store", "vip", "room", "room-full", "room-box", "room-share", "unlock", "unlock-box",
    ];

    private static bool IsDialog(string view, out int code)
    {
        code = 0;
        return view.StartsWith("dialog:", StringComparison.Ordinal)
            && int.TryParse(view.AsSpan(7), NumberStyles.Integer, CultureInfo.InvariantCulture, out code);
    }

    /// <summary>Null when the developer options can be used as given, else the reason, in one line.</summary>
    public static string? Check(LaunchOptions options)
    {
        var extra = options.Extra;
        try
        {
            foreach (var (name, max, all) in Counts)
            {
                if (extra.TryGetValue(name, out var text) && !(all && text == "all"))
                {
                    LaunchOptions.Count("--" + name, text, 0, max);
                }
            }
            if (extra.TryGetValue("deal", out var deal))
            {
                var pick = deal.Split('/');
                if (pick.Length != 2 || pick[0] is not ("1" or "3"))
                {
                    return $"--deal needs DRAW/INDEX with DRAW 1 or 3, not \"{Log.Quote(deal)}\"";
                }
                LaunchOptions.Count("--deal", pick[1]);
            }
            if (extra.TryGetValue("spider-deal", out var spider))
            {
                var pick = spider.Split('/');
                if (pick.Length != 2 || pick[0] is not ("1" or "2" or "4"))
                {
                    return $"--spider-deal needs SUITS/INDEX with SUITS 1, 2 or 4, not \"{Log.Quote(spider)}\"";
                }
                LaunchOptions.Count("--spider-deal", pick[1]);
            }
            if (extra.TryGetValue("open-view", out var view) && !Views.Contains(view) && !IsDialog(view, out _))
            {
                return $"--open-view needs {string.Join(", ", Views)} or dialog:CODE, not \"{Log.Quote(view)}\"";
            }
            if (extra.TryGetValue("klondike-state", out var state) && state is not ("hint" or "autocomplete" or "won"))
            {
                return $"--klondike-state needs hint, autocomplete or won, not \"{Log.Quote(state)}\"";
            }
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    // A checked count option: its number, or -1 for "all".
    private static int Limit(string text) => text == "all" ? -1 : int.Parse(text, CultureInfo.InvariantCulture);

    // A checked "A/B" option's two numbers.
    private static (int, int) Pair(string text)
    {
        var pick = text.Split('/');
        return (int.Parse(pick[0], CultureInfo.InvariantCulture), int.Parse(pick[1], CultureInfo.InvariantCulture));
    }

    /// <param name="splashBuilt">Called when the game's splash alone is in the scene, to show it before the rest is built.</param>
    public static void Build(Scene scene, LaunchOptions options, ScriptedPointer pointer, Action? splashBuilt = null)
    {
        if (options.Extra.TryGetValue("lang", out var lang))
        {
            try
            {
                CurrentLanguage.SystemCulture = new CultureInfo(lang == "zh" ? "zh-CN" : lang);
            }
            catch (CultureNotFoundException)
            {
                Log.Warning("Unknown language " + lang);
            }
        }
        if (options.Extra.TryGetValue("celebration", out var kind))
        {
            var game = options.Extra.TryGetValue("celebration-game", out var g) ? (CommonSetting.Mode)Limit(g) : CommonSetting.Mode.Solitaire;
            WonTablePreview.Build(scene, game).StartKindSoon(Limit(kind));
            return;
        }
        switch (options.SceneName)
        {
            case "gallery":
                CardGallery.Build(scene, options.Extra.ContainsKey("still"));
                break;
            default:
                if (options.Extra.TryGetValue("ads", out var ads))
                {
                    DeploymentSettings.Current.SimulatedAds = ads;
                }
                var parts = GameScene.Build(scene, splashBuilt);
                if (options.Extra.TryGetValue("open-view", out var view))
                {
                    Tweens.DelayedCall(2f, () => Open(parts, view)).SetUpdate(true);
                }
                PlayKlondike(parts, options, pointer);
                PlayTriPeaks(parts, options, pointer);
                PlayFreeCell(parts, options, pointer);
                PlaySpider(parts, options, pointer);
                break;
        }
    }

    private static void PlayTriPeaks(GameScene.Parts parts, LaunchOptions options, ScriptedPointer pointer)
    {
        if (options.Extra.TryGetValue("tripeaks-play", out var n))
        {
            var player = AddPlayer<TriPeaksPlayer>(parts, pointer, "tripeaks", TRNewGamePage.Instance!, Limit(n));
            player.Deal = options.Extra.GetValueOrDefault("tripeaks-deal");
        }
    }

    private static void PlayFreeCell(GameScene.Parts parts, LaunchOptions options, ScriptedPointer pointer)
    {
        if (!options.Extra.TryGetValue("freecell-play", out var n))
        {
            return;
        }
        var player = AddPlayer<FreeCellPlayer>(parts, pointer, "freecell", FCNewGamePage.Instance!, Limit(n));
        player.WinShowing = () => parts.Win.IsShowing;
        if (options.Extra.TryGetValue("freecell-deal", out var deal))
        {
            player.Deal = Limit(deal);
        }
    }

    private static void PlaySpider(GameScene.Parts parts, LaunchOptions options, ScriptedPointer pointer)
    {
        if (!options.Extra.TryGetValue("spider-play", out var n))
        {
            return;
        }
        var player = AddPlayer<SpiderPlayer>(parts, pointer, "spider", SPNewGamePage.Instance!, Limit(n));
        player.WinShowing = () => parts.Win.IsShowing;
        if (options.Extra.TryGetValue("spider-deal", out var deal))
        {
            (player.Suits, player.Deal) = Pair(deal);
        }
    }

    private static void PlayKlondike(GameScene.Parts parts, LaunchOptions options, ScriptedPointer pointer)
    {
        var state = options.Extra.GetValueOrDefault("klondike-state");
        var autoPlay = options.Extra.TryGetValue("auto-play", out var n);
        if (state == null && !autoPlay)
        {
            return;
        }
        // A scripted game must reach the table, not the first-game tutorial.
        PlayerData.Instance.SOTutorial = true;
        if (state == "hint")
        {
            Tweens.DelayedCall(2f, () => Open(parts, "klondike")).SetUpdate(true);
            Tweens.DelayedCall(4f, () => parts.Page.OnHintRelease()).SetUpdate(true);
            return;
        }
        var player = AddPlayer<AutoPlayer>(parts, pointer, "klondike", parts.Page, autoPlay ? Limit(n!) : -1);
        player.WinShowing = () => parts.Win.IsShowing;
        player.StopAtOffer = state == "autocomplete";
        player.HoldDrag = options.Extra.ContainsKey("hold-drag");
        if (options.Extra.TryGetValue("deal", out var deal))
        {
            (player.Draw, player.DealIndex) = Pair(deal);
        }
    }

    // Opens the game's view two seconds after start and sets a player to its page, with the pointer and the move limit.
    private static T AddPlayer<T>(GameScene.Parts parts, ScriptedPointer pointer, string view, IGamePage page, int limit)
        where T : DeveloperPlayer, new()
    {
        Tweens.DelayedCall(2f, () => Open(parts, view)).SetUpdate(true);
        var player = new GameObject("Player " + view, Scene.Current.Root).AddComponent<T>();
        player.Table = page;
        player.Pointer = pointer;
        player.Limit = limit;
        player.Reopen = () => Open(parts, view);
        return player;
    }

    // The room tab, for a look at it: the level raised to the room's, every piece owned for "room-full" and
    // "room-share" (which then opens the share view), a box opened for "room-box".
    private static void OpenRoom(string view)
    {
        var player = PlayerData.Instance;
        player.Level = Math.Max(player.Level, SliderControl.RoomLevel);
        player.RoomTutorial = true;
        if (view is "room-full" or "room-share")
        {
            foreach (var slot in RoomSlots.All)
            {
                player.Furniture[slot.Name] = 0;
            }
        }
        GameHelper.AddExp(0);
        GameHelper.RoomIconRefresh?.Invoke();
        SliderControl.Instance?.OnButtonClick(4);
        switch (view)
        {
            case "room-box":
                Tweens.DelayedCall(0.5f, () => RoomView.Instance?.OpenBox(3)).SetUpdate(true);
                break;
            case "room-share":
                Tweens.DelayedCall(0.5f, () => RoomView.Instance?.ClickShare()).SetUpdate(true);
                break;
        }
    }

    private static void Open(GameScene.Parts parts, string view)
    {
        void Send(Config.UITag tag, params object[] param) => UIManager.SendMessageToUI(tag, param);
        void Game(GameEntry game)
        {
            CommonSetting.Instance.GameMode = game.Mode;
            Send(Config.UITag.Main, 2);
            Send(Config.UITag.GameMode, game.OpenCode);
        }
        // Klondike past its first-game tutorial.
        void Table()
        {
            PlayerData.Instance.SOTutorial = true;
            Game(KlondikeGame.Entry);
        }
        switch (view)
        {
            case "klondike":
                Game(KlondikeGame.Entry);
                break;
            case "table":
                Table();
                break;
            case "freecell" or "freecell-options":
                PlayerData.Instance.FCTutorial = true;
                Game(FreeCellGame.Entry);
                if (view == "freecell-options")
                {
                    Tweens.DelayedCall(1f, () => parts.Bar.ClickSetting()).SetUpdate(true);
                }
                break;
            case "spider":
                PlayerData.Instance.SPTutorial = true;
                Game(SpiderGame.Entry);
                break;
            case "tripeaks":
                PlayerData.Instance.TRTutorial = true;
                Game(TriPeaksGame.Entry);
                break;
            case "options":
                Table();
                Tweens.DelayedCall(1f, () => parts.Bar.ClickSetting()).SetUpdate(true);
                break;
            case "settings":
                Send(Config.UITag.Setting, 1);
                break;
            case "rules":
                Send(Config.UITag.Rules, 1);
                break;
            case "tutorial":
                Send(Config.UITag.Tutorial, 1);
                break;
            case "statistics":
                Send(Config.UITag.Statistics, 1);
                break;
            case "challenge":
                SliderControl.Instance?.OnButtonClick(3);
                break;
            case "calendar":
                SliderControl.Instance?.OnButtonClick(3);
                Send(Config.UITag.Calendar, 1);
                break;
            case "history":
                SliderControl.Instance?.OnButtonClick(3);
                Send(Config.UITag.History, 1);
                break;
            case "medal":
                SliderControl.Instance?.OnButtonClick(3);
                Send(Config.UITag.Archive, 1, MonthlyMedals.Silver);
                break;
            case "quit":
                Send(Config.UITag.Quit, 1);
                break;
            case "menu":
                Table();
                Send(Config.UITag.GameMenu, 1);
                break;
            case "win":
                Table();
                Tweens.DelayedCall(1f, () => Send(Config.UITag.Win, 1)).SetUpdate(true);
                break;
            case "loading":
                Send(Config.UITag.Loading, 1);
                break;
            case "auto":
                Table();
                Send(Config.UITag.Auto, 1);
                break;
            case "test":
                parts.Developer.GameObject.SetActive(true);
                break;
            case "themes":
                parts.Home.GameObject.GetComponentInChildren<SliderControl>()?.OnButtonClick(1);
                break;
            case "store":
                Send(Config.UITag.Store, 1);
                break;
            case "vip":
                Send(Config.UITag.Vip, 1);
                break;
            case "room" or "room-full" or "room-box" or "room-share":
                OpenRoom(view);
                break;
            case "unlock":
                Send(Config.UITag.UnLock, 1, true);
                break;
            case "unlock-box":
                Send(Config.UITag.UnLock, 1, false);
                break;
            case "themepop":
                Table();
                Tweens.DelayedCall(1f, () => Send(Config.UITag.ThemePop, 1)).SetUpdate(true);
                break;
            default:
                // The command line was checked: any other name is a dialog's.
                IsDialog(view, out var code);
                Send(Config.UITag.Waring, code);
                break;
        }
        Log.Info("--open-view " + view + ": opened");
    }
}
