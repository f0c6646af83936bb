/*
 * Schedules the 52 flights and both layer scalings up front as delayed tweens, so no card is
 * placed frame by frame. StartEffect has to come first, because it fills the AreaCopy fields that
 * EndEffect and DestroyLeftovers pass on to the inherited helpers. Update steps the running time
 * before the base update.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Olympic-rings celebration (Klondike): the cards fly one after another, shrinking to half size, onto five rings
/// laid out like the Olympic symbol; the layer swells and shrinks to nothing, and the celebration ends at 6 s.
/// </summary>
public class OlympicAnimation : GameOverAnimation
{
    public float R = 100;
    public float Angle = 36;
    public RectTransform? AreaCopy1;
    public RectTransform? AreaCopy2;
    public RectTransform? AreaCopy3;
    public RectTransform? AreaCopy4;
    public RectTransform? AreaCopy5;

    /// <summary>
    /// The counts add up to 52 and each First continues where the ring before it stopped, so every
    /// card is used once.
    /// </summary>
    private static readonly (int First, int Count, Vector2 Centre)[] Rings =
    [
        (0, 10, new Vector2(-202, 80)),
        (10, 10, new Vector2(0, 80)),
        (20, 10, new Vector2(202, 80)),
        (30, 11, new Vector2(-96, -71)),
        (41, 11, new Vector2(96, -71)),
    ];

    public override void StartEffect()
    {
        base.StartEffect();
        if (StageOf(52) is not (_, var cards, var source, var layer))
        {
            return;
        }
        var holders = new RectTransform[Rings.Length];
        for (var r = 0; r < Rings.Length; r++)
        {
            var (first, count, centre) = Rings[r];
            // The last two rings hold eleven cards, so the step becomes 360/11 degrees instead of
            // 360/10.
            if (r == 3)
            {
                Angle = 32.727272f;
            }
            var holder = holders[r] = MakeHolder(source, layer);
            for (var j = 0; j < count; j++)
            {
                var k = first + j;
                var a = j * Angle;
                // The angle both places and turns the card; card 30 (r = 3, j = 0) goes to (4,
                // -71).
                var target = new Vector3(R * Cos(a) + centre.X, R * Sin(a) + centre.Y, 0);
                FlyInto(cards[k], holder, target, a, 0.15f, (k + 1) * 0.08f, shorter: true, scale: 0.5f);
            }
        }
        (AreaCopy1, AreaCopy2, AreaCopy3, AreaCopy4, AreaCopy5) = (holders[0], holders[1], holders[2], holders[3], holders[4]);
        StartDelayEffect = true;
        AnimationTime = 6;
        // The last card leaves at 4.16 s and needs 0.15 s, so it has landed before the layer
        // swells.
        layer.TweenScale(1.5f, 0.5f).SetDelay(4.5f);
        layer.TweenScale(0f, 0.8f).SetDelay(5.1f);
    }

    protected override void Update()
    {
        StepRunningTime();
        base.Update();
    }

    public override void EndEffect() => EndHidingHolders(AreaCopy1, AreaCopy2, AreaCopy3, AreaCopy4, AreaCopy5);

    public override void DestroyLeftovers() => DestroyLeftoversAndSelf(AreaCopy1, AreaCopy2, AreaCopy3, AreaCopy4, AreaCopy5);
}
