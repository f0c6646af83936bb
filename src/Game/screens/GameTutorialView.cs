using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The how-to-play dialog: one tab per game, opened on the tab of the game in play.</summary>
public class GameTutorialView : TabbedTextView
{
    public static GameTutorialView Create(RectTransform parent)
    {
        var root = new GameObject("GameTutorialView", parent);
        root.Transform.Stretch();
        var view = root.AddComponent<GameTutorialView>();
        view.Build("Tutorial.Title", "Tutorial", "Tutorial", numbered: true);
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Tutorial;
        SelectTab(0);
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                SelectTab((int)CommonSetting.Instance.GameMode);
                UIKit.OpenModal(mask, tutorialPanel, 0.1f, 0.2f);
                if (!GameHelper.viewStack.Contains(uiTag))
                {
                    PushView();
                }
                break;
            case 2:
                Close();
                break;
            case 3:
                tutorialPanel.GameObject.SetActive(true);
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
