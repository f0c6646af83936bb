/*
 * Builds the rules dialog on the shared tabbed view and opens or closes it on codes 1 and 2.
 * Create also hands the panel, tab row and page contents to the layout object, if one exists.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The rules dialog: one tab per game; it opens on the tab last chosen.</summary>
public class GameRulesView : TabbedTextView
{
    public static GameRulesView Create(RectTransform parent)
    {
        var view = Create<GameRulesView>(parent, "Rules.Title", "Rules", numbered: false);
        if (GameMainScreenAdaptation.Instance is { } layout)
        {
            layout.GameRules = view.tutorialPanel;
            layout.GameRule_Tab = view.TabRowVel;
            layout.GameRulesContent = view.contents.Select(c => c.Transform.GetChild(0)).ToArray();
        }
        return view;
    }

    protected override Config.UITag Tag => Config.UITag.Rules;

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                // Orientation values above 2 open it at 0.8 scale, others at full size.
                Open(DeviceChange.orientation > 2 ? new Vector2(0.8f, 0.8f) : Vector2.One);
                break;
            case 2:
                Close();
                break;
        }
    }
}
