/*
 * Builds the suit buttons, winnable switch and reward line, and returns a handle whose delegates
 * all close over one view instance. A tap writes to the shared settings at once, so undoing it
 * relies on a snapshot: Remember takes it, Changed compares with it, Revert writes it back and
 * Forget drops it. Refresh repaints from the settings, and Build leaves the first call of it to
 * the host.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Spider's part of the option sheet: one, two or four suits (kept in <see cref="CommonSetting.PlayCardMode"/>, taken
/// by the next deal) and winnable deals (kept in <see cref="SPGameData.WinningDeal"/>).
/// </summary>
public sealed class SpiderOptionPanel
{
    private readonly Image[] suits = new Image[3];
    private GameObject winnable = null!;
    private RewardLine reward = null!;
    /// <summary>
    /// -1 means no snapshot is held: Changed then answers false and Revert writes nothing, whatever
    /// lastWinnable contains.
    /// </summary>
    private int lastSuits = -1;
    private bool lastWinnable;

    /// <summary>
    /// Position i here belongs to button i in suits, so both arrays must keep the same length.
    /// </summary>
    private static readonly int[] Modes = [1, 2, 4];

    /// <summary>Builds the panel under the sheet's contents and returns the host's handle on it.</summary>
    public static GameOptionPanel Build(RectTransform parent)
    {
        var view = new SpiderOptionPanel();
        var panel = UIKit.Node(parent, "Spider", new Vector2(620, 420));
        UIKit.Label(panel, "SuitsTitle", UIKit.T("Option.Suits"), new Vector2(600, 40), new Vector2(0, 180), 26, UIKit.SoftInk, true,
            TextAnchor.MiddleLeft);
        for (var i = 0; i < Modes.Length; i++)
        {
            // A copy per pass, because the tap handler runs later; reading Modes[i] there would
            // find i at 3, past the end.
            var mode = Modes[i];
            view.suits[i] = UIKit.Choice(panel, "Suit" + mode, UIKit.T("Option.Suit" + mode), new Vector2(190, 76), new Vector2(-200 + 200 * i, 125),
                () => view.Choose(mode));
        }
        var row = UIKit.Node(panel, "WinnableRow", new Vector2(600, 84), new Vector2(0, 25));
        view.winnable = UIKit.SwitchRow(row, "Winnable", UIKit.T("Option.Winnable"), 600, Vector2.Zero, view.FlipWinnable, "trophy", Color.White);
        view.reward = RewardLine.Build(panel, -120);
        panel.GameObject.SetActive(false);
        return new GameOptionPanel
        {
            View = panel,
            Remember = () => (view.lastSuits, view.lastWinnable) = (CurrentSuits, SPGameData.Instance.WinningDeal),
            Changed = () => view.lastSuits != -1 && (CurrentSuits != view.lastSuits || SPGameData.Instance.WinningDeal != view.lastWinnable),
            Revert = () =>
            {
                if (view.lastSuits != -1)
                {
                    // Restores the value SuitModeOf gave, not the raw setting; the controls are
                    // not repainted here.
                    CommonSetting.Instance.PlayCardMode = view.lastSuits;
                    SPGameData.Instance.WinningDeal = view.lastWinnable;
                }
            },
            Forget = () => view.lastSuits = -1,
            Refresh = _ => view.Refresh(),
            FlipWinnable = view.FlipWinnable,
        };
    }

    private static int CurrentSuits => SPGameData.SuitModeOf(CommonSetting.Instance.PlayCardMode);

    private void Choose(int mode)
    {
        ScreenFlow.Tap();
        CommonSetting.Instance.PlayCardMode = mode;
        Refresh();
    }

    private void FlipWinnable()
    {
        SPGameData.Instance.WinningDeal = !SPGameData.Instance.WinningDeal;
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < Modes.Length; i++)
        {
            suits[i].Color = Modes[i] == CurrentSuits ? Color.White : Color.Clear;
        }
        UIKit.SetSwitch(winnable, SPGameData.Instance.WinningDeal);
        // Priced as a non-daily deal: for two suits SpiderReward gives (150, 300) with winnable on
        // and (200, 400) with it off.
        reward.Show(GameHelper.RewardFor(SpiderGame.Entry,
            new DealRewardFacts(false, 0, CurrentSuits, 0, SPGameData.Instance.WinningDeal), PlayerData.Instance.isVip));
    }
}
