using System.Text.RegularExpressions;

namespace Solitaire.Game.Tests;

/// <summary>
/// Keeps the folders of the game project in their layout. A file depends on a folder when it names a type declared
/// there. The rules:
/// <list type="bullet">
/// <item><c>core</c> (the application core, with the interface kit in <c>core/ui</c>) uses only itself, apart from
/// the few types listed in <see cref="CoreReachesOut"/>, each for a reason of the root, the card or the time service.</item>
/// <item><c>games/table</c> (the card-table machinery every page shares) uses core, layout and shop.</item>
/// <item>A game folder (<c>games/klondike</c>, <c>games/freecell</c>, ...) uses core, <c>games/table</c>,
/// celebrations, layout and shop; never the screens, never another game.</item>
/// <item><c>screens</c> uses core, layout, shop and progress, and of the games only their records (types whose name
/// ends in "Data") and their catalogue entries (types whose name ends in "Game"): the pages are reached through the
/// page contract and the game catalogue.</item>
/// <item><c>progress</c> uses core, layout and shop, and the games' records and entries.</item>
/// <item><c>shop</c> and <c>celebrations</c> use core and layout.</item>
/// <item><c>layout</c> lays every screen out: core, screens, shop and progress.</item>
/// <item>What differs per game at the screens (<c>screens</c>, <c>progress</c>, <c>celebrations</c>, <c>layout</c>,
/// <c>shop</c>) comes from the game's catalogue entry: they name a game mode only in the places listed in
/// <see cref="GameModeNamedAt"/>.</item>
/// <item><c>app</c> composes the application and may use everything; nothing but <c>dev</c> uses it.
/// <c>dev</c> (developer scenes) may use everything.</item>
/// </list>
/// </summary>
public sealed class FolderDependencyTests
{
    private static readonly Dictionary<string, string> CoreReachesOut = new()
    {
        // The Klondike record holds the day counters of the new-day check and the time sync.
        ["GameData"] = "games/klondike",
        ["ADManager"] = "shop",
        ["ThemeManager"] = "shop",
        // The card's scale nudge and the visible-area test of its bounce.
        ["ScaleSpecial"] = "layout",
        ["SelfAdaptionSize"] = "layout",
    };

    // Where the screens still name a game: the celebration families by page (a game without a family of its own
    // plays the common one), and the new-deal panel's buttons, which are Klondike's.
    private static readonly Dictionary<string, int> GameModeNamedAt = new()
    {
        ["celebrations/CelebrationCatalogue.cs"] = 2,
        ["screens/NewGamePanel.cs"] = 1,
    };

    private static readonly Regex GameMode = new(@"\bMode\.(?:Solitaire|Spider|Freecell|Tripeaks)\b", RegexOptions.Compiled);

    private static readonly Regex Declaration = new(
        @"^(?:public |internal )?(?:static |sealed |abstract |partial |readonly )*(?:class|interface|enum|struct|record)\s+(\w+)",
        RegexOptions.Multiline);

    private static readonly Regex Noise = new(@"//[^\n]*|""(?:[^""\\\n]|\\.)*""", RegexOptions.Compiled);

    [Fact]
    public void Every_folder_uses_only_what_the_layout_allows()
    {
        var files = SourceFiles();
        var declaredIn = new Dictionary<string, HashSet<string>>();
        foreach (var (folder, text) in files)
        {
            foreach (Match m in Declaration.Matches(text))
            {
                if (!declaredIn.TryGetValue(m.Groups[1].Value, out var set))
                {
                    declaredIn[m.Groups[1].Value] = set = [];
                }
                set.Add(folder);
            }
        }
        var faults = new SortedSet<string>();
        foreach (var (folder, text) in files)
        {
            foreach (Match word in Regex.Matches(Noise.Replace(text, ""), @"\b[A-Z]\w*\b"))
            {
                if (!declaredIn.TryGetValue(word.Value, out var homes) || homes.Contains(folder))
                {
                    continue;
                }
                foreach (var home in homes.Where(h => !Allowed(folder, h, word.Value)))
                {
                    faults.Add($"{folder} uses {word.Value} of {home}");
                }
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_screens_reach_what_differs_per_game_through_its_entry_not_its_mode()
    {
        var faults = new SortedSet<string>();
        foreach (var (path, text) in SourcePaths().Where(f => FolderOf(f.Path) is "screens" or "progress" or "celebrations" or "layout" or "shop"))
        {
            var named = GameMode.Matches(Noise.Replace(text, "")).Count;
            if (named > GameModeNamedAt.GetValueOrDefault(path))
            {
                faults.Add($"{path} names a game mode {named} times");
            }
        }
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("shop", "screens", "GameView", false)]
    [InlineData("screens", "games/klondike", "NewGamePage", false)]
    [InlineData("screens", "games/klondike", "GameData", true)]
    [InlineData("screens", "games/klondike", "KlondikeGame", true)]
    [InlineData("screens", "games/freecell", "FCNewGamePage", false)]
    [InlineData("games/freecell", "games/klondike", "GameData", false)]
    [InlineData("celebrations", "games/klondike", "NewGamePage", false)]
    [InlineData("core", "games/klondike", "GameData", true)]
    [InlineData("core", "games/klondike", "NewGamePage", false)]
    [InlineData("layout", "screens", "WinPanel", true)]
    [InlineData("screens", "app", "GameScene", false)]
    public void The_rules_tell_a_new_dependency_from_an_allowed_one(string from, string to, string type, bool allowed)
    {
        Assert.Equal(allowed, Allowed(from, to, type));
    }

    private static bool Allowed(string from, string to, string type)
    {
        var game = to.StartsWith("games/", StringComparison.Ordinal) && to != "games/table";
        var record = game && (type.EndsWith("Data", StringComparison.Ordinal) || type.EndsWith("Game", StringComparison.Ordinal));
        return from switch
        {
            "app" or "dev" => true,
            _ when to == "app" => false,
            "core" => CoreReachesOut.TryGetValue(type, out var owner) && owner == to,
            "games/table" => to is "core" or "layout" or "shop",
            _ when from.StartsWith("games/", StringComparison.Ordinal) =>
                to is "core" or "games/table" or "celebrations" or "layout" or "shop",
            "screens" => to is "core" or "layout" or "shop" or "progress" || record,
            "progress" => to is "core" or "layout" or "shop" || record,
            "shop" or "celebrations" => to is "core" or "layout",
            "layout" => to is "core" or "screens" or "shop" or "progress",
            _ => false,
        };
    }

    private static List<(string Folder, string Text)> SourceFiles() =>
        SourcePaths().Select(f => (FolderOf(f.Path), f.Text)).ToList();

    // Every source file of the game project in a folder, by its path under src/Game.
    private static List<(string Path, string Text)> SourcePaths()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Solitaire.slnx")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        var game = Path.Combine(dir.FullName, "src", "Game");
        return Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(game, f).Replace('\\', '/'))
            .Where(f => f.Contains('/') && !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal))
            .Select(f => (f, File.ReadAllText(Path.Combine(game, f))))
            .ToList();
    }

    // core/ui counts as core; each game is a folder of its own.
    private static string FolderOf(string relative)
    {
        var parts = relative.Split('/');
        return parts[0] == "games" && parts.Length > 2 ? "games/" + parts[1] : parts[0];
    }
}
