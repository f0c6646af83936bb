using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Jump celebration (Klondike): the won cards leave the foundations one by one, every 0.2 s, drop onto a landing point
/// near the bottom of the visible area and bounce away sideways with the card's own win bounce, leaving a trail. It
/// ends when card 51 has left the screen and its trail is gone.
/// </summary>
public class CardsJumpAnimation : GameOverAnimation
{
    public Vector3 pos;
    public bool IsLastIndex;

    /// <summary>Lift of the landing points above the bottom edge of the visible area.</summary>
    protected virtual float BottomOffset => GameHelper.HorIponeX() ? 0 : 70;

    public override void StartEffect()
    {
        base.StartEffect();
        pos = Vector3.Zero;
        if (InitCards is { Count: > 51 })
        {
            StartRoutine(MoveStart());
        }
    }

    public IEnumerator MoveStart()
    {
        for (var i = 0; i < 13; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                SetMoveData(13 * j + i, j);
                yield return new WaitForSeconds(0.2f);
            }
        }
    }

    /// <summary>Computes the landing point and bounce height of card <paramref name="index"/> of foundation <paramref name="i"/> and starts its bounce.</summary>
    public void SetMoveData(int index, int i)
    {
        var area = SelfAdaptionSize.Instance;
        var x = i switch
        {
            0 => Range(-160f, 200f),
            1 => Range(-50f, 200f),
            2 => Range(0, 2) == 1 ? Range(-250f, -200f) : Range(15f, 208f),
            _ => Range(0, 2) == 1 ? Range(-250f, -100f) : Range(100f, 208f),
        };
        pos = new Vector3(x, area.GetLeftDown().Y + BottomOffset, 0);
        if (InitCards == null || index >= InitCards.Count || InitCards[index] is not { IsDestroyed: false } card)
        {
            return;
        }
        var cardX = card.Transform.LocalPosition.X;
        var jumpWeight = x - cardX;
        var jumpHeight = Math.Clamp(area.GetRightUp().Y - 2 * MathF.Abs(x - cardX), 300, 600);
        if (index == 51)
        {
            IsLastIndex = true;
        }
        card.CardJumpAnim(jumpWeight, jumpHeight, pos);
    }

    public override void EndEffect() => EndRemovingSelf();

    protected override void Update()
    {
        if (IsLastIndex && InitCards is { Count: 52 } cards && !cards[51].IsDestroyed
            && SelfAdaptionSize.Instance.OutWidth(cards[51].Transform.LocalPosition.X) && cards[51].isEffectOver)
        {
            EndEffect();
            IsLastIndex = false;
        }
        base.Update();
    }
}
