using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Four-circles celebration (Klondike): the cards fly one after another onto two double rings above and below the
/// layer's middle, standing like spokes; the layer spins three to four turns, then the two groups slide out to
/// opposite sides and the celebration ends at 7.36 s. On a layer too low for the rings (a landscape screen) the
/// rings and their cards shrink together until both stand whole between its top and bottom edges.
/// </summary>
public class FourCircleAnimation : GameOverAnimation
{
    public float R = 90;
    public float Angle = 27;
    public RectTransform? AreaCopy1;
    public RectTransform? AreaCopy2;

    private const float RingCentreY = 230;
    private const float OuterRadius = 200;
    private const float ScreenMargin = 8;

    private float fit = 1;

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
        fit = FitOn(layer, cards[0].Transform);
        float a = Range(0, 360);
        AreaCopy1 = MakeHolder(source, layer);
        R = 90;
        for (var k = 0; k <= 25; k++)
        {
            if (k == 13)
            {
                a = Range(0, 360);
                R = OuterRadius;
            }
            Place(cards[k], AreaCopy1, a, RingCentreY, k);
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
                R = OuterRadius;
            }
            Place(cards[k], AreaCopy2, a, -RingCentreY, k);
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
        FlyInto(card, holder, new Vector3(R * Cos(a), R * Sin(a) + centreY, 0) * fit, a + 90, 0.1f, (k + 1) * 0.08f, shorter: true,
            scale: fit < 1 ? fit * card.Transform.LocalScale.X : 1f);

    // How far the rings reach above and below the layer's middle: the ring's centre, its radius and the far corner
    // of a card standing on it, whatever its angle.
    private static float FitOn(RectTransform layer, RectTransform card)
    {
        var scale = MathF.Abs(card.LocalScale.X);
        var halfWidth = card.Rect.Width * scale / 2;
        var length = OuterRadius + card.Rect.Height * scale / 2;
        var reach = RingCentreY + MathF.Sqrt(length * length + halfWidth * halfWidth);
        return MathF.Min(1, (layer.Rect.Height / 2 - ScreenMargin) / reach);
    }

    protected override void Update()
    {
        StepRunningTime();
        base.Update();
    }

    public override void EndEffect() => EndHidingHolders(AreaCopy1, AreaCopy2);

    public override void DestroyLeftovers() => DestroyLeftoversAndSelf(AreaCopy1, AreaCopy2);
}
