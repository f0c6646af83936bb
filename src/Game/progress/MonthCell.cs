using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>One month of the medal history: its name, its count of won daily challenges, the medal label and three medal slots (bronze, silver, gold).</summary>
public sealed class MonthCell : Behaviour
{
    public Image Background = null!;
    public Text MonthName = null!;
    public Text Count = null!;
    public Text Label = null!;
    public Image[] Medals = new Image[3];

    public static MonthCell Build(RectTransform parent, int month, Vector2 position)
    {
        var bg = UIKit.Panel(parent, "Month" + month, new Vector2(200, 175), position);
        var cell = bg.GameObject.AddComponent<MonthCell>();
        cell.Background = bg;
        cell.MonthName = UIKit.Label(bg.Transform, "Name",
            LanguageService.Instance.GetFromFile("UI", "DailyChallenge.Month" + month, month.ToString(CultureInfo.InvariantCulture)),
            new Vector2(190, 36), new Vector2(0, 62), 26, UIKit.Ink, true);
        cell.Count = UIKit.Label(bg.Transform, "Count", "0/0", new Vector2(190, 32), new Vector2(0, 26), 24, HistoryView.progressColor, true);
        cell.Label = UIKit.Label(bg.Transform, "Label", "", new Vector2(190, 30), new Vector2(0, -8), 22, UIKit.SoftInk);
        for (var s = 0; s < 3; s++)
        {
            cell.Medals[s] = DailyChallengeView.Medal(bg.Transform, "Medal" + s, 46, new Vector2(-58 + s * 58, -52), HistoryView.maskColor);
        }
        return cell;
    }

    /// <summary>Slot <paramref name="slot"/> (0 bronze, 1 silver, 2 gold) in its medal's colour, or greyed out with its star when not earned.</summary>
    public void ShowMedal(int slot, bool earned)
    {
        var disc = Medals[slot];
        disc.Color = earned ? DailyChallengeView.MedalColors[2 - slot] : HistoryView.maskColor;
        disc.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color = earned ? new Color(1, 1, 1, 0.92f) : HistoryView.maskColor;
    }
}
