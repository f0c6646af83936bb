using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// How one FreeCell hint shows: a light on the empty column or free cell a card may go to, or the card or run that may
/// move gliding towards its target (a foundation, or one row below a column's last card).
/// </summary>
public sealed class FCHintDisplay(FCNewGamePage page, TablePiles piles)
{
    /// <summary>Shows hint <paramref name="h"/> (a move from −1 lights its target).</summary>
    public void Show(HintObj h)
    {
        if (h.From == -1)
        {
            var light = TableKit.NewImage("hint", page.CheckStorageTransform, "Textures/HintLight");
            light.RaycastTarget = false;
            light.Transform.LocalPosition = piles.Get(h.To)!.Slot!.Transform.LocalPosition;
            light.Transform.LocalScale = Vector3.One;
            var landscape = PlayerData.Instance.GameOrientation > 2;
            light.Transform.SizeDelta = landscape && light.Sprite is { } s ? new Vector2(s.Width, s.Height) : PokerCard.FreeCellSize;
            page.StartRoutine(DestroyAfter(light.GameObject, 1));
            return;
        }
        var target = piles.Get(h.To) switch
        {
            { Role: PileRole.Foundation, Slot: { } slot } => slot.Transform.LocalPosition,
            { Role: PileRole.Column, Top: { } top } => top.Transform.LocalPosition - new Vector3(0, page.dealcardAreaIntervalY, 0),
            _ => Vector3.Zero,
        };
        if (piles.Get(h.From) is { Role: PileRole.Cell, Top: { } held })
        {
            page.Hints.ShowCard(held, target);
        }
        else if (piles.Get(h.From) is { Role: PileRole.Column } column)
        {
            page.Hints.ShowRun(column.Cards, h.startHint, target, column.FaceUpGap);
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
}
