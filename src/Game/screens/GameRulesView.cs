using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The rules dialog: one tab per game; it opens on the tab last chosen.</summary>
public class GameRulesView : TabbedTextView
{
    public static GameRulesView Create(RectTransform parent)
    {
        var root = new GameObject("GameRulesView", parent);
        root.Transform.Stretch();
        var view = root.AddComponent<GameRulesView>();
        view.Build("Rules.Title", "Rules", "Rules", numbered: false);
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Rules;
        SelectTab(0);
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                var scale = DeviceChange.orientation > 2 ? new Vector2(0.8f, 0.8f) : Vector2.One;
                UIKit.OpenModal(mask, tutorialPanel, 0.1f, 0.2f, scale);
                if (!GameHelper.viewStack.Contains(uiTag))
                {
                    PushView();
                }
                break;
            case 2:
                Close();
                break;
        }
    }

    protected override void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        UIKit.CloseModal(mask, tutorialPanel);
        ScreenFlow.PopOwn(uiTag);
    }
}
