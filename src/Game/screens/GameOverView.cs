/*
 * Builds a hidden panel with a captioned current and best value for score, time and moves. Create
 * lays out the rows, keeps the value texts in the view's fields with empty strings, and switches
 * the panel off before handing the view back.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>A small score panel; it registers its tag, and codes 1 and 2 show and hide it.</summary>
public class GameOverView : ToggledPanelView
{
    public Text currentScore = null!;
    public Text bestScore = null!;
    public Text currentTime = null!;
    public Text bestTime = null!;
    public Text currentMoves = null!;
    public Text bestMoves = null!;

    public static GameOverView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<GameOverView>(parent, "GameOverView");
        var root = view.GameObject;
        var panel = UIKit.Panel(root.Transform, "Panel", new Vector2(560, 420)).Transform;
        // The close button hides the panel alone; the view object itself stays active.
        UIKit.TitleBar(panel, UIKit.T("GameOver.Title"), () => panel.GameObject.SetActive(false));
        // Puts the caption above its value and returns the value: y 70 gives a caption at 90 and a
        // value at 58.
        Text Line(string key, float x, float y)
        {
            UIKit.Label(panel, key, UIKit.T(key), new Vector2(250, 30), new Vector2(x, y + 20), 22, UIKit.SoftInk);
            return UIKit.Label(panel, key + ".Value", "", new Vector2(250, 40), new Vector2(x, y - 12), 30, UIKit.Ink, true);
        }
        view.currentScore = Line("GameOver.Score", -130, 70);
        view.bestScore = Line("GameOver.BestScore", 130, 70);
        view.currentTime = Line("GameOver.Time", -130, -20);
        view.bestTime = Line("GameOver.BestTime", 130, -20);
        view.currentMoves = Line("GameOver.Moves", -130, -110);
        view.bestMoves = Line("GameOver.BestMoves", 130, -110);
        panel.GameObject.SetActive(false);
        return view;
    }

    protected override Config.UITag Tag => Config.UITag.GameOver;
}
