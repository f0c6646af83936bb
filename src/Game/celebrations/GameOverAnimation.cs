using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Base of the win celebrations. A page adds one kind to its <see cref="ICelebrationPage.UIParent"/> and calls
/// <see cref="StartEffect"/>; the kind gathers the won cards under the page's animation layer, animates them, and ends
/// once through <see cref="EndEffect"/>, which clears the layer and hands the win back to the page. A held touch ends
/// it early. The in-game bars stay out of the way from the start to the hand-off, so the cards fly over the whole
/// table. Operations, in slot order: <see cref="Init"/>, <see cref="StartEffect"/>, <see cref="DestroyLeftovers"/>,
/// <see cref="EndEffect"/>, the per-frame step.
/// </summary>
public abstract class GameOverAnimation : Behaviour
{
    public List<PokerCard>? InitCards;
    public float AnimationTime;
    public bool StartDelayEffect;
    public List<PokerCard>? InitCards2;
    public bool effectEnd;
    public float destoryDelay = 12;
    public bool gameover;

    /// <summary>The page of the game in play.</summary>
    protected static ICelebrationPage? Page => GamePages<ICelebrationPage>.Current;

    /// <summary>Gathers the won cards of the page of the game in play into <see cref="InitCards"/> (and, in Spider, <see cref="InitCards2"/>).</summary>
    public virtual void Init(bool test)
    {
        InitCards?.Clear();
        InitCards = new List<PokerCard>(52);
        var page = Page;
        if (page == null)
        {
            return;
        }
        if (page.CollectionCardsTotalList is { } foundations)
        {
            foreach (var foundation in foundations)
            {
                for (var i = foundation.Count - 1; i >= 0; i--)
                {
                    Gather(foundation[i], page);
                }
                foundation.Clear();
            }
        }
        else if (page.CollectionCardsList_1 is { } collected)
        {
            var hiddenCount = Math.Min(52, collected.Count);
            for (var i = collected.Count - 1; i >= hiddenCount; i--)
            {
                Gather(collected[i], page);
            }
            InitCards2?.Clear();
            InitCards2 = new List<PokerCard>(52);
            for (var i = hiddenCount - 1; i >= 0; i--)
            {
                collected[i].GameObject.SetActive(false);
                InitCards2.Add(collected[i]);
            }
            collected.Clear();
        }
    }

    private void Gather(PokerCard card, ICelebrationPage page)
    {
        card.SetParent(page.AnimationTransform, SiblingSite.NotSite);
        card.Transform.SetAsFirstSibling();
        InitCards!.Add(card);
    }

    /// <summary>Starts the celebration: gathers the cards (Klondike, Spider, FreeCell); kinds then start their animation.</summary>
    public virtual void StartEffect()
    {
        GameMainScreenAdaptation.BarsAside(true);
        if (Page != null)
        {
            Init(false);
        }
    }

    /// <summary>Destroys the hidden Spider cards of <see cref="InitCards2"/>; kinds also destroy what they made and remove themselves.</summary>
    public virtual void DestroyLeftovers() => DestroyHiddenCards();

    private void DestroyHiddenCards()
    {
        if (InitCards2 == null)
        {
            return;
        }
        DestroyCards(InitCards2);
        InitCards2.Clear();
    }

    /// <summary>The clean-up of a kind that made holders: the holders, the hidden Spider cards, then the kind itself.</summary>
    protected void DestroyLeftoversAndSelf(params RectTransform?[] holders)
    {
        DestroyHolders(holders);
        DestroyHiddenCards();
        RemoveSelf();
    }

    /// <summary>
    /// Ends the celebration once: the page clears its animation layer and takes the win. Every later call does
    /// nothing; kinds that override it return at once when <see cref="effectEnd"/> is already set.
    /// </summary>
    public virtual void EndEffect() => EndOnce();

