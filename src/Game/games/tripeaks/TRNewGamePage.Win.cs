using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class TRNewGamePage
{
    /// <summary>
    /// The end-of-game check: an empty table wins (even with the stock used up); with cards on the table, the loss
    /// is declared only when the stock is used up and no exposed card matches the open card.
    /// </summary>
    public bool CheckInWin()
    {
        if (Rows.Any(r => r.Count > 0))
        {
            if (IsLost())
            {
                loseRoutine ??= StartRoutine(Lose());
            }
            return false;
        }
        win.Begin(() => Wait(1.5f));
        return true;
    }

    /// <summary>Cards on the table, the stock used up, and no exposed card matching the open card.</summary>
    public bool IsLost()
    {
        if (washedCardsList.Count != 1 || Rows.All(r => r.Count == 0))
        {
            return false;
        }
        var open = washedCardsList[^1];
        return !openCardsList.Any(c => c != null && TRTable.Matches(c.CardNumber, open.CardNumber));
    }

    /// <summary>
    /// The win display: 1 s, the win tone and <see cref="Bonus"/>, <paramref name="waitTime"/> more, then the win screen.
    /// </summary>
    public IEnumerator Wait(float waitTime)
    {
        TableKit.Send(Config.UITag.Waring, 22);
        yield return new WaitForSeconds(1);
        TableKit.PlaySound(Config.SoundType.TrWin);
        showBonus = Bonus.Show(washedCardsList.Count);
        yield return win.OpenWinScreen(waitTime);
    }

    // Just before the win screen opens: the bonus words go, and the rotation the win stopped for celebrations comes back.
    private void EndWinDisplay()
    {
        Bonus.Hide();
        if (CommonSetting.Instance.WinAnimation)
        {
            DeviceChange.ScreenAutoRotateSetting(true, false);
        }
    }

    /// <summary>
    /// The loss: 1 s later, unless an undo or a new game came in between (the loss is checked again), the game counts
    /// as played and the loss dialog opens.
    /// </summary>
    public IEnumerator Lose()
    {
        if (maskForCheck.Enabled)
        {
            TableKit.SetMask(maskForCheck, false);
        }
        yield return new WaitForSeconds(1);
        loseRoutine = null;
        if (!GameOver && Data.state != GameState.Win && IsLost())
        {
            PlayerData.Instance.OneCardPlayCountsTR = Saturating.Add(PlayerData.Instance.OneCardPlayCountsTR, 1);
            GameOver = true;
            TableKit.Send(Config.UITag.Waring, 21);
            XTrack.param.Clear();
            XTrack.Send(XTrack.TRIPEAKS_OVER);
        }
    }
}
