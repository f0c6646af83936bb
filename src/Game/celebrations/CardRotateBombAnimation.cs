using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Bomb celebration (Klondike): the won cards are thrown one by one, every 0.08 s, in a spinning arc towards the
/// bottom of the screen, and each bursts into a firework after a short fuse, in mid-flight. It ends when card 51 has
/// burst.
/// </summary>
public class CardRotateBombAnimation : GameOverAnimation
{
    public const string FireworkPath = "Particle/yanhua";

    public readonly float[] timer = new float[52];
    public ParticleEffectTemplate? bombEffect;
    public bool IsLastIndex;

    /// <summary>Whether the end test runs before the base step (Klondike) or after it (FreeCell, Spider).</summary>
    protected virtual bool EndTestFirst => true;

    public override void StartEffect()
    {
        base.StartEffect();
        bombEffect = ParticleEffectTemplate.Load(FireworkPath);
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
                var index = 13 * j + i;
                StartAction(InitCards![index].Transform, index);
                if (index == 51)
                {
                    IsLastIndex = true;
                }
                yield return new WaitForSeconds(0.08f);
            }
        }
    }

    /// <summary>The throw range of the target x for a card at <paramref name="x"/> inside the visible area from <paramref name="left"/> to <paramref name="right"/>.</summary>
    protected virtual (float Min, float Max) ThrowRange(float x, float left, float right, bool leftHand, bool landscape) => (leftHand, landscape) switch
    {
        (false, false) => (left, x + 900),
        (false, true) => (x + 300, x + 1100),
        (true, false) => (x - 900, right),
        (true, true) => (x - 1100, x - 300),
    };

    /// <summary>Target, spin and fuse of one card.</summary>
    public void StartAction(RectTransform card, int index)
    {
        var area = SelfAdaptionSize.Instance;
        var leftDown = area.GetLeftDown();
        var rightUp = area.GetRightUp();
        var x = card.LocalPosition.X;
        var (min, max) = ThrowRange(x, leftDown.X, rightUp.X, CommonSetting.Instance.LeftHand, GameHelper.IsHorScreen());
        var target = new Vector3(Range(min, max), leftDown.Y, 0);
        var angle = target.X >= x ? -360f : 360f;
        var start = card.LocalEulerAngles;
        card.TweenRotate(start with { Z = start.Z + angle }, 0.18f).SetLoops(-1);
        card.SetAsLastSibling();
        DoMove(card, target, Range(0.4f, 1.1f), index);
    }

    /// <summary>The throw along a curve that leaves sideways and drops, watching the fuse.</summary>
    public void DoMove(RectTransform card, Vector3 target, float fuse, int index)
    {
        var from = card.LocalPosition;
        var via = new Vector3(target.X, from.Y, 0);
        var path = new Vector3[10];
        for (var k = 0; k < 10; k++)
        {
            path[k] = Bezier.Instance.GetBezier3(from, via, target, k / 9f);
        }
        PathTween? throwTween = null;
        throwTween = card.TweenLocalPath(path, 1.2f);
        throwTween.SetEase(Ease.InSine).OnUpdate(() =>
        {
            if (throwTween is not { IsActive: true })
            {
                return;
            }
            timer[index] += Time.DeltaTime;
            if (timer[index] >= fuse)
            {
                Tweens.Kill(card);
                SetActiveFalse(card);
            }
        });
    }

    /// <summary>The burst: a firework where the card is, under the page's particle layer; the card is hidden.</summary>
    public void SetActiveFalse(RectTransform card)
    {
        var page = Page;
        if (bombEffect != null && page != null)
        {
            var effect = bombEffect.Instantiate(card.Parent);
            var fx = effect.Transform;
            fx.LocalPosition = card.LocalPosition with { Z = 0 };
            fx.SetParent(page.ParticleLayer, true);
            fx.LocalEulerAngles = Vector3.Zero;
            var s = Range(0.4f, 0.6f);
            fx.LocalScale = new Vector3(s, s, s);
            var go = effect.GameObject;
            Tweens.DelayedCall(2f, () => GameObject.Destroy(go), fx);
        }
        card.GameObject.SetActive(false);
    }

    public override void EndEffect() => EndRemovingSelf();

    protected override void Update()
    {
        if (EndTestFirst)
        {
            EndTest();
            base.Update();
        }
        else
        {
            base.Update();
            EndTest();
        }
    }

    private void EndTest()
    {
        if (IsLastIndex && (InitCards is not { Count: > 51 } cards || cards[51].IsDestroyed || !cards[51].GameObject.ActiveSelf))
        {
            EndEffect();
            IsLastIndex = false;
        }
    }
}
