using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Card-globe celebration (Klondike): the cards orbit in depth on four great circles of a globe, 45° apart, started
/// in quick succession; after one and a half turns each card flies off sideways. It ends when card 0, the last card
/// started, has left the side of the visible area, or when its flight is over; a touch does not end it. Depth is drawn
/// as an orthographic projection of the globe onto the screen.
/// </summary>
public class CardGlobeMoveAnimation : GameOverAnimation
{
    private const float Orbit = 340;
    private const float Tilt = -20;

    public readonly Queue<PokerCard> FirstQueue = new();
    public readonly Queue<PokerCard> SecondQueue = new();
    public readonly Queue<PokerCard> ThirdQueue = new();
    public readonly Queue<PokerCard> FourthQueue = new();
    public RectTransform? GlobeRotate;
    public readonly RectTransform?[] objs = new RectTransform?[52];
    public bool IsLastIndex;

    /// <summary>Whether the start, the preparation and each spin are logged.</summary>
    protected virtual bool LogsSteps => false;

    public override void StartEffect()
    {
        base.StartEffect();
        var page = Page;
        if (page == null || InitCards is not { Count: 52 } cards)
        {
            return;
        }
        GlobeRotate = page.GlobeRotateEffectTran;
        for (var k = 51; k >= 0; k--)
        {
            var holder = new GameObject("GlobeHolder" + k, GlobeRotate).Transform;
            holder.SizeDelta = Vector2.Zero;
            holder.LocalPosition = Vector3.Zero;
            holder.LocalScale = Vector3.One;
            objs[k] = holder;
            var card = cards[k];
            card.SetParent(holder, SiblingSite.NotSite);
            card.GameObject.SetActive(false);
            card.Transform.LocalPosition = Vector3.Zero;
            card.CardShadowTransform?.GameObject.SetActive(false);
            card.CardBackSprite?.GameObject.SetActive(true);
        }
        StartRoutine(MoveStart());
    }

    public IEnumerator MoveStart()
    {
        if (LogsSteps)
        {
            Log.Debug("Card globe: start");
        }
        PrepareMove();
        if (LogsSteps)
        {
            Log.Debug("Card globe: prepared");
        }
        const float spin = 2f;
        while (FirstQueue.Count > 0 && SecondQueue.Count > 0 && ThirdQueue.Count > 0 && FourthQueue.Count > 0)
        {
            foreach (var queue in new[] { FirstQueue, SecondQueue, ThirdQueue, FourthQueue })
            {
                var card = queue.Dequeue();
                if (queue == FourthQueue && card.CardBackSprite != null)
                {
                    card.CardBackSprite.Transform.LocalPosition = new Vector3(0, 0, Orbit);
                }
                StartRotate(card.Transform, objs[InitCards!.IndexOf(card)]!, spin);
            }
            yield return new WaitForSeconds(2 * spin / 3 / 14);
        }
        IsLastIndex = true;
        yield return null;
    }

    /// <summary>Fills the queues and tips each holder onto its circle, the card's parts a quarter turn and 340 units deep.</summary>
    public void PrepareMove()
    {
        for (var k = 51; k >= 0; k--)
        {
            var card = InitCards![k];
            card.GameObject.SetActive(true);
            card.Transform.LocalEulerAngles = Vector3.Zero;
            var (queue, roll) = k switch
            {
                >= 39 => (FirstQueue, 0f),
                >= 26 => (SecondQueue, -45f),
                >= 13 => (ThirdQueue, -90f),
                _ => (FourthQueue, -135f),
            };
            queue.Enqueue(card);
            objs[k]!.LocalEulerAngles = new Vector3(Tilt, 0, roll);
            foreach (var part in Parts(card))
            {
                part.LocalEulerAngles = new Vector3(0, 0, 90);
                part.LocalPosition = new Vector3(0, 0, Orbit);
            }
            card.Transform.LocalEulerAngles = Vector3.Zero;
            Project(card);
        }
    }

