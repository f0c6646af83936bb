using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>TriPeaks' part of the option sheet: it has no option of its own, so the panel is the reward line alone.</summary>
public static class TriPeaksOptionPanel
{
    /// <summary>Builds the panel under the sheet's contents (its pulses run on <paramref name="host"/>) and returns the host's handle on it.</summary>
    public static GameOptionPanel Build(RectTransform parent, Behaviour host)
    {
        var panel = UIKit.Node(parent, "TriPeaks", new Vector2(620, 150));
        panel.GameObject.SetActive(false);
        var reward = RewardLine.Build(panel, 0);
        return GameOptionPanel.Immediate(panel, anima => reward.Show(anima, host));
    }
}
