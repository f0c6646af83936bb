/*
 * Runs the card effects that work with copies: hint ghosts and the bouncing win animation. A ghost
 * is prepared with HintInit or HintInitSP, then HintShow or HintShowForFade animates it and
 * destroys it. The bounce starts in CardJumpAnim and alternates KeepJumpAnimUp and
 * KeepJumpAnimDown, each running a leg through RunLeg, until the card is outside the screen width.
 * Trail copies gather in copyObjs on the way, and DestoryCopoyObj removes them and sets
 * isEffectOver, which tells that the effect has ended.
 */
using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class PokerCard
{
    /// <summary>
    /// Seconds until a ghost is destroyed, counted from the call whatever the glide's length. A
    /// glide with time 0.5 and delay 0.2 ends exactly then (0.2 + 0.3 + 0.5); a longer one is cut
    /// off.
    /// </summary>
    private const float GhostLife = 1f;

    /// <summary>Makes this copy of a card an inert hint ghost under <paramref name="parent"/>.</summary>
    public void HintInit(RectTransform parent, Vector3 localPos, Vector3 scale, bool first, bool _isback)
    {
        mTransform ??= Transform;
        Transform.SetParent(parent, true);
        Transform.LocalPosition = localPos;
        Transform.LocalScale = scale;
        MakeInert();
    }

    /// <summary>Spider ghost: like <see cref="HintInit"/>, with a glow of its own over the back or the face.</summary>
    public void HintInitSP(RectTransform parent, Vector3 localPos, Vector3 scale, bool first, bool _isback)
    {
        Transform.SetParent(parent, true);
        Transform.LocalPosition = localPos;
        Transform.LocalScale = scale;
        // The glow hangs on the side that is visible. Without that side the ghost gets no glow,
        // and HintShow skips the fade.
        var host = _isback ? CardBackSprite?.Transform : CardBgTransform;
        if (host != null)
        {
            var glow = new GameObject("effect", host).AddComponent<Image>();
            glow.Sprite = Assets.LoadSprite("Textures/HintLight")?.WithBorder(PokerCardTemplate.GlowBorder);
            glow.Type = ImageType.Sliced;
            var portrait = !ScreenOrientation.IsLandscape;
            // Landscape takes the sprite's own size; portrait, or a sprite that failed to load,
            // takes the fixed size.
            glow.Transform.SizeDelta = portrait || glow.Sprite == null ? new Vector2(85.8f, 110) : new Vector2(glow.Sprite.Width, glow.Sprite.Height);
            glow.RaycastTarget = false;
            // Starts fully transparent, because HintShow and HintShowForFade fade it in to 1.
            glow.Color = new Color(1, 1, 1, 0);
            cardEffect = glow;
        }
        MakeInert();
        CardBgTransform?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Switches off colliders, raycast targets and dragging, so that presses are not caught by the
    /// ghost lying over real cards. Each part may be absent and is checked by itself.
    /// </summary>
    private void MakeInert()
    {
        if (CardBackBoxCollider2D != null)
        {
            CardBackBoxCollider2D.Enabled = false;
        }
        if (CardBackSprite != null)
        {
            CardBackSprite.RaycastTarget = false;
        }
        if (CardBgBoxCollider2D != null)
        {
            CardBgBoxCollider2D.Enabled = false;
        }
        if (CardBgSprite != null)
        {
            CardBgSprite.RaycastTarget = false;
        }
        if (DragAndDropController != null)
        {
            DragAndDropController.Enabled = false;
        }
    }

    /// <summary>Glows, glides to <paramref name="targetPos"/> (starting 0.3 s in) and is gone 1 s after the call.</summary>
    public void HintShow(Vector3 targetPos, float time, float delay)
    {
        cardEffect?.TweenFade(1, 0.4f).SetUpdate(true);
        Transform.TweenLocalMove(targetPos, time).SetEase(Ease.OutQuad).SetDelay(delay + 0.3f).SetUpdate(true);
        Tweens.DelayedCall(GhostLife, () => GameObject.Destroy(GameObject), Transform).SetUpdate(true);
    }

    /// <summary>Glows in place and is gone 1 s after the call.</summary>
    public void HintShowForFade()
    {
        cardEffect?.TweenFade(1, 0.5f).SetUpdate(true);
        Tweens.DelayedCall(GhostLife, () => GameObject.Destroy(GameObject), Transform).SetUpdate(true);
    }

    /// <summary>
    /// Win bounce: a first hop to <paramref name="pos"/>, then rebounds of step <paramref name="jumpWeight"/> with falling
    /// height until the card leaves the screen sideways, leaving a trail of copies that is removed at the end.
    /// </summary>
    public void CardJumpAnim(float jumpWeight, float jumpHeight, Vector3 pos)
    {
        isEffectOver = false;
        var p = Transform.LocalPosition;
        var lerp = p + new Vector3(2f / 3f * jumpWeight, 0, 0);
        var path = SetPath(Transform, jumpWeight, jumpHeight, lerp, pos, false);
        var template = GameObject;
        // Declared before the tween because the callback refers to it; a waypoint reported before
        // the assignment, or after a kill, is ignored.
        PathTween? motion = null;
        motion = Transform.TweenLocalPath(path.ToArray(), 0.6f).OnWaypoint(i =>
        {
            if (motion == null || !motion.IsActive)
            {
                return;
            }
            // Copies are left at waypoint 0 and at the odd ones, 21 for the 40 points of this hop.
            if (i == 0 || i % 2 == 1)
            {
                MakeTrailCopy(template, path, i);
            }
            // Last index of the 40 points that SetPath makes when isJumpDown is false; the two
            // numbers must change together.
            if (i == 39)
            {
                motion.Kill();
                KeepJumpAnimUp(template, jumpWeight, jumpHeight);
            }
        });
        motion.SetEase(Ease.InSine);
    }

    /// <summary>Points of one leg of the bounce: N steps along the curve from the card's position, ending at <paramref name="targetPos"/>.</summary>
    public List<Vector3> SetPath(RectTransform trans, float jumpWeight, float jumpHeight, Vector3 lerpPos, Vector3 targetPos, bool isJumpDown)
    {
        // RunLeg ends its leg at waypoint 19 and CardJumpAnim at 39, so these counts are tied to
        // both.
        var n = isJumpDown ? 20 : 40;
        var p0 = trans.LocalPosition;
        var points = new List<Vector3>(n);
        for (var k = 0; k < n; k++)
        {
            // The curve parameter runs from 1/n to 1: the card's present position is left out and
            // the last point is the target. With n = 20 the first point lies at 0.05.
            points.Add(Bezier.Instance.GetBezier3(p0, lerpPos, targetPos, (k + 1) / (float)n));
        }
        return points;
    }

    public void KeepJumpAnimUp(GameObject template, float jumpWeight, float jumpHeight)
    {
        // Gives sideways steps a minimum of 150 while keeping their direction: -80 becomes -150.
        // Zero matches neither branch.
        if (jumpWeight is > 0 and < 150)
        {
            jumpWeight = 150;
        }
        else if (jumpWeight is < 0 and > -150)
        {
            jumpWeight = -150;
        }
        // The reduced height is handed to the fall and comes back as the next jumpHeight, so the
        // losses add up. From 500 with jumpLevel 0, the rises are 500, 460, 380, 260 and 100,
        // where the floor then holds.
        var height = jumpHeight - 40 * jumpLevel;
        if (height < 100)
        {
            height = 100;
        }
        // Higher rises take longer within limits: 750 gives 0.5 s, 300 gives 0.35 s and 1500 gives
        // 0.6 s.
        var timer = Math.Clamp(height / 1500f, 0.35f, 0.6f);
        jumpLevel++;
        var s = Transform.LocalPosition;
        var target = s + new Vector3(jumpWeight, height, 0);
        // The control point lies level with the top, so the card flattens out as it gets there.
        var lerp = new Vector3(target.X - 2f / 3f * jumpWeight, target.Y, 0);
        // The rise passes true for isJumpDown as well, since it needs the 20 points that RunLeg
        // counts on.
        var path = SetPath(Transform, jumpWeight, jumpHeight, lerp, target, true);
        var step = jumpWeight;
        RunLeg(path, timer, Ease.OutSine, template, true, () => KeepJumpAnimDown(template, step, height, timer), target);
    }

    /// <summary>
    /// Mirror of the rise: falls by the height just climbed in the same time, with the control
    /// point level with the start, then begins the next rise.
    /// </summary>
    public void KeepJumpAnimDown(GameObject template, float jumpWeight, float jumpHeight, float timer)
    {
        var s = Transform.LocalPosition;
        var target = s + new Vector3(jumpWeight, -jumpHeight, 0);
        var lerp = new Vector3(s.X + 2f / 3f * jumpWeight, s.Y, 0);
        var path = SetPath(Transform, jumpWeight, jumpHeight, lerp, target, true);
        RunLeg(path, timer, Ease.InSine, template, false, () => KeepJumpAnimUp(template, jumpWeight, jumpHeight), target);
    }

    private void RunLeg(List<Vector3> path, float timer, Ease ease, GameObject template, bool copyAtStart, Action next, Vector3 target)
    {
        PathTween? motion = null;
        motion = Transform.TweenLocalPath(path.ToArray(), timer).OnWaypoint(i =>
        {
            if (motion == null || !motion.IsActive)
            {
                return;
            }
            // Checked before anything else at a waypoint. This is where the bounce ends: next is
            // not called, and the trail's removal starts.
            if (SelfAdaptionSize.Instance.OutWidth(Transform.LocalPosition.X))
            {
                motion.Kill();
                StartRoutine(DestoryCopoyObj());
                return;
            }
            // A rise copies at waypoint 0 and the odd ones, a fall at the odd ones only.
            if ((copyAtStart && i == 0) || i % 2 == 1)
            {
                MakeTrailCopy(template, path, i);
            }
            if (i == 19)
            {
                // Puts the card exactly on the target and stops this leg before the next begins,
                // since the next path is built from the card's position.
                Transform.LocalPosition = target;
                motion.Kill();
                next();
            }
        });
        motion.SetEase(ease);
    }

    private void MakeTrailCopy(GameObject template, List<Vector3> path, int waypoint)
    {
        var parent = GameMode == CommonSetting.Mode.Tripeaks ? Transform.Parent : GamePages<ICardTable>.Current?.AnimationTransform ?? Transform.Parent;
        var copy = GameObject.Instantiate(template, parent);
        // The copy brings its own PokerCard along; disabling it keeps the trail from behaving as
        // cards in play.
        foreach (var b in copy.GetComponents<PokerCard>())
        {
            b.Enabled = false;
        }
        copyObjs.Add(copy);
        // Keeps the moving card last among its siblings, drawn over the new copy when they share a
        // parent.
        Transform.SetAsLastSibling();
        copy.Transform.LocalScale = Transform.LocalScale;
        copy.Transform.LocalPosition = path[Math.Min(path.Count - 1, waypoint)];
    }

    /// <summary>Removes the trail, oldest copies first, three per step; then marks the effect over.</summary>
    public IEnumerator DestoryCopoyObj()
    {
        var i = 0;
        // The extra 3 adds a last pass that finds nothing to destroy: 7 copies take passes at 0,
        // 3, 6 and 9. Even an empty trail waits one step before the effect is marked over.
        while (i < copyObjs.Count + 3)
        {
            for (var k = i; k < i + 3 && k < copyObjs.Count; k++)
            {
                if (!copyObjs[k].IsDestroyed)
                {
                    GameObject.Destroy(copyObjs[k]);
                }
            }
            yield return null;
            i += 3;
        }
        copyObjs.Clear();
        isEffectOver = true;
    }
}
