/*
 * Animates a card's flights, deals, flips and refusal shake with tweens, and brings its state in
 * line when they end. Most methods start tweens and return at once; positions, depth, face state
 * and parent change in the callbacks, so a caller cannot rely on them straight after the call.
 * ResetParentByColumn then moves the card into the container that the game's page gives for
 * cardcolumn, which must be set before the flight lands. Tweens marked SetUpdate(true) run on
 * unscaled time; Shake does not use it.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class PokerCard
{
    /// <summary>
    /// Seconds; serves both as the flight time of short deals and as the stagger that the deal
    /// methods return.
    /// </summary>
    private const float ShortFlight = 0.03f;
    private const float KlondikeFlight = 0.2f;

    /// <summary>
    /// Moves the card to a local position. Running moves of the card first jump to their end (their completions run),
    /// the face takes no presses while moving, and on arrival the card settles and, with <paramref name="resetParent"/>,
    /// re-parents into its pile's container on the page of the game in play.
    /// </summary>
    public void MoveTo(Vector3 targetPos, int depth, float time, float delay, bool resetParent, int index)
    {
        // Must come before the press state is read. The interrupted move's completion switches
        // presses back on; read earlier, the state would be the temporary "off", and the card
        // would stay deaf to presses after landing.
        Tweens.Kill(Transform, true);
        var pressWasEnabled = CardBgBoxCollider2D?.IsEnable ?? false;
        if (CardBgBoxCollider2D != null)
        {
            CardBgBoxCollider2D.IsEnable = false;
        }
        // Kept for the completion callback, so the landing is handled for the game that started
        // the move.
        var mode = GameMode;
        if (mode is not (CommonSetting.Mode.Solitaire or CommonSetting.Mode.Spider or CommonSetting.Mode.Freecell))
        {
            return;
        }
        Transform.TweenLocalMove(targetPos, time).SetEase(Ease.OutQuad).SetDelay(delay).SetUpdate(true).OnComplete(() =>
        {
            // Presses come back only if they were on before, so a card that was not pressable does
            // not become so by moving.
            if (CardBgBoxCollider2D != null && pressWasEnabled)
            {
                CardBgBoxCollider2D.IsEnable = true;
            }
            targetPosition = targetPos;
            CurentPosition = targetPos;
            ScaleSpecial?.SetScaleToScale();
            // A depth of -1000 means "leave currentDepth alone"; other values are taken over on
            // landing, in Klondike only.
            if (mode == CommonSetting.Mode.Solitaire && depth != -1000)
            {
                currentDepth = depth;
            }
            if (resetParent)
            {
                ResetParentByColumn(mode, index);
            }
        });
    }

    /// <summary>Puts the card into its pile's container on the page of the given game, keeping its on-screen position.</summary>
    private void ResetParentByColumn(CommonSetting.Mode mode, int index = -1)
    {
        // Without a page or a container for the pile, the card keeps its present parent.
        var table = GamePages<ICardTable>.Get(mode);
        var container = table?.ContainerFor(cardcolumn);
        if (table == null || container == null)
        {
            return;
        }
        Transform.SetParent(container, true);
        // An index of -1 means no particular place among the siblings. Other indexes apply only to
        // table columns; in other piles the card stays where SetParent put it.
        if (index != -1 && table.IsColumn(cardcolumn))
        {
            Transform.SetSiblingIndex(index);
        }
    }

    /// <summary>
    /// Common end of the deal flights: records the landing point in both position members and
    /// restores full scale.
    /// </summary>
    private void Settle(Vector3 p)
    {
        targetPosition = p;
        CurentPosition = p;
        if (Content != null)
        {
            Content.LocalScale = Vector3.One;
        }
        ScaleSpecial?.SetScaleToScale();
    }

    /// <summary>FreeCell deal flight; returns the stagger to the next card.</summary>
    public float DealCard(Vector3 targetPos, float delay, bool refreshMask)
    {
        // Flight time and returned stagger are equal, so a caller adding up the delays has each
        // card leave as the previous one lands: 0, 0.03, 0.06 and so on.
        DealCard(targetPos, ShortFlight, delay, refreshMask);
        return ShortFlight;
    }

    public void DealCard(Vector3 targetPos, float time, float delay, bool refreshMask)
    {
        // Prepares the card as a full-width open face before it takes off, since FreeCell deals
        // without a flip.
        if (Content != null)
        {
            Content.LocalScale = Vector3.One;
        }
        CardBgTransform?.GameObject.SetActive(true);
        SetShadowShow(true);
        Transform.TweenLocalMove(targetPos, time).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(true).OnComplete(() =>
        {
            Settle(targetPos);
            var table = GamePages<ICardTable>.Get(CommonSetting.Mode.Freecell);
            // The page is told while the card still has the parent it flew under; the move into
            // the pile's container follows.
            table?.CardDealt(this, true, refreshMask);
            ResetParentByColumn(CommonSetting.Mode.Freecell);
        });
    }

    /// <summary>Spider and TriPeaks deal flight; returns the stagger to the next card.</summary>
    public float DealCard(Vector3 targetPos, float delay, bool opencard, bool refreshSite, bool refreshMask)
    {
        DealCard(targetPos, ShortFlight, delay, opencard, refreshSite, false);
        return ShortFlight;
    }

    public void DealCard(Vector3 targetPos, float time, float delay, bool opencard, bool refreshSite, bool refreshMask)
    {
        var mode = GameMode;
        Transform.TweenLocalMove(targetPos, time).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(true).OnComplete(() =>
        {
            Settle(targetPos);
            // TriPeaks cards just settle and keep their parent; reporting to the page and
            // re-parenting are for Spider.
            if (mode == CommonSetting.Mode.Spider)
            {
                if (refreshSite)
                {
                    GamePages<ICardTable>.Get(mode)?.CardDealt(this, true, refreshMask);
                }
                ResetParentByColumn(mode);
            }
        });
        if (opencard)
        {
            // The flip waits for the landing. With delay 0.3 and time 0.03, the back narrows from
            // 0.33 to 0.43 s and the face widens until 0.53 s.
            BackToOpen(0.1f, time + delay);
        }
    }

    /// <summary>Klondike deal flight (0.2 s); returns the 0.03 s stagger, so several cards fly at once.</summary>
    public float DealCard(Vector3 targetPos, float delay, bool opencard, int depth, PokerCard? card)
    {
        DealCard(targetPos, KlondikeFlight, delay, depth, opencard, card);
        // Shorter than the 0.2 s flight: with cards leaving every 0.03 s, about seven are in the
        // air together.
        return ShortFlight;
    }

    public void DealCard(Vector3 targetPos, float time, float delay, int depth, bool opencard, PokerCard? card)
    {
        // Rendering is switched on when the flight starts, after the delay, for this card and for
        // the optional second card passed in.
        Transform.TweenLocalMove(targetPos, time).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(true)
            .OnStart(() =>
            {
                RenderCard(true);
                card?.RenderCard(true);
            })
            .OnComplete(() =>
            {
                currentDepth = depth;
                Settle(targetPos);
                ResetParentByColumn(CommonSetting.Mode.Solitaire);
            });
        if (opencard)
        {
            BackToOpen(0.1f, time + delay);
        }
    }

    /// <summary>Animated face-up flip: the back narrows to a line, then the face widens; two <paramref name="time"/>s after <paramref name="delay"/>.</summary>
    public void BackToOpen(float time, float delay)
    {
        // While a flip runs, another call is ignored; otherwise two sets of tweens would pull at
        // the same widths. The flag is released when the face has fully widened.
        if (backtoopen || CardBackSprite == null || Content == null)
        {
            return;
        }
        // Set at once, before the delay, so code asking during the animation already sees the card
        // as open.
        isBack = false;
        backtoopen = true;
        var back = CardBackSprite.Transform;
        var content = Content;
        back.TweenScaleX(0, time).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(true).OnComplete(() =>
        {
            isMoving = true;
            isBack = false;
            SetActiveFront(true);
            // The face starts from zero width at the moment the back has vanished, which is when
            // the second tween begins.
            content.LocalScale = new Vector3(0, 1, 1);
            back.GameObject.SetActive(false);
            // The hidden back regains full width so that it is ready when shown again.
            back.LocalScale = Vector3.One;
            SetShadowShow(true);
            isAnima = false;
        });
        content.TweenScaleX(1, time).SetEase(Ease.Linear).SetDelay(time + delay).SetUpdate(true).OnComplete(() => backtoopen = false);
    }

    /// <summary>Face-up flip while moving to <paramref name="targetPos"/>.</summary>
    public void BackToOpen(Vector3 targetPos, int depth, float time, float delay, Action? callback)
    {
        // Without a back or a content the method returns at once, and callback is not invoked.
        if (CardBackSprite == null || Content == null)
        {
            return;
        }
        isBack = false;
        var back = CardBackSprite.Transform;
        var content = Content;
        // Moving and narrowing the back share the same time span, and the face then opens in a
        // fixed 0.15 s. With time 0.2 and delay 0.1, callback runs at 0.45 s.
        Transform.TweenLocalMove(targetPos, time).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(true).OnComplete(() =>
        {
            isMoving = true;
            isBack = false;
            SetActiveFront(true);
            targetPosition = targetPos;
            CurentPosition = targetPos;
            content.LocalScale = new Vector3(0, 1, 1);
        });
        back.TweenScaleX(0, time).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(true).OnComplete(() =>
        {
            back.GameObject.SetActive(false);
            back.LocalScale = Vector3.One;
        });
        content.TweenScaleX(1, 0.15f).SetEase(Ease.Linear).SetDelay(time + delay).SetUpdate(true).OnComplete(() =>
        {
            currentDepth = depth;
            ScaleSpecial?.SetScaleToScale();
            callback?.Invoke();
        });
    }

    /// <summary>Instant face-up.</summary>
    public void BackToOpen()
    {
        // Changes the face state only; position, scale and running tweens are left as they are.
        isMoving = true;
        isBack = false;
        SetActiveFront(true);
    }

    /// <summary>Klondike undo of a flip: moves to <paramref name="targetPos"/> turning face down.</summary>
    public void OpenToBack(Vector3 targetPos, int depth, float time, float delay, Action? callback, bool resetParent) =>
        OpenToBackMoving(targetPos, depth, time, delay, callback, resetParent, CommonSetting.Mode.Solitaire);

    /// <summary>Spider undo of a flip.</summary>
    public void OpenToBack(Vector3 targetPos, float time, float delay, Action? callback, bool resetParent) =>
        OpenToBackMoving(targetPos, null, time, delay, callback, resetParent, CommonSetting.Mode.Spider);

    /// <summary>
    /// Shared body of both undo flips, lasting twice the given time after the delay: the card moves
    /// while its face narrows, then the back widens in place. With time 0.1 and no delay it ends at
    /// 0.2 s. A null depth, as Spider passes, leaves currentDepth unchanged.
    /// </summary>
    private void OpenToBackMoving(Vector3 targetPos, int? depth, float time, float delay, Action? callback, bool resetParent, CommonSetting.Mode mode)
    {
        if (CardBackSprite == null || Content == null)
        {
            return;
        }
        var back = CardBackSprite.Transform;
        var content = Content;
        var column = cardcolumn;
        Transform.TweenLocalMove(targetPos, time).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(true).OnComplete(() =>
        {
            // The state turns to face down on arrival, halfway through, not when the method is
            // called.
            isMoving = false;
            isBack = true;
            isSelecting = false;
            SetActiveFront(false);
            if (depth is { } d)
            {
                currentDepth = d;
            }
            targetPosition = targetPos;
            CurentPosition = targetPos;
            // The back begins at zero width, because the third tween widens it from here to full.
            back.LocalScale = new Vector3(0, 1, 1);
        });
        content.TweenScaleX(0, time).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(true).OnComplete(() =>
        {
            content.LocalScale = Vector3.One;
            if (mode == CommonSetting.Mode.Spider)
            {
                // Spider's page is told as soon as the face has closed, before the back has opened
                // and before any re-parenting.
                GamePages<ICardTable>.Get(mode)?.CardDealt(this, true, true);
                _ = column;
            }
        });
        back.TweenScaleX(1, time).SetEase(Ease.Linear).SetDelay(time + delay).SetUpdate(true).OnComplete(() =>
        {
            ScaleSpecial?.SetScaleToScale();
            // Re-parenting comes before callback, so the callback finds the card in its pile's
            // container.
            if (resetParent)
            {
                ResetParentByColumn(mode);
            }
            callback?.Invoke();
        });
    }

    /// <summary>Quick flip face down in place: always 0.16 s after <paramref name="delay"/>; the back shows at the end.</summary>
    public void OpenToBack(float time, float delay, bool clickable)
    {
        if (CardBackSprite == null || Content == null)
        {
            return;
        }
        var back = CardBackSprite.Transform;
        var content = Content;
        // Two fixed halves of 0.08 s each; the time argument has no influence.
        content.TweenScaleX(0, 0.08f).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(true);
        back.TweenScaleX(1, 0.08f).SetEase(Ease.Linear).SetDelay(delay + 0.08f).SetUpdate(true).OnComplete(() =>
        {
            ScaleSpecial?.SetScaleToScale();
            isMoving = false;
            isBack = true;
            isSelecting = false;
            SetActiveFront(false);
            if (CardBackBoxCollider2D != null)
            {
                // The caller decides whether the turned card's back accepts taps.
                CardBackBoxCollider2D.Enabled = clickable;
            }
            // Comes after SetActiveFront(false) and leaves the content active at full width,
            // undoing the narrowing above.
            content.GameObject.SetActive(true);
            content.LocalScale = Vector3.One;
        });
        _ = time;
    }

    /// <summary>Spider collect flight into the page's flight container, then (for collected piles) into the collect area.</summary>
    public void MoveToForCollect(Vector3 targetPos, float time, float delay, bool resetParent)
    {
        // As in MoveTo, earlier moves must complete before the press state is read, so that their
        // temporary "off" is not taken for the card's own.
        Tweens.Kill(Transform, true);
        var pressWasEnabled = CardBgBoxCollider2D?.IsEnable ?? false;
        if (CardBgBoxCollider2D != null)
        {
            CardBgBoxCollider2D.IsEnable = false;
        }
        Transform.TweenLocalMove(targetPos, time).SetEase(Ease.OutQuad).SetDelay(delay).SetUpdate(true)
            .OnStart(() =>
            {
                // Done at take-off rather than at the call, so a card waiting out its delay stays
                // in its pile. If the page offers no flight container, the parent stays as it is.
                if (GamePages<ICardTable>.Get(CommonSetting.Mode.Spider)?.ContainerFor(PileCodes.InFlight) is { } flight)
                {
                    Transform.SetParent(flight, true);
                }
            })
            .OnComplete(() =>
            {
                if (CardBgBoxCollider2D != null)
                {
                    CardBgBoxCollider2D.IsEnable = pressWasEnabled;
                }
                targetPosition = targetPos;
                CurentPosition = targetPos;
                ScaleSpecial?.SetScaleToScale();
                // Piles 0 to 9 are not re-parented here even when resetParent is true; from 10 on,
                // the card goes into its pile's container.
                if (resetParent && cardcolumn > 9)
                {
                    ResetParentByColumn(CommonSetting.Mode.Spider);
                }
            });
    }

    /// <summary>Refusal shake: 0.2 s left and right on scaled time, ending exactly where it began.</summary>
    public void Shake()
    {
        // A second shake during the first would take a displaced position for the resting one, and
        // the card would end up shifted.
        if (shakeornot)
        {
            return;
        }
        shakeornot = true;
        var p = Transform.LocalPosition;
        // Four tweens of 0.05 s follow one another through their delays: 10 right, 10 left, 10
        // right, then home, 0.2 s in total.
        Transform.TweenLocalMoveX(p.X + 10, 0.05f);
        Transform.TweenLocalMoveX(p.X - 10, 0.05f).SetDelay(0.05f);
        Transform.TweenLocalMoveX(p.X + 10, 0.05f).SetDelay(0.10f);
        // Hooked to the kill rather than to completion, so a shake cut short, for instance by the
        // kill that opens MoveTo, still puts the card back and releases the flag.
        Transform.TweenLocalMoveX(p.X, 0.05f).SetDelay(0.15f).OnKill(() =>
        {
            Transform.LocalPosition = p;
            shakeornot = false;
        });
    }
}
