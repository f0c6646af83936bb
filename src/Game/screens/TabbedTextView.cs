using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// A modal dialog with one tab per game (Klondike, Spider, FreeCell, TriPeaks, in game-kind order) whose pages are
/// scrolled lists of texts from a language group; the rules and how-to-play dialogs are made of it.
/// </summary>
public abstract class TabbedTextView : TabbedDialog
{
    public RectTransform tutorialPanel = null!;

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
        view.Build(titleKey, group, group, numbered);
        return view;
    }

    /// <summary>Builds the dialog: a title, the four tabs, and per tab the texts of <paramref name="group"/> whose keys start with its prefix.</summary>
    protected void Build(string titleKey, string group, string prefix, bool numbered)
    {
        var (m, panel) = UIKit.Modal(Transform, new Vector2(660, 1060));
        mask = m;
        tutorialPanel = panel;
        UIKit.TitleBar(panel, UIKit.T(titleKey), ClickClose);
        LanguageService.Instance.StringsByFile.TryGetValue(group, out var texts);
        for (var i = 0; i < 4; i++)
        {
            var index = i;
            var tab = UIKit.Pill(panel, "Tab" + i, UIKit.T("Tab." + Games[i]), new Vector2(150, 70), new Vector2(-237 + i * 158, 390),
                () => ClickTabs(index), "gray", null, 24);
            tabBtns[i] = tab.GameObject.GetComponent<Image>()!;
            tabTexts[i] = tab.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
            var list = UIKit.ScrollList(panel, "Content" + i, new Vector2(600, 800), new Vector2(0, -75), 18);
            contents[i] = list.Parent!.GameObject;
            var step = 1;
            foreach (var (key, value) in texts ?? [])
            {
                if (!key.StartsWith(prefix + "." + Games[i] + ".", StringComparison.Ordinal))
                {
                    continue;
                }
                var width = numbered ? 480f : 550f;
                var card = UIKit.Panel(list, key, new Vector2(590, 110));
                card.Color = UIKit.RowTint;
                var x = 0f;
                if (numbered)
                {
                    var disc = UIKit.Icon(card.Transform, "Step", "circle", 52, new Vector2(-255, 0), UIKit.Accent);
                    UIKit.Label(disc.Transform, "N", step.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(50, 44),
                        new Vector2(0, 1), 26, Color.White, true);
                    x = 35;
                    step++;
                }
                var label = UIKit.Label(card.Transform, "Text", value, new Vector2(width, 90), new Vector2(x, 0), 24,
                    UIKit.Ink, alignment: TextAnchor.MiddleLeft);
                // Wrapping breaks at words, so a line holds a little less than the full width.
                var lines = MathF.Ceiling(label.PreferredWidth / (width * 0.9f));
                var height = lines * label.FontSize * label.LineSpacing;
                label.Transform.SizeDelta = new Vector2(width, height + 8);
                card.Transform.SizeDelta = new Vector2(590, Math.Max(110, height + 48));
                label.BestFit = true;
            }
        }
        SelectTab(0);
    }
}
