using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Rotate-away celebration (Klondike): every 0.15 s the top card of a random foundation pops up, drops onto a bottom
/// line and bounces away sideways while it spins. It ends when the last card launched has left the screen.
/// </summary>
public class CardRotateAwayAnimation : GameOverAnimation
{
    public Direction dic;
    public readonly Queue<PokerCard> FirstQueue = new();
    public readonly Queue<PokerCard> SecondQueue = new();
    public readonly Queue<PokerCard> ThirdQueue = new();
    public readonly Queue<PokerCard> FourthQueue = new();
    public float downPosY;
    public readonly List<Queue<PokerCard>> queueList = new();
    public bool IsLastIndex;
    public RectTransform? lastTrans;

    /// <summary>
    /// Whether the orientation controller is in the scene; with it the later bounces are all alike, without it they
    /// shrink with the card's rebounds. The application's scene always has one.
    /// </summary>
    public static Func<bool> OrientationControllerPresent { get; set; } = static () => true;

    /// <summary>Smallest width of the first bounce.</summary>
    protected virtual float FirstWidthMin => 200;

    /// <summary>Loops of the spin after each landing; -1 spins for ever.</summary>
    protected virtual int LandingSpinLoops => -1;

    public override void StartEffect()
    {
        base.StartEffect();
        var area = SelfAdaptionSize.Instance;
        var bottom = area.GetLeftDown().Y;
        area.GetRightUp();
        downPosY = (GameHelper.IsHorScreen() ? Page?.AnimationTransform.LocalPosition.Y ?? 0 : bottom) + 80;
        var cards = InitCards ?? [];
        for (var k = 0; k < cards.Count; k++)
        {
            var queue = k switch
            {
                < 13 => FourthQueue,
                < 26 => ThirdQueue,
                < 39 => SecondQueue,
                _ => FirstQueue,
            };
            queue.Enqueue(cards[k]);
        }
        StartRoutine(MoveStart());
    }

    public IEnumerator MoveStart()
    {
        for (var n = 0; n < 52; n++)
        {
            var card = RandomItem();
            if (card == null)
            {
                yield break;
            }
            ToMove(card.Transform);
            card.jumpLevel = 1;
            if (n == 51)
            {
                IsLastIndex = true;
                lastTrans = card.Transform;
            }
            yield return new WaitForSeconds(0.15f);
        }
    }

    /// <summary>The head card of a random non-empty queue, or null when all are empty.</summary>
    public PokerCard? RandomItem()
    {
        queueList.Clear();
        foreach (var q in new[] { FirstQueue, SecondQueue, ThirdQueue, FourthQueue })
        {
            if (q.Count > 0)
            {
                queueList.Add(q);
            }
        }
        return queueList.Count == 0 ? null : queueList[Range(0, queueList.Count)].Dequeue();
    }

    /// <summary>The pop-up and the drop onto the bottom line.</summary>
    public void ToMove(RectTransform card)
    {
        card.TweenLocalMoveY(card.LocalPosition.Y + 150, 0.2f).SetEase(Ease.OutQuad).OnComplete(() =>
            card.TweenLocalMoveY(downPosY, 0.5f).SetEase(Ease.InCubic).OnComplete(() => JumpAndRotate(card)));
    }

    /// <summary>Draws the direction, starts the spin and the first bounce.</summary>
    public void JumpAndRotate(RectTransform card)
    {
        var right = Range(0, 2) == 0;
        dic = right ? Direction.Right : Direction.Left;
        var angle = right ? -360f : 360f;
        DORotate(card, 0.6f, angle, -1);
        DoJump(card, Range(FirstWidthMin, 500f), Range(300f, 600f), 0.4f, dic, angle);
    }

    /// <summary>Turns the card about the screen axis by the whole angle, looping <paramref name="loops"/> times (-1 endless).</summary>
    public void DORotate(RectTransform card, float duration, float angle, int loops)
    {
        var start = card.LocalEulerAngles;
        card.TweenRotate(start with { Z = start.Z + angle }, duration).SetLoops(loops);
    }

    /// <summary>One bounce: rise to the apex, fall to the landing point, then the next bounce.</summary>
    public void DoJump(RectTransform card, float width, float height, float duration, Direction direction, float angle)
    {
        if (direction == Direction.Left && width > 0)
        {
            width = -width;
        }
        var start = card.LocalPosition;
        var apex = start + new Vector3(width, height, 0);
        var rise = Curve(start, start + new Vector3(width / 3, height, 0), apex);
        PathTween? riseTween = null;
        riseTween = card.TweenLocalPath(rise, duration);
        riseTween.SetEase(Ease.OutSine).OnUpdate(() =>
        {
            if (riseTween is not { IsActive: true } || Vector3.Distance(card.LocalPosition, apex) >= 40)
            {
                return;
            }
            card.LocalPosition = apex;
            var landing = start + new Vector3(2 * width, 0, 0);
            var fall = Curve(apex, apex + new Vector3(2 * width / 3, 0, 0), landing);
            riseTween.Kill();
            PathTween? fallTween = null;
            fallTween = card.TweenLocalPath(fall, duration - 0.1f);
            fallTween.SetEase(Ease.InSine).OnUpdate(() =>
            {
                if (fallTween is not { IsActive: true } || Vector3.Distance(card.LocalPosition, landing) >= 40)
                {
                    return;
                }
                card.LocalPosition = landing;
                if (card.GetComponent<PokerCard>() is { } poker)
                {
                    poker.jumpLevel++;
                }
                var level = card.GetComponent<PokerCard>()?.jumpLevel ?? 0;
                Tweens.Kill(card);
                float spin, next;
                if (OrientationControllerPresent())
                {
                    spin = 0.8f;
                    next = 250;
                }
                else
                {
                    spin = 2f;
                    next = MathF.Max(200 - 40 * level, 100);
                }
                DORotate(card, spin, angle, LandingSpinLoops);
                DoJump(card, 250, next, 0.3f, direction, angle);
            });
        });
    }

    private static Vector3[] Curve(Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var points = new Vector3[10];
        for (var k = 0; k < 10; k++)
        {
            points[k] = Bezier.Instance.GetBezier3(p0, p1, p2, k / 9f);
        }
        return points;
    }

    public override void EndEffect() => EndRemovingSelf();

    protected override void Update()
    {
        if (IsLastIndex && lastTrans is { IsDestroyed: false } last && SelfAdaptionSize.Instance.OutWidth(last.LocalPosition.X))
        {
            EndEffect();
            IsLastIndex = false;
        }
        base.Update();
    }
}
