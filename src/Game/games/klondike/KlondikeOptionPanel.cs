/*
 * Edits the Klondike options directly in the shared GameData, so a choice takes effect there at
 * once and not when the sheet closes. Build creates the rows and hands the sheet a set of
 * callbacks bound to this view. Remember takes a snapshot of the draw, scoring and winnable
 * options, Changed compares the record with it, Revert writes it back and Forget drops it. Clicks
 * change the record first and then call Refresh, which redraws the rows from it. Build itself does
 * not draw the current options, so Refresh has to follow it.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Klondike's part of the option sheet: draw one or three, standard or Vegas scoring, winnable deals and quick play,
/// all kept in its record. Nothing is left to revert once the sheet closed on the options it opened with or a deal
/// started with the new ones.
/// </summary>
public sealed class KlondikeOptionPanel
{
    public Image draw1Togle = null!;
    /// <summary>
    /// The draw-three choice, despite its number; it is lit for any cardMode other than 1.
    /// </summary>
    public Image draw2Togle = null!;
    public Image standardTogle = null!;
    public Image vegasTogle = null!;
    public GameObject winableTogle = null!;
    public GameObject quickPlaySO = null!;
    /// <summary>
    /// Image of the object that holds the winnable switch, tinted by Refresh according to the
    /// scoring.
    /// </summary>
    public Image SolitaireToggle = null!;
    public GameObject SolitaireMessage = null!;
    /// <summary>
    /// The snapshot of the options; -1 in either mode means that there is nothing to revert. Quick
    /// play is not part of it, so Changed ignores it and Revert leaves it as the player set it.
    /// </summary>
    public int lastCardMode = -1;
    public int lastScoreMode = -1;
    public bool lastWinnable;

    private RewardLine reward = null!;
    private Behaviour host = null!;

    /// <summary>The panel of the option sheet, once built.</summary>
    public static KlondikeOptionPanel? Instance { get; private set; }

    /// <summary>Builds the panel under the sheet's contents (its pulses run on <paramref name="host"/>) and returns the host's handle on it.</summary>
    public static GameOptionPanel Build(RectTransform parent, Behaviour host)
    {
        var view = new KlondikeOptionPanel { host = host };
        // A later Build replaces this reference, while a handle returned earlier keeps working on
        // its own view through its closures.
        Instance = view;
        var panel = view.BuildRows(parent);
        return new GameOptionPanel
        {
            View = panel,
            Remember = () =>
            {
                var data = GameData.Instance;
                (view.lastScoreMode, view.lastCardMode, view.lastWinnable) = (data.scoreMode, data.cardMode, data.WinningDeal);
            },
            Changed = () =>
            {
                var data = GameData.Instance;
                // Only meaningful after Remember: with the modes still at -1 it answers true,
                // since the panel writes only 1 or 3 and 2 or 3 to the record.
                return data.cardMode != view.lastCardMode || data.scoreMode != view.lastScoreMode || data.WinningDeal != view.lastWinnable;
            },
            Revert = () =>
            {
                // Guards against writing -1 into the record when nothing was remembered or Forget
                // has run. Forget can leave lastWinnable alone because this test covers it too.
                if (view.lastCardMode != -1 && view.lastScoreMode != -1)
                {
                    // Only the record is restored; the rows show it after the next Refresh.
                    var data = GameData.Instance;
                    (data.cardMode, data.scoreMode, data.WinningDeal) = (view.lastCardMode, view.lastScoreMode, view.lastWinnable);
                }
            },
            Forget = () => (view.lastCardMode, view.lastScoreMode) = (-1, -1),
            Refresh = view.Refresh,
            FlipWinnable = view.FlipWinnable,
            FlipQuickPlay = view.FlipQuickPlay,
        };
    }

    /// <summary>The choices: 0 draw one, 1 draw three, 2 standard, 3 Vegas, 4 flips winnable deals.</summary>
    public void ClickTogle(int index)
    {
        var data = GameData.Instance;
        // The index names the choice and is not the stored value: 0 stores cardMode 1, 1 stores
        // cardMode 3, while 2 and 3 happen to match their scoreMode. Any other index changes
        // nothing but still redraws with the pulse.
        switch (index)
        {
            case 0:
                data.cardMode = 1;
                break;
            case 1:
                data.cardMode = 3;
                break;
            case 2:
                data.scoreMode = 2;
                break;
            case 3:
                data.scoreMode = 3;
                break;
            case 4:
                data.WinningDeal = !data.WinningDeal;
                break;
        }
        Refresh(true);
    }

    /// <summary>Redraws the panel from the record; Vegas scoring has no winnable deals. With <paramref name="anima"/> the reward pulses.</summary>
    public void Refresh(bool anima)
    {
        // Page is null when no Klondike page is open, and the call is then skipped.
        KlondikeGame.Entry.Page?.DeviceChangeOnOnOrientationChange();
        var data = GameData.Instance;
        draw1Togle.Color = data.cardMode == 1 ? Color.White : Color.Clear;
        draw2Togle.Color = data.cardMode == 1 ? Color.Clear : Color.White;
        // A scoreMode other than 2 or 3 matches neither branch, so the scoring choices and the
        // winnable row keep their last look.
        if (data.scoreMode == 2)
        {
            standardTogle.Color = Color.White;
            vegasTogle.Color = Color.Clear;
            SolitaireMessage.SetActive(false);
            winableTogle.Transform.Parent!.GameObject.SetActive(true);
            SolitaireToggle.Color = UIKit.RowTint;
        }
        else if (data.scoreMode == 3)
        {
            standardTogle.Color = Color.Clear;
            vegasTogle.Color = Color.White;
            // Redrawing changes the record here. With winnable deals on, a click on Vegas stores
            // scoreMode 3 and this line turns them off; going back to standard leaves them off,
            // and only Revert or the player's switch turns them on again.
            data.WinningDeal = false;
            SolitaireMessage.SetActive(true);
            winableTogle.Transform.Parent!.GameObject.SetActive(false);
            SolitaireToggle.Color = UIKit.RowTint.WithAlpha(0.3f);
        }
        // Has to come after the scoring branch, which may just have cleared WinningDeal; otherwise
        // the switch would show the old value.
        UIKit.SetSwitch(winableTogle, data.WinningDeal);
        UIKit.SetSwitch(quickPlaySO, data.isAuto);
        reward.Show(anima, host);
    }

    private void FlipWinnable()
    {
        // Under Vegas scoring a flip to true does not last, because the Refresh that follows
        // clears it again.
        GameData.Instance.WinningDeal = !GameData.Instance.WinningDeal;
        Refresh(false);
    }

    private void FlipQuickPlay()
    {
        GameData.Instance.isAuto = !GameData.Instance.isAuto;
        Refresh(false);
    }

    private RectTransform BuildRows(RectTransform parent)
    {
        var panel = UIKit.Node(parent, "Klondike", new Vector2(620, 650));
        UIKit.Label(panel, "DrawTitle", UIKit.T("Option.Draw"), new Vector2(600, 40), new Vector2(0, 295), 26, UIKit.SoftInk, true,
            TextAnchor.MiddleLeft);
        draw1Togle = UIKit.Choice(panel, "Draw1", UIKit.T("Option.Draw1"), new Vector2(290, 76), new Vector2(-152, 240), () => ClickTogle(0));
        draw2Togle = UIKit.Choice(panel, "Draw3", UIKit.T("Option.Draw3"), new Vector2(290, 76), new Vector2(152, 240), () => ClickTogle(1));
        UIKit.Label(panel, "ScoreTitle", UIKit.T("Option.Scoring"), new Vector2(600, 40), new Vector2(0, 175), 26, UIKit.SoftInk, true,
            TextAnchor.MiddleLeft);
        standardTogle = UIKit.Choice(panel, "Standard", UIKit.T("Option.Standard"), new Vector2(290, 76), new Vector2(-152, 120),
            () => ClickTogle(2));
        vegasTogle = UIKit.Choice(panel, "Vegas", UIKit.T("Option.Vegas"), new Vector2(290, 76), new Vector2(152, 120), () => ClickTogle(3));

        var winRow = UIKit.Node(panel, "WinnableRow", new Vector2(600, 84), new Vector2(0, 20));
        winableTogle = UIKit.SwitchRow(winRow, "Winnable", UIKit.T("Option.Winnable"), 600, Vector2.Zero, FlipWinnable, "trophy", Color.White);
        // SwitchRow returns the switch, whose parent is what Refresh hides and shows, so that
        // parent must carry an Image for this lookup.
        SolitaireToggle = winableTogle.Transform.Parent!.GameObject.GetComponent<Image>()!;
        // Shares the position (0, 20) with the winnable row; Refresh shows one and hides the
        // other, so they do not overlap.
        var note = UIKit.Label(panel, "VegasNote", UIKit.T("Option.VegasNote"), new Vector2(590, 90), new Vector2(0, 20), 22, UIKit.SoftInk);
        note.BestFit = true;
        SolitaireMessage = note.GameObject;
        SolitaireMessage.SetActive(false);

        quickPlaySO = UIKit.SwitchRow(panel, "QuickPlay", UIKit.T("Option.QuickPlay"), 600, new Vector2(0, -80), FlipQuickPlay, "hand");
        UIKit.Label(panel, "QuickPlayDesc", UIKit.T("Option.QuickPlayDesc"), new Vector2(590, 40), new Vector2(0, -142), 22, UIKit.SoftInk);

        // Refresh uses the reward line without a null check, so it must be built before the first
        // click or Refresh.
        reward = RewardLine.Build(panel, -240);
        return panel;
    }
}