    /// <summary>
    /// The end of a kind that made holders: the cards and holders are hidden, the layer's tweens stopped and the
    /// layer set back, then the celebration ends once.
    /// </summary>
    protected void EndHidingHolders(params RectTransform?[] holders)
    {
        if (effectEnd)
        {
            return;
        }
        HideAll(holders);
        if (Page is { } page)
        {
            Tweens.Kill(page.AnimationTransform);
            ResetLayer(page.AnimationTransform);
        }
        EndOnce();
    }

    /// <summary>The end of a kind that leaves its cards where they flew: the celebration ends once, then the card components and the kind go.</summary>
    protected void EndRemovingSelf()
    {
        if (effectEnd)
        {
            return;
        }
        EndOnce();
        DestroyCardComponents();
        RemoveSelf();
    }

    private void EndOnce()
    {
        if (effectEnd)
        {
            return;
        }
        effectEnd = true;
        GameMainScreenAdaptation.BarsAside(false);
        if (Page is { } page)
        {
            page.ClearAnimationLayer();
            page.WinGame();
        }
        // The gathered cards go now, wherever a kind put them, and the hidden Spider cards with them: kinds that
        // remove themselves at the hand-off would otherwise leave them alive.
        DestroyCards(InitCards);
        DestroyCards(InitCards2);
        InitCards2?.Clear();
    }

    private static void DestroyCards(List<PokerCard>? cards)
    {
        if (cards == null)
        {
            return;
        }
        foreach (var card in cards)
        {
            if (!card.IsDestroyed)
            {
                GameObject.Destroy(card.GameObject);
            }
        }
    }

    // A celebration removed before its hand-off (its page left) gives the bars back all the same.
    protected override void OnDestroy()
    {
        if (!effectEnd)
        {
            GameMainScreenAdaptation.BarsAside(false);
        }
    }

    /// <summary>The base per-frame step: a held touch ends the celebration; after the end, the clean-up countdown.</summary>
    protected override void Update()
    {
        Scene.Current.KeepAwake();
        if (!gameover && Input.PointerHeld)
        {
            gameover = true;
            EndEffect();
        }
        if (effectEnd)
        {
            destoryDelay -= Time.DeltaTime;
            if (destoryDelay < 0)
            {
                DestroyLeftovers();
            }
        }
    }

    /// <summary>The countdown of a time-limited kind: at its end the celebration ends.</summary>
    protected void StepRunningTime()
    {
        if (!StartDelayEffect)
        {
            return;
        }
        AnimationTime -= Time.DeltaTime;
        if (AnimationTime < 0)
        {
            EndEffect();
            StartDelayEffect = false;
        }
    }

    /// <summary>Removes this component at the end of the frame.</summary>
    protected void RemoveSelf() => GameObject.Destroy(this);

    /// <summary>Destroys the <see cref="PokerCard"/> component of every gathered card (the elements go with the layer).</summary>
    protected void DestroyCardComponents()
    {
        if (InitCards == null)
        {
            return;
        }
        foreach (var card in InitCards)
        {
            GameObject.Destroy(card);
        }
    }

    /// <summary>A copy of a page container made the last child of the layer, at its origin with scale 1.</summary>
    protected static RectTransform MakeHolder(RectTransform source, RectTransform layer)
    {
        var copy = GameObject.Instantiate(source.GameObject, layer).Transform;
        for (var i = copy.ChildCount - 1; i >= 0; i--)
        {
            GameObject.Destroy(copy.GetChild(i).GameObject);
        }
        copy.SetAsLastSibling();
        copy.LocalPosition = Vector3.Zero;
        copy.LocalScale = Vector3.One;
        copy.LocalEulerAngles = Vector3.Zero;
        return copy;
    }

