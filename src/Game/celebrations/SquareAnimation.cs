/*
 * Schedules all 52 flights at once in StartEffect, then lets Update count DelayTime down to time
 * what follows. Each expiry either starts a pulse wave through DelayEffect or, after two waves,
 * calls EndEffect. StartDelayEffect gates this countdown, and EffectCount carries the number of
 * waves from frame to frame. The AreaCopy fields keep the holders for EndEffect and
 * DestroyLeftovers.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Square celebration (Klondike): the cards fly one after another into a square frame tilted by 20°, each turned to
/// point away from the middle, with a pinwheel of four cards in the middle; two pulse waves run through all cards and
/// the layer slides off to the left (about 7.6 s).
/// </summary>
public class SquareAnimation : GameOverAnimation
{
    public RectTransform? AreaCopy1;
    public RectTransform? AreaCopy2;
    public RectTransform? AreaCopy3;
    public RectTransform? AreaCopy4;
    public RectTransform? AreaCopy5;
    public float DelayTime = 1;
    public int EffectCount;

    private static readonly (int Card, Vector2 Target, float Delay, float Angle)[] Pinwheel =
    [
        (48, new Vector2(40, -50), 4.8f, 270),
        (49, new Vector2(55, 28.6f), 4.9f, 360),
        (50, new Vector2(-29.3f, 54), 5.0f, 90),
        (51, new Vector2(-74, -23), 5.1f, 180),
    ];

    public override void StartEffect()
    {
        base.StartEffect();
        if (StageOf(52) is not (_, var cards, var source, var layer))
        {
            return;
        }
        AreaCopy5 = MakeHolder(source, layer);
        AreaCopy1 = Side(source, layer);
        // The frame is laid clockwise: cards 0 to 10 go down the right side, y from 120 to -180,
        // then bottom, left and top take 12, 12 and 13, leaving 48 to 51 for the pinwheel.
        for (var i = 0; i <= 10; i++)
        {
            var k = i;
            FlyInto(cards[k], AreaCopy1, new Vector3(169, 120 - 30 * i, 0), 270, 0.2f, (k + 1) * 0.1f, shorter: true);
        }
        AreaCopy2 = Side(source, layer);
        for (var i = 0; i <= 11; i++)
        {
            var k = 11 + i;
            FlyInto(cards[k], AreaCopy2, new Vector3(192 - 31.5f * i, -157, 0), 180, 0.2f, (k + 1) * 0.1f, shorter: true);
        }
        AreaCopy3 = Side(source, layer);
        for (var i = 0; i <= 11; i++)
        {
            var k = 23 + i;
            // From this side on the delay is k * 0.1, so cards 22 and 23 both leave at 2.3 s and
            // card 47 at 4.7 s, just ahead of the pinwheel.
            FlyInto(cards[k], AreaCopy3, new Vector3(-164, -180 + 30 * i, 0), 90, 0.15f, k * 0.1f, shorter: true);
        }
        AreaCopy4 = Side(source, layer);
        for (var i = 0; i <= 12; i++)
        {
            var k = 35 + i;
            FlyInto(cards[k], AreaCopy4, new Vector3(-187 + 31.5f * i, 163, 0), 360, 0.1f, k * 0.1f, shorter: true);
        }
        foreach (var (k, target, delay, angle) in Pinwheel)
        {
            FlyInto(cards[k], AreaCopy5, new Vector3(target, 0), angle, 0.1f, delay, shorter: true, firstChild: true);
        }
        // The last pinwheel card leaves at 5.1 s and flies for 0.1 s, so the first wave starts
        // once it has landed.
        DelayTime = 5.2f;
        StartDelayEffect = true;
    }

    private static RectTransform Side(RectTransform source, RectTransform layer)
    {
        var holder = MakeHolder(source, layer);
        // Tilting the holder lets the side targets stay plain rows and columns; the pinwheel's
        // holder is not tilted.
        holder.LocalEulerAngles = new Vector3(0, 0, 20);
        return holder;
    }

    /// <summary>One pulse wave: each card grows to 1.5 and snaps back, 0.02 s after the one before.</summary>
    public void DelayEffect()
    {
        EffectCount++;
        var cards = InitCards ?? [];
        for (var k = 0; k < cards.Count; k++)
        {
            var t = cards[k].Transform;
            // Each pass has its own t, so the callback resets the card it was made for.
            t.TweenScale(1.5f, 0.1f).SetDelay(k * 0.02f).OnComplete(() => t.LocalScale = Vector3.One);
        }
    }

    protected override void Update()
    {
        if (StartDelayEffect)
        {
            DelayTime -= Time.DeltaTime;
            if (DelayTime < 0)
            {
                if (EffectCount >= 2)
                {
                    StartDelayEffect = false;
                    EndEffect();
                    return;
                }
                // A wave over 52 cards lasts 1.02 + 0.1 = 1.12 s, so 1.2 s keeps waves apart: they
                // start at about 5.2 and 6.4 s, and the end comes at 7.6 s.
                DelayTime = 1.2f;
                DelayEffect();
            }
        }
        base.Update();
    }

    public override void EndEffect()
    {
        if (effectEnd)
        {
            return;
        }
        StartDelayEffect = false;
        HideAll(AreaCopy1, AreaCopy2, AreaCopy3, AreaCopy4, AreaCopy5);
        if (Page is { } page)
        {
            var layer = page.AnimationTransform;
            // The layer is reset only when the slide completes; doing it earlier would disturb the
            // movement.
            layer.TweenMove(layer.Position with { X = -1000 }, 0.3f).OnComplete(() => ResetLayer(layer));
        }
        base.EndEffect();
    }

    public override void DestroyLeftovers() => DestroyLeftoversAndSelf(AreaCopy1, AreaCopy2, AreaCopy3, AreaCopy4, AreaCopy5);
}
