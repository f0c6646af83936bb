using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// FreeCell's part of the option sheet: quick play and the reward line. Its deals are numbered, so there is nothing
/// else to choose; quick play takes effect at once and asks nothing, so there is nothing to remember or revert.
/// </summary>
public static class FreeCellOptionPanel
{
    /// <summary>Builds the panel under the sheet's contents (its pulses run on <paramref name="host"/>) and returns the host's handle on it.</summary>
    public static GameOptionPanel Build(RectTransform parent, Behaviour host)
    {
        var panel = UIKit.Node(parent, "FreeCell", new Vector2(620, 330));
        panel.GameObject.SetActive(false);
        GameObject quickPlay = null!;
        RewardLine reward = null!;
        void Refresh(bool anima)
        {
            UIKit.SetSwitch(quickPlay, FCGameData.Instance.isAuto);
            reward.Show(anima, host);
        }
        void FlipQuickPlay()
        {
            FCGameData.Instance.isAuto = !FCGameData.Instance.isAuto;
            Refresh(false);
        }
        quickPlay = UIKit.SwitchRow(panel, "QuickPlay", UIKit.T("Option.QuickPlay"), 600, new Vector2(0, 115), FlipQuickPlay, "hand");
        UIKit.Label(panel, "QuickPlayDesc", UIKit.T("Option.QuickPlayDesc"), new Vector2(590, 40), new Vector2(0, 53), 22, UIKit.SoftInk);
        reward = RewardLine.Build(panel, -65);
        return GameOptionPanel.Immediate(panel, Refresh, FlipQuickPlay);
    }
}