    /// <summary>One card's spin of one and a half turns about its vertical axis, then its flight off sideways.</summary>
    public void StartRotate(RectTransform card, RectTransform holder, float duration)
    {
        if (LogsSteps)
        {
            Log.Debug("Card globe: spin " + card.GameObject.Name);
        }
        var poker = card.GetComponent<PokerCard>();
        card.TweenRotate(new Vector3(0, -540, 0), duration).SetEase(Ease.Linear).OnUpdate(() =>
        {
            var y = ((card.LocalEulerAngles.Y % 360) + 360) % 360;
            if (y is > 95 and < 270)
            {
                holder.SetAsLastSibling();
            }
            else
            {
                holder.SetAsFirstSibling();
            }
            poker?.CardBackSprite?.GameObject.SetActive(!(y is > 85 and < 280));
        }).OnComplete(() =>
        {
            var flight = card.TweenLocalMoveX(2 * SelfAdaptionSize.Instance.GetRightUp().Y, 1.8f).SetEase(Ease.OutCubic);
            if (poker != null && InitCards is { Count: > 0 } cards && cards[0] == poker)
            {
                // Card 0's flight may end inside the side bound (a wide visible area); its end is the celebration's end.
                flight.OnComplete(EndEffect);
            }
        });
    }

    protected override void Update()
    {
        if (IsLastIndex && InitCards is { Count: > 0 } cards && !cards[0].IsDestroyed
            && SelfAdaptionSize.Instance.OutWidth(cards[0].Transform.LocalPosition.X))
        {
            EndEffect();
            IsLastIndex = false;
        }
        // Not the base step: the globe runs to its own end whatever the pointer does.
        Scene.Current.KeepAwake();
    }

    protected override void LateUpdate()
    {
        if (effectEnd || GlobeRotate == null || InitCards == null)
        {
            return;
        }
        foreach (var card in InitCards)
        {
            if (!card.IsDestroyed && card.Transform.Parent is { } holder && Array.IndexOf(objs, holder) >= 0)
            {
                Project(card);
            }
        }
    }

    public override void EndEffect()
    {
        if (effectEnd)
        {
            return;
        }
        base.EndEffect();
        DestroyCardComponents();
        if (GlobeRotate != null)
        {
            for (var i = GlobeRotate.ChildCount - 1; i >= 0; i--)
            {
                GameObject.Destroy(GlobeRotate.GetChild(i).GameObject);
            }
        }
        RemoveSelf();
    }

    private static IEnumerable<RectTransform> Parts(PokerCard card)
    {
        if (card.Content != null)
        {
            yield return card.Content;
        }
        if (card.CardBackSprite != null)
        {
            yield return card.CardBackSprite.Transform;
        }
    }

    /// <summary>
    /// Places the drawn face and back where the globe puts them on screen: the 3D pose (holder tilt and roll, the
    /// card's turn about its vertical axis, the parts' depth and quarter turn) is projected straight onto the screen,
    /// and each part is drawn as the rectangle closest to its projected outline.
    /// </summary>
    private static void Project(PokerCard card)
    {
        var t = card.Transform;
        var holder = t.Parent!;
        var roll = holder.LocalEulerAngles.Z;
        var h = Matrix4x4.CreateRotationZ(Rad(roll)) * Matrix4x4.CreateRotationX(Rad(holder.LocalEulerAngles.X));
        var c = Matrix4x4.CreateRotationY(Rad(t.LocalEulerAngles.Y));
        var e = t.LocalPosition with { Z = 0 };
        var unroll = Matrix3x2.CreateRotation(Rad(-roll));
        foreach (var part in Parts(card))
        {
            var depth = part.LocalPosition.Z;
            var origin = Vector3.Transform(e + Vector3.Transform(new Vector3(0, 0, depth), c), h);
            var m = Matrix4x4.CreateRotationZ(Rad(90)) * c * h;
            var u = Vector3.Transform(Vector3.UnitX, m);
            var v = Vector3.Transform(Vector3.UnitY, m);
            var local = Vector2.Transform(new Vector2(origin.X, origin.Y), unroll) - new Vector2(e.X, e.Y);
            part.LocalPosition = new Vector3(local, depth);
            var v2 = new Vector2(v.X, v.Y);
            var len = MathF.Max(1e-4f, v2.Length());
            var width = MathF.Abs(u.X * v.Y - u.Y * v.X) / len;
            var angle = MathF.Atan2(v2.Y, v2.X) * 180 / MathF.PI - 90 - roll;
            part.LocalEulerAngles = part.LocalEulerAngles with { Z = angle };
            part.LocalScale = new Vector3(MathF.Max(width, 0.02f), len, 1);
        }
    }

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
