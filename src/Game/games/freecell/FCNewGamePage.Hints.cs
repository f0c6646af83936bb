using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
    /// <summary>The playback of the hints found.</summary>
    internal HintPlayback Hints => hints;

    /// <summary>A hint playback runs.</summary>
    public bool showHint => hints.Playing;

    /// <summary>Lists the open moves and plays them one after another, or declares the loss when there is none.</summary>
    public override void Hint()
    {
        if (Data.state != GameState.Playing || showHint)
        {
            return;
        }
        CancelSelectCardList(true);
        haveCanMoveCards = false;
        OperateHint(true);
        hints.Start();
        if (!haveCanMoveCards)
        {
            Lose();
        }
    }

    /// <summary>The move search; with <paramref name="checkAll"/> it keeps the hints found, else it only says whether any exists.</summary>
    public void OperateHint(bool checkAll)
    {
        var found = Table().FindHints();
        haveCanMoveCards = found.Count > 0;
        HintObjList = checkAll ? found : [];
    }

    private void StopHintPlayback() => hints.Stop();

    /// <summary>No move is left: the lose dialog opens (unless the table is in fact won) and the loss is reported.</summary>
    public void Lose()
    {
        if (CheckIsWin())
        {
            return;
        }
        if (maskForCheck.Enabled)
        {
            TableKit.SetMask(maskForCheck, false);
        }
        TableKit.Send(Config.UITag.Waring, 7);
        XTrack.param.Clear();
        XTrack.Send(XTrack.FREECELL_OVER);
    }
}
