using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Four-circles celebration (Klondike): the cards fly one after another onto two double rings above and below the
/// layer's middle, standing like spokes; the layer spins three to four turns, then the two groups slide out to
/// opposite sides and the celebration ends at 7.36 s.
/// </summary>
public class FourCircleAnimation : GameOverAnimation
{
    public float R = 90;
    public float Angle = 27;
    public RectTransform? AreaCopy1;
    public RectTransform? AreaCopy2;

    public override void StartEffect()
    {
        base.StartEffect();
        if (InitCards is { Count: > 51 })
        {
            Start4CricleEffect();
        }
    }

    /// <summary>The layout, the spin and the slides.</summary>
    public void Start4CricleEffect()
    {
        if (StageOf(0) is not (_, var cards, var source, var layer))
        {
            return;
        }
        float a = Range(0, 360);
        AreaCopy1 = MakeHolder(source, layer);
        R = 90;
        for (var k = 0; k <= 25; k++)
        {
            if (k == 13)
            {
                a = Range(0, 360);
                R = 200;
            }
            Place(cards[k], AreaCopy1, a, 230, k);
            a += Angle;
        }
        R = 90;
        a = Range(0, 100);
        AreaCopy2 = MakeHolder(source, layer);
        for (var k = 26; k <= 51; k++)
        {
            if (k == 39)
            {
                a = Range(0, 360);
                R = 200;
            }
            Place(cards[k], AreaCopy2, a, -230, k);
            a += Angle;
        }
        float v = Range(1080, 1440);
        layer.TweenRotate(new Vector3(0, 0, v), 2.5f).SetDelay(4.16f).SetEase(Ease.InOutQuint);
        var y = AreaCopy1.LocalPosition.Y;
        AreaCopy1.TweenLocalMove(new Vector3(-1500, y, 0), 0.5f).SetDelay(6.76f);
        AreaCopy2.TweenLocalMove(new Vector3(1500, y, 0), 0.5f).SetDelay(6.76f);
        StartDelayEffect = true;
        AnimationTime = 7.36f;
    }

    private void Place(PokerCard card, RectTransform holder, float a, float centreY, int k) =>
        FlyInto(card, holder, new Vector3(R * Cos(a), R * Sin(a) + centreY, 0), a + 90, 0.1f, (k + 1) * 0.08f, shorter: true);

    protected override void Update()
    {
        StepRunningTime();
        base.Update();
    }

    public override void EndEffect() => EndHidingHolders(AreaCopy1, AreaCopy2);

    public override void DestroyLeftovers() => DestroyLeftoversAndSelf(AreaCopy1, AreaCopy2);
}
