using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The rules and how-to-play dialogs per orientation: the rules panel wide with large texts in landscape (shown at
/// 0.8) and tall in portrait; the how-to-play dialog shows the panel built for the orientation.
/// </summary>
public partial class GameMainScreenAdaptation
{
    /// <summary>The rules panel, its tab row and its four lists of texts.</summary>
    public RectTransform? GameRules;
    public RectTransform? GameRule_Tab;
    public RectTransform[] GameRulesContent = [];

    public static readonly Vector2 GameRulesHor = new(1300, 800);

    /// <summary>The rules texts' font size per orientation.</summary>
    public const float RulesFontHor = 40;
    public const float RulesFontVel = 27;

    private void TutorialSwitch(bool landscape) => Run(landscape ? TutorialHor() : TutorialVel());

    /// <summary>The rules panel in landscape: a step of the games page's routine.</summary>
    private void RulesHor() => RulesPanel(GameRulesHor, 240, new Vector2(1238, 100), RulesFontHor, wide: true);

    private void RulesVel() => RulesPanel(TabbedTextView.PanelVel, TabbedTextView.TabYVel, new Vector2(660, 100), RulesFontVel, wide: false);

    private IEnumerator TutorialHor()
    {
        yield return null;
        yield return null;
        GameRules?.LocalScale = new Vector3(0.8f, 0.8f, 1);
        UIManager.SendMessageToUI(Config.UITag.Tutorial, [3]);
    }

    private IEnumerator TutorialVel()
    {
        yield return null;
        yield return null;
        GameRules?.LocalScale = Vector3.One;
        UIManager.SendMessageToUI(Config.UITag.Tutorial, [3]);
    }

    // The panel with its title ribbon, the tab row below it and the lists filling the rest, their texts at the font.
    private void RulesPanel(Vector2 size, float tabY, Vector2 tabs, float font, bool wide)
    {
        if (GameRules == null || GameRule_Tab == null)
        {
            return;
        }
        GameRules.SizeDelta = size;
        UIKit.FitTitleBar(GameRules);
        GameRule_Tab.SizeDelta = tabs;
        GameRule_Tab.AnchoredPosition = new Vector2(0, tabY);
        // The tabs share the narrow portrait row; on the wide landscape row they keep their size, centred, and grow a
        // little beside the larger texts.
        GameRule_Tab.GameObject.GetComponent<HorizontalLayoutGroup>()!.ControlChildWidth = !wide;
        var tabScale = wide ? 1.2f : 1;
        GameRule_Tab.LocalScale = new Vector3(tabScale, tabScale, 1);
        var top = tabY - 50;
        var height = top + size.Y / 2 - TabbedTextView.ListFoot;
        var width = size.X - 60;
        foreach (var list in GameRulesContent)
        {
            var view = list.Parent!;
            view.SizeDelta = new Vector2(width, height);
            view.AnchoredPosition = new Vector2(0, top - height / 2);
            TabbedTextView.LayTexts(list, width - 10, font);
        }
    }
}
