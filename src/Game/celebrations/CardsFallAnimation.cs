using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Falling-cards celebration (Klondike): the cards are scattered one after another over a screen-sized area, then all
/// pulse in size at their own pace; it ends after a fixed running time and removes itself 12 s later.
/// </summary>
public class CardsFallAnimation : GameOverAnimation
{
    public RectTransform? AreaCopy1;
    public RectTransform? AreaCopy2;
    public RectTransform? AreaCopy3;
    public RectTransform? AreaCopy4;
    public RectTransform? AreaCopy5;

    /// <summary>Whether the scatter logs the orientation and the area size.</summary>
    protected virtual bool LogsArea => true;

    /// <summary>Cards to scatter, once gathered.</summary>
    protected virtual List<PokerCard> CardsToScatter(List<PokerCard> gathered) => gathered;

    public override void StartEffect()
    {
        base.StartEffect();
        if (InitCards is { Count: > 51 })
        {
            Start4CricleEffect();
        }
    }

    /// <summary>The scatter: every card flies to a random point at least 50 units inside the area, 0.05 s after the one before.</summary>
    public void Start4CricleEffect()
    {
        if (StageOf(0) is not (_, var gathered, var source, var layer))
        {
            return;
        }
        AreaCopy1 = MakeHolder(source, layer);
        var landscape = GameHelper.IsHorScreen();
        var (w, h) = landscape ? (1280f, 720f) : (720f, 1280f);
        if (LogsArea)
        {
            Log.Debug(string.Join(",", landscape ? 3 : 1, w, h));
        }
        var cards = CardsToScatter(gathered);
        for (var n = 0; n < cards.Count; n++)
        {
            var card = cards[n];
            card.SetParent(AreaCopy1, SiblingSite.First);
            var target = new Vector3(Range(50 - w / 2, w / 2 - 50), Range(50 - h / 2, h / 2 - 50), 0);
            var delay = (n + 1) * 0.05f;
            card.MoveTo(target, -1000, 0.05f, delay, false, -1);
            var t = card.Transform;
            t.TweenScale(t.LocalScale with { Z = 1 }, 0.05f).SetDelay(delay).OnComplete(() =>
            {
                if (card.CardScaleEff is { } pulse)
                {
                    pulse.ScaleSpeed = Range(0.5f, 0.8f);
                    pulse.MaxScale = Range(0.8f, 1.2f);
                    pulse.MinScale = Range(0.6f, pulse.MaxScale);
                }
            });
            if (card.CardScaleEff != null)
            {
                card.CardScaleEff.Enabled = true;
            }
        }
        var pulseStart = cards.Count * 0.05f;
        layer.TweenScale(layer.LocalScale with { Z = 1 }, pulseStart).OnComplete(() =>
        {
            foreach (var card in cards)
            {
                if (!card.IsDestroyed && card.CardScaleEff != null)
                {
                    card.CardScaleEff.IsEnable = true;
                }
            }
        });
        StartDelayEffect = true;
        AnimationTime = pulseStart + 3;
    }

    public override void EndEffect() => EndHidingHolders(AreaCopy1, AreaCopy2, AreaCopy3, AreaCopy4, AreaCopy5);

    public override void DestroyLeftovers() => DestroyLeftoversAndSelf(AreaCopy1, AreaCopy2, AreaCopy3, AreaCopy4, AreaCopy5);

    protected override void Update()
    {
        StepRunningTime();
        base.Update();
    }
}
