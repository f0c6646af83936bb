using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class FCNewGamePage
{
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

    private void ShowOneHint(HintObj h)
    {
        if (h.From == -1)
        {
            var light = TableKit.NewImage("hint", CheckStorageTransform, "Textures/HintLight");
            light.RaycastTarget = false;
            light.Transform.LocalPosition = piles.Get(h.To)!.Slot!.Transform.LocalPosition;
            light.Transform.LocalScale = Vector3.One;
            light.Transform.SizeDelta = IsLandscape && light.Sprite is { } s ? new Vector2(s.Width, s.Height) : PokerCard.FreeCellSize;
            StartRoutine(DestroyAfter(light.GameObject, 1));
            return;
        }
        var target = piles.Get(h.To) switch
        {
            { Role: PileRole.Foundation, Slot: { } slot } => slot.Transform.LocalPosition,
            { Role: PileRole.Column, Top: { } top } => top.Transform.LocalPosition - new Vector3(0, dealcardAreaIntervalY, 0),
            _ => Vector3.Zero,
        };
        if (piles.Get(h.From) is { Role: PileRole.Cell, Top: { } held })
        {
            hints.ShowCard(held, target);
        }
        else if (piles.Get(h.From) is { Role: PileRole.Column } column)
        {
            hints.ShowRun(column.Cards, h.startHint, target, column.FaceUpGap);
        }
    }

    private static IEnumerator DestroyAfter(GameObject shown, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (!shown.IsDestroyed)
        {
            GameObject.Destroy(shown);
        }
    }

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