    /// <summary>
    /// A card's flight into a holder: after <paramref name="delay"/> the card moves into <paramref name="holder"/>,
    /// keeping its place on screen, and turns to <paramref name="angle"/> (the shorter way when asked) while
    /// <see cref="PokerCard.MoveTo"/> carries it to <paramref name="target"/>, local to the holder. Re-parenting first
    /// lets the flight and the turn start from the card's place in the holder's frame.
    /// </summary>
    protected void FlyInto(PokerCard card, RectTransform holder, Vector3 target, float angle, float duration, float delay,
        bool shorter, bool firstChild = false, float scale = 1f)
    {
        Tweens.DelayedCall(delay, () =>
        {
            if (card.IsDestroyed || holder.IsDestroyed || effectEnd)
            {
                return;
            }
            card.SetParent(holder, firstChild ? SiblingSite.First : SiblingSite.NotSite);
            var t = card.Transform;
            var z = shorter ? ShortestAngle(t.LocalEulerAngles.Z, angle) : angle;
            t.TweenRotate(t.LocalEulerAngles with { Z = z }, duration);
            if (scale != 1f)
            {
                t.TweenScale(scale, duration);
                // The card's landing nudge restores its normal scale; the shrunk one is its normal scale from now on.
                if (card.ScaleSpecial != null)
                {
                    card.ScaleSpecial.localScale = new Vector3(scale, scale, scale);
                }
            }
        }, this);
        card.MoveTo(target, -1000, duration, delay, false, -1);
    }

    /// <summary>Hides every gathered card and the given holders that still exist, and drops the pending flights.</summary>
    protected void HideAll(params RectTransform?[] holders)
    {
        Tweens.Kill(this);
        foreach (var card in InitCards ?? [])
        {
            if (!card.IsDestroyed)
            {
                card.GameObject.SetActive(false);
            }
        }
        foreach (var h in holders)
        {
            if (h is { IsDestroyed: false })
            {
                h.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Destroys the given holders that still exist.</summary>
    protected static void DestroyHolders(params RectTransform?[] holders)
    {
        foreach (var h in holders)
        {
            if (h is { IsDestroyed: false })
            {
                GameObject.Destroy(h.GameObject);
            }
        }
    }

    /// <summary>What a kind lays its cards out with: the page, the gathered cards, the container copied as a holder and the animation layer.</summary>
    protected sealed record Stage(ICelebrationPage Page, List<PokerCard> Cards, RectTransform Source, RectTransform Layer);

    /// <summary>The stage of the page in play, or null when there is no page or fewer than <paramref name="minCards"/> cards were gathered.</summary>
    protected Stage? StageOf(int minCards)
    {
        var page = Page;
        if (page == null || InitCards == null || InitCards.Count < minCards)
        {
            return null;
        }
        return new Stage(page, InitCards, HolderSourceOf(page), page.AnimationTransform);
    }

    /// <summary>The container copied as a holder: the cards-in-flight container, or the stock container in Spider.</summary>
    protected static RectTransform HolderSourceOf(ICelebrationPage page) => page.HolderSource;

    protected static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);

    protected static float Sin(float degrees) => MathF.Sin(degrees * MathF.PI / 180f);

    /// <summary>Sets the layer back to local position (0, 0, 0), scale 1 and no rotation.</summary>
    protected static void ResetLayer(RectTransform layer)
    {
        layer.LocalPosition = Vector3.Zero;
        layer.LocalScale = Vector3.One;
        layer.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>The end angle of a turn about the screen axis to <paramref name="target"/> degrees, taking the shorter way.</summary>
    protected static float ShortestAngle(float from, float target)
    {
        var delta = ((target - from) % 360 + 540) % 360 - 180;
        return from + delta;
    }

    /// <summary>A float drawn from <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    protected static float Range(float min, float max) => min + (float)Random.Shared.NextDouble() * (max - min);

    /// <summary>An integer drawn from <paramref name="min"/> to <paramref name="max"/>, the upper end excluded.</summary>
    protected static int Range(int min, int max) => Random.Shared.Next(min, max);
}
