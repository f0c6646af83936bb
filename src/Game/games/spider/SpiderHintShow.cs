using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// How one Spider hint is shown: a deal from the stock makes a copy of its top card fade, a run to an empty column
/// makes the column's place glow for a second, and a move flies copies of the run onto the target's last card.
/// </summary>
public sealed class SpiderHintShow(SPNewGamePage page, HintPlayback hints)
{
    public void Show(HintObj hint)
    {
        var layer = page.CheckStorageTransform;
        if (hint.From == SpiderTable.StockPile)
        {
            if (page.washedCardsList.Count == 0)
            {
                return;
            }
            var top = page.washedCardsList[^1];
            var copy = GameObject.Instantiate(top.GameObject, layer).GetComponent<PokerCard>()!;
            copy.HintInitSP(layer, top.Transform.LocalPosition, SPNewGamePage.CardScale, true, true);
            copy.HintShowForFade();
            return;
        }
        if (hint.From == SpiderTable.AllColumns)
        {
            var glow = TableKit.NewImage("hint", layer, "Textures/HintLight");
            glow.RaycastTarget = false;
            glow.Transform.SizeDelta = PokerCard.SpiderSize;
            glow.Transform.LocalPosition = page.ColumnBase(hint.To);
            glow.Color = new Color(1, 1, 1, 0);
            glow.TweenFade(1, 0.5f).SetUpdate(true);
            glow.TweenFade(0, 0.25f).SetDelay(1).SetUpdate(true);
            var glowObject = glow.GameObject;
            page.After(1, () => GameObject.Destroy(glowObject));
            return;
        }
        var target = page.DealCardsTotalList[hint.To];
        if (target.Count == 0)
        {
            return;
        }
        var gap = page.dealcardAreaIntervalY;
        hints.ShowRun(page.DealCardsTotalList[hint.From], hint.startHint, target[^1].Transform.LocalPosition - new Vector3(0, gap, 0), gap);
    }
}
