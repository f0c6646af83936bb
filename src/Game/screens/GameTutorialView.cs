using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The how-to-play dialog: one tab per game, opened on the tab of the game in play.</summary>
public class GameTutorialView : TabbedTextView
{
    public static GameTutorialView Create(RectTransform parent) => Create<GameTutorialView>(parent, "Tutorial.Title", "Tutorial", numbered: true);

    protected override Config.UITag Tag => Config.UITag.Tutorial;

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                SelectTab((int)CommonSetting.Instance.GameMode);
                Open();
                break;
            case 2:
                Close();
                break;
            case 3:
                tutorialPanel.GameObject.SetActive(true);
                break;
        }
    }
}
