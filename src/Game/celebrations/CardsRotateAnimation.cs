using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Card-circle celebration (Klondike): the cards are laid one by one into a ring of radius 280 around the layer's
/// centre while the ring spins, then the ring zooms out to five times its size and the celebration ends (9 s).
/// </summary>
public class CardsRotateAnimation : GameOverAnimation
{
    public float R = 280;
    public float Angle = 7;
    public RectTransform? AreaCopy;

    public override void StartEffect()
    {
        base.StartEffect();
        if (StageOf(52) is not (_, var cards, var source, var layer))
        {
            return;
        }
        var area = AreaCopy = MakeHolder(source, layer);
        for (var n = 0; n < 52; n++)
        {
            var a = n * Angle;
            FlyInto(cards[n], area, new Vector3(R * Cos(a), R * Sin(a), 0), a + 90, 0.15f, n * 0.08f, shorter: false);
        }
        var spin = (Range(180, 720) + 360) * (Range(0, 2) == 1 ? 1 : -1);
        area.TweenRotate(new Vector3(0, 0, spin), 8f).SetEase(Ease.InOutBack);
        area.TweenScale(5f, 1f).SetEase(Ease.InOutBack).SetDelay(8f).OnComplete(EndEffect);
    }

    public override void EndEffect()
    {
        if (effectEnd)
        {
            return;
        }
        foreach (var card in InitCards ?? [])
        {
            if (!card.IsDestroyed)
            {
                Tweens.Kill(card.Transform, true);
            }
        }
        HideAll(AreaCopy);
        if (Page is { } page)
        {
            ResetLayer(page.AnimationTransform);
        }
        base.EndEffect();
    }

    public override void DestroyLeftovers() => DestroyLeftoversAndSelf(AreaCopy);

    protected override void Update()
    {
        StepRunningTime();
        base.Update();
    }
}
