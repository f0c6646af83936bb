using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// A modal dialog with one tab per game (Klondike, Spider, FreeCell, TriPeaks, in game-kind order) whose pages are
/// scrolled lists of texts from a language group; the rules and how-to-play dialogs are made of it.
/// </summary>
public abstract class TabbedTextView : TabbedDialog
{
    /// <summary>The portrait panel: its size, and where its tab row and lists stand.</summary>
    public static readonly Vector2 PanelVel = new(642, 1050);

    public const float TabYVel = 365;

    /// <summary>Room kept under the lists, above the panel's bottom edge, for the scroll hint.</summary>
    public const float ListFoot = 45;

    public RectTransform tutorialPanel = null!;

    /// <summary>The tab row of the portrait panel.</summary>
    public RectTransform TabRowVel = null!;

    protected override RectTransform DialogPanel => tutorialPanel;

    /// <summary>The tag the dialog registers under.</summary>
    protected abstract Config.UITag Tag { get; }

    protected override void Start()
    {
        uiTag = Tag;
        SelectTab(0);
        base.Start();
    }

    /// <summary>Makes the dialog object under <paramref name="parent"/> and builds it.</summary>
    protected static T Create<T>(RectTransform parent, string titleKey, string group, bool numbered) where T : TabbedTextView, new()
    {
        var view = UIKit.ViewObject<T>(parent, typeof(T).Name);
        view.Build(titleKey, group, numbered);
        return view;
    }

    /// <summary>Builds the portrait panel: a title, the four tabs, and per tab the texts of <paramref name="group"/> whose keys start with its prefix.</summary>
    private void Build(string titleKey, string group, bool numbered)
    {
        var (m, panel) = UIKit.Modal(Transform, PanelVel);
        mask = m;
        tutorialPanel = panel;
        UIKit.TitleBar(panel, UIKit.T(titleKey), ClickClose);
        TabRowVel = TabRow(panel, "Tabs", TabYVel, tabBtns, tabTexts);
        for (var i = 0; i < 4; i++)
        {
            var height = TabYVel - 50 + PanelVel.Y / 2 - ListFoot;
            var list = UIKit.ScrollList(panel, "Content" + i, new Vector2(600, height), new Vector2(0, TabYVel - 50 - height / 2), 18);
            contents[i] = list.Parent!.GameObject;
            AddTexts(list, group, i, numbered);
            LayTexts(list, 590, 24);
        }
        SelectTab(0);
    }

    /// <summary>A card per text of <paramref name="group"/> for game <paramref name="game"/>, with its step number when numbered.</summary>
    protected static void AddTexts(RectTransform list, string group, int game, bool numbered)
    {
        LanguageService.Instance.StringsByFile.TryGetValue(group, out var texts);
        var step = 1;
        foreach (var (key, value) in texts ?? [])
        {
            if (!key.StartsWith(group + "." + Games[game] + ".", StringComparison.Ordinal))
            {
                continue;
            }
            var card = UIKit.Panel(list, key, new Vector2(590, 110));
            card.Color = UIKit.RowTint;
            if (numbered)
            {
                var disc = UIKit.Icon(card.Transform, "Step", "circle", 52, Vector2.Zero, UIKit.Accent);
                disc.Transform.Anchor(0, 0.5f).AnchoredPosition = new Vector2(14, 0);
                UIKit.Label(disc.Transform, "N", step.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(50, 44),
                    new Vector2(0, 1), 26, Color.White, true);
                step++;
            }
            var label = UIKit.Label(card.Transform, "Text", value, new Vector2(100, 90), Vector2.Zero, 24, UIKit.Ink,
                alignment: TextAnchor.MiddleLeft);
            label.BestFit = true;
        }
    }

    /// <summary>
    /// Sizes the text cards of <paramref name="list"/> for a card width and a font size: each card grows to the lines
    /// its text takes at that width.
    /// </summary>
    public static void LayTexts(RectTransform list, float width, float fontSize)
    {
        foreach (var card in list.Children)
        {
            if (card.GameObject.GetComponent<Image>() == null || card.ChildCount == 0)
            {
                continue;
            }
            var numbered = card.ChildCount > 1;
            var label = card.GetChild(card.ChildCount - 1).GameObject.GetComponent<Text>()!;
            var indent = numbered ? 84f : 20f;
            var textWidth = width - indent - 20;
            label.FontSize = fontSize;
            // Wrapping breaks at words, so a line holds a little less than the full width.
            var lines = MathF.Ceiling(label.PreferredWidth / (textWidth * 0.9f));
            var height = lines * fontSize * label.LineSpacing;
            label.Transform.Anchor(0, 0.5f);
            label.Transform.SizeDelta = new Vector2(textWidth, height + 8);
            label.Transform.AnchoredPosition = new Vector2(indent, 0);
            card.SizeDelta = new Vector2(width, Math.Max(110, height + 1.3f * fontSize + 16));
        }
    }
}
