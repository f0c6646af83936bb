using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The template of the panel that presents a winnable deal's stored winning line: a dim layer over the page with the
/// line's move count and time. The page fills the numbers and closes it on a tap once it has made its copy.
/// </summary>
public static class ShowReplayPanel
{
    public const string Name = "ShowReplayPanel";

    public static GameObject Build(RectTransform holder)
    {
        var mask = UIKit.Backdrop(holder, Name);
        mask.Alpha = 1;
        var panel = UIKit.Panel(mask.Transform, "Panel", new Vector2(560, 260)).Transform;
        UIKit.Label(panel, "Title", UIKit.T("Replay.Title"), new Vector2(500, 60), new Vector2(0, 60), 36, bold: true);
        UIKit.Label(panel, "Line", "", new Vector2(500, 60), new Vector2(0, -30), 30);
        return mask.GameObject;
    }

    /// <summary>Writes the stored line's moves and time into a copy of the template.</summary>
    public static void Fill(GameObject panel, int steps, int seconds) =>
        panel.Transform.Find("Panel")!.Find("Line")!.GameObject.GetComponent<Text>()!.Value =
            UIKit.T("Replay.Line", steps, GameHelper.CaculateTime(seconds, true));
}
